/*
 * Opens the game's board screens in their different states and measures the text on them: font
 * size against the theme's minimum, and contrast of button and chip captions against the colour
 * behind them. Open turns a screen name into a running SessionFixture, the test walks the Text
 * components it finds, and Backing decides whether a text is a caption and on which colour it
 * sits. Failures are collected with their object paths, so one run lists all offenders of a
 * screen.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.progression;

namespace Lexiroam.Game.Tests.shell;

/// <summary>Every text a player must read is big enough at the default window, and every button and chip caption stands out.</summary>
public class ReadabilityTests
{
    /// <summary>
    /// Equal colours give the lowest ratio, 1, and black on white the highest, (1 + 0.05) / (0 +
    /// 0.05) = 21. Results are compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFF", "#FFFFFF", 1f)]
    [InlineData("#000000", "#FFFFFF", 21f)]
    [InlineData("#767676", "#FFFFFF", 4.54f)]
    public void Contrast_is_the_ratio_of_relative_luminance(string a, string b, float ratio) =>
        Assert.Equal(ratio, Contrast.Ratio(Color.Hex(a), Color.Hex(b)), 2);

    public static TheoryData<string> Screens => ["briefing", "board", "timed", "help", "win", "lost", "chapter", "practice"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Texts_are_big_enough_and_captions_stand_out(string screen)
    {
        using var f = Open(screen);
        f.H.Advance(1.5f);
        var small = new List<string>();
        var faint = new List<string>();
        foreach (var text in Component.FindObjectsOfType<Text>())
        {
            // Blank, disabled and decorative texts are skipped, since there is nothing in them for
            // a player to read.
            if (text.plainText.Trim().Length == 0 || !text.enabled || Decorative(text.gameObject)) continue;
            // Half a unit of tolerance lets a size slightly under the minimum pass. The size
            // actually used is measured, as that is what the player sees.
            if (text.usedFontSize < Theme.MinTextSize - 0.5f) small.Add(Path(text.gameObject) + " '" + text.plainText + "' " + text.usedFontSize);
            // A null backing skips only the contrast check; the size check above has already
            // covered the text.
            var behind = Backing(text.gameObject);
            if (behind is Color bg && Contrast.Ratio(text.color, bg) < Contrast.Readable)
                faint.Add(Path(text.gameObject) + " '" + text.plainText + "' " + Contrast.Ratio(text.color, bg).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.True(small.Count == 0, "too small: " + string.Join("; ", small));
        Assert.True(faint.Count == 0, "too faint: " + string.Join("; ", faint));
    }

    /// <summary>
    /// The caller disposes the returned fixture. A name without its own case falls to the default,
    /// which is how "practice" gets the tutorial board, so a misspelt name would silently test that
    /// board too.
    /// </summary>
    private static SessionFixture Open(string screen)
    {
        var words = new[] { "OTTER", "HERON", "FINCH", "EGRET", "ROBIN", "CRANE", "STORK" };
        switch (screen)
        {
            case "board":
            case "help":
            case "win":
            {
                var f = new SessionFixture(SessionFixture.Board(9, 9, words), () => PlayerPrefs.SetInt("strikeout", 20));
                f.DragWord("HERON");
                f.DragWord("FINCH");
                if (screen == "help") f.H.Tap(Names.HelpButton);
                // Two words are already found by now, and finding the rest completes the board and
                // brings up the win state.
                if (screen == "win") f.FindAll();
                return f;
            }
            case "timed":
            case "lost":
            {
                var b = SessionFixture.Board(9, 9, words);
                b.LevelHasTimer = true;
                b.timeInSeconds = 30;
                var f = new SessionFixture(b, () => PlayerPrefs.SetInt("heartPoints", 0));
                f.DragWord("OTTER");
                // One second more than the 30 second limit, so the timer runs out with words still
                // to find.
                if (screen == "lost") f.H.Advance(31f);
                return f;
            }
            case "briefing":
            {
                // Play is not begun by the fixture, because that would leave the briefing behind.
                // The scene is loaded by hand, and the assert makes sure the panel is really up
                // before its texts are measured.
                var f = new SessionFixture(SessionFixture.Board(9, 9, words), () => PlayerPrefs.SetInt("strikeout", 0), beginPlay: false);
                f.H.Load(WordHunt.GameSceneName);
                Assert.True(f.Shown(Names.BriefingPanel));
                return f;
            }
            case "chapter":
            {
                var f = new SessionFixture(store: () =>
                {
                    // Stored before the level is chosen, so that finishing level 9 of "Coast"
                    // happens with this chapter progress already in place.
                    PlayerPrefs.SetInt(SessionFixture.Mission + "Coast", 9);
                    PlayerPrefs.SetInt(SessionFixture.Mission + "Coast_stars", 10);
                }, beginPlay: false);
                f.Choose("Coast", 9);
                f.LoadBoard();
                f.FindAll();
                return f;
            }
            default:
            {
                var b = SessionFixture.Board(8, 8, words[..3]);
                b.isTutorialLevel = true;
                return new SessionFixture(b, onboardingDone: false);
            }
        }
    }

    // Pictures of the tutorials draw tiny boards; their letters are part of a drawing, not something to read.
    private static bool Decorative(GameObject go)
    {
        // Starts at the object itself and climbs to the root, so a letter at any depth inside a
        // tutorial picture is recognised.
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.name == Names.TutorialPicture) return true;
        return false;
    }

    /// <summary>The colour right behind a caption of a button or a chip; null for text that does not sit on one.</summary>
    private static Color? Backing(GameObject go)
    {
        var holder = go.transform.parent?.gameObject;
        if (holder == null) return null;
        // A chip is known by a direct child named ChipFill, so a caption on a holder with neither
        // that child nor a Button is treated as ordinary text.
        bool chip = holder.ChildList.Any(c => c.name == Names.ChipFill);
        if (holder.GetComponent<Button>() == null && !chip) return null;
        if (chip)
        {
            var fill = holder.ChildList.FirstOrDefault(c => c.name == Names.ChipFill);
            // An active fill lies over the holder's own image and is what the caption stands on.
            // With the fill hidden, the holder's image counts, and without an image the result is
            // null.
            if (fill != null && fill.activeSelf) return fill.GetComponent<Image>()!.color;
        }
        return holder.GetComponent<Image>()?.color;
    }

    /// <summary>
    /// Builds the path from the root down by recursion, for example "Root/Panel/Label", so a
    /// failure message shows which of several objects with the same name is meant.
    /// </summary>
    private static string Path(GameObject go) => go.transform.parent == null ? go.name : Path(go.transform.parent.gameObject) + "/" + go.name;
}
