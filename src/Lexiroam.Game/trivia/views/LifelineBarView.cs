/*
 * Builds the bar of three lifelines and returns the parts that change during play. Build gives the
 * bar its place in both the tall and the wide stack, then calls Make once per lifeline with a slot
 * that sets its distance from the bar's middle. Make creates the round button, its two corner
 * marks and the hint under it; what a press does is left to the holder of the parts.
 */
using Lexiroam.Game.shell;

namespace Lexiroam.Game.trivia.views;

/// <summary>
/// CountMark and LockMark share one corner of the button, so whoever updates the charges should
/// show one and hide the other.
/// </summary>
public sealed record LifelineParts(Button Button, GameObject CountMark, Text CountText, GameObject LockMark);

public sealed record LifelineBarParts(GameObject Root, LifelineParts Skip, LifelineParts RightAnswer, LifelineParts Divide);

/// <summary>The three lifelines under the answers, each with its charge count (or a lock when none is left) and its key.</summary>
public static class LifelineBarView
{
    public const float Size = 150;
    public const float Pitch = 300;
    public const float BadgeSize = 58;
    /// <summary>
    /// A button of 150, a gap of 16 and a hint of 50 use 216 of this, which leaves 44 free below
    /// the hints.
    /// </summary>
    public const float BarHeight = 260;
    public const float LabelWidth = 280, LabelGap = 16;
    /// <summary>Under the question card of a wide canvas, whose column may be as narrow as 700.</summary>
    public const float LandscapePitch = 230, LandscapeLabelWidth = 220;

    /// <param name="tall">The quiz's parts down the tall canvas, in which the bar comes next; <paramref name="wide"/> the wide question column.</param>
    public static LifelineBarParts Build(RectTransform parent, LayoutStack tall, LayoutStack wide)
    {
        var root = Ui.Child(parent, Names.TriviaLifelines);
        // Both stacks move on by the bar's height, so this has to run at the bar's turn among the
        // quiz's parts.
        tall.Add(root.transform, BarHeight);
        wide.Add(root.transform, BarHeight);
        var skip = Make(root.transform, Names.TriviaSkipButton, Icons.StepForward, "", -1, Theme.Secondary, Localized.Get("trivia.skip_hint"));
        var right = Make(root.transform, Names.TriviaRightAnswerButton, Icons.Magic, "", 0, Theme.Success, Localized.Get("trivia.answer_hint"));
        var divide = Make(root.transform, Names.TriviaDivideButton, "", "50:50", 1, Theme.Villain, Localized.Get("trivia.divide_hint"));
        // Placed on the root, it reaches the captions, counts and hints of all three lifelines.
        root.AddComponent<ReadableInLandscape>();
        return new LifelineBarParts(root, skip, right, divide);
    }

    /// <param name="slot">-1, 0 or 1: left of, on or right of the bar's middle.</param>
    private static LifelineParts Make(RectTransform parent, string name, string glyph, string caption, int slot, Color color, string label)
    {
        var b = Ui.IconButton(parent, name, glyph, TriviaUi.TopCenter, new Vector2(slot * Pitch, 0), Size, color, Theme.TextOnDark);
        b.transform.PlaceInLandscape(TriviaUi.TopCenter, new Vector2(slot * LandscapePitch, 0), new Vector2(Size, Size));
        var img = (Image)b.targetGraphic!;
        img.outlineThickness = 6;
        img.outlineColor = Theme.Surface.WithAlpha(0.85f);
        img.glyphScale = 0.46f;
        // A lifeline has either a glyph or a caption; the divide button passes an empty glyph and
        // shows its text instead.
        if (caption.Length > 0) Ui.FillLabel(b.transform, name + Names.CaptionSuffix, caption, Theme.SmallSize + 2, Theme.TextOnDark, FontStyle.Bold, 16);

        var count = Ui.Panel(b.transform, Names.LifelineCount(name), new Vector2(1, 0), new Vector2(14, -6), new Vector2(BadgeSize, BadgeSize), Theme.Accent, BadgeSize / 2);
        count.raycastTarget = false;
        count.outlineThickness = 4;
        count.outlineColor = Theme.BackgroundDeep;
        var countText = Ui.FillLabel(count.transform, name + Names.CountTextSuffix, "0", Theme.SmallSize - 4, Theme.Ink, FontStyle.Bold, 4);

        // Same anchor, offset and size as the count, so the lock covers exactly its place. It
        // starts hidden while the count shows.
        var lockMark = Ui.Panel(b.transform, Names.LifelineLock(name), new Vector2(1, 0), new Vector2(14, -6), new Vector2(BadgeSize, BadgeSize), Theme.InkSoft, BadgeSize / 2);
        lockMark.raycastTarget = false;
        lockMark.glyph = Icons.Lock;
        lockMark.glyphColor = Theme.TextOnDark;
        lockMark.glyphScale = 0.5f;
        lockMark.outlineThickness = 4;
        lockMark.outlineColor = Theme.BackgroundDeep;
        lockMark.gameObject.SetActive(false);

        var under = Ui.Label(parent, name + Names.LabelSuffix, label, TriviaUi.TopCenter, new Vector2(slot * Pitch, Size + LabelGap), new Vector2(LabelWidth, 50),
            Theme.SmallSize - 4, Theme.TextOnDarkSoft, FontStyle.Bold);
        under.transform.pivot = TriviaUi.TopCenter;
        // The hint belongs to the bar, not the button, so it needs its own landscape place. With a
        // pitch of 230 and a width of 220 the hints reach 340 to either side, 680 in all, which
        // fits a column of 700.
        under.transform.PlaceInLandscape(TriviaUi.TopCenter, new Vector2(slot * LandscapePitch, Size + LabelGap), new Vector2(LandscapeLabelWidth, 50));
        return new LifelineParts(b, count.gameObject, countText, lockMark.gameObject);
    }
}
