using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;
using static Lexiroam.Game.economy.EconomyUi;

namespace Lexiroam.Game.platform;

/// <summary>
/// The demo advertisement: a clearly labelled card with a countdown, a skip button and, at the end, collect. On the
/// landscape canvas the "video" stands on the left and the note, the countdown and the buttons beside it.
/// </summary>
public static class DemoAdCardView
{
    public const float Height = 1100;
    // Under the badge, top to bottom: the "video", the note, the countdown (or the done line in its place).
    public const float ScreenTop = 140, ScreenHeight = 460, NoteGap = 30, NoteHeight = 120, CountdownGap = 20, CountdownHeight = 80;

    public const float WideWidth = 1440, WideHeight = 680;
    /// <summary>Wide, the "video" on the left, the note, the countdown and the buttons in a column beside it.</summary>
    public const float WideColumnGap = 40, WideSideWidth = WideWidth - 40 - RowWidth - WideColumnGap - 40;
    public static TwoColumns WideColumns => TwoColumns.Centred(RowWidth, WideColumnGap, WideSideWidth);
    public const float WideNoteHeight = 220, WideButtonHeight = 120;

    /// <summary>
    /// The pieces the service changes during a run; the badge, note and scene stay as built.
    /// </summary>
    public sealed record Parts(GameObject Root, Text Countdown, Image Progress, Button Skip, Button Collect, Text Done);

    public static Parts Build(RectTransform parent)
    {
        var dim = Dimmer(parent, Names.AdCard);
        var card = Card(dim, "AdCardBox", Height);
        WideCard(card, WideWidth, WideHeight);
        var badge = Badge(card, "AdBadge", Localized.Get("eco.demo_ad"), 520);

        // The "video": a scene of the game's own colours with a bouncing logo, so nothing is fetched.
        var tall = LayoutStack.Column(Span.At(0.5f, 0, RowWidth), ScreenTop);
        var columns = WideColumns;
        var side = columns.Column(Side.Right, ScreenTop, CountdownGap);
        var screen = Ui.Panel(card, Names.AdScreen, Theme.BackgroundDeep, Theme.Corner);
        tall.Add(screen.transform, ScreenHeight);
        var wideScreen = columns.Column(Side.Left, ScreenTop).Take(ScreenHeight);
        screen.transform.PlaceInLandscape(columns.Left.Pivoted(0), wideScreen);
        screen.raycastTarget = false;
        Ui.Panel(screen.transform, Names.AdSun, Center, new Vector2(0, -40), new Vector2(300, 300), Theme.Accent.WithAlpha(0.85f), 150).raycastTarget = false;
        var logo = Ui.Logo(screen.transform, Names.AdLogo, Center, new Vector2(0, 110), 80);
        logo.AddComponent<Lexiroam.Engine.Animation.Animator>(a => a.AddState("float", Lexiroam.Engine.Animation.Clips.Bounce("float", 12f, 1.6f)));
        var track = Ui.Panel(screen.transform, Names.AdProgressTrack, BottomCenter, new Vector2(0, -24), new Vector2(RowWidth - 80, 20), Theme.BackgroundLight, 10);
        track.raycastTarget = false;
        var progress = Ui.Fill(track.transform, Names.AdProgress, Theme.Accent, 0, 10);
        progress.fillMethod = FillMethod.Horizontal;
        progress.fillAmount = 0f;
        progress.raycastTarget = false;

        var note = Ui.Label(card, Names.AdNote, Localized.Get("eco.demo_ad_note"), TopCenter, Vector2.Zero, Vector2.Zero, Theme.SmallSize - 4, Theme.InkSoft);
        tall.Gap(NoteGap).Add(note.transform, NoteHeight);
        side.Add(note.transform, WideNoteHeight, columns.Right.Pivoted(0));
        note.wrap = true;
        FontInLandscape(note, Theme.MinTextSize);
        var countdown = Ui.Label(card, Names.AdCountdownText, "", TopCenter, Vector2.Zero, Vector2.Zero, Theme.BodySize, Theme.Ink, FontStyle.Bold);
        tall.Gap(CountdownGap).Add(countdown.transform, CountdownHeight);
        side.Add(countdown.transform, CountdownHeight, columns.Right.Pivoted(0));
        var done = Ui.Label(card, Names.AdDoneText, Localized.Get("eco.ad_done"), TopCenter, Vector2.Zero, Vector2.Zero, Theme.BodySize, Theme.Success, FontStyle.Bold);
        tall.Over(done.transform);
        side.Over(done.transform, columns.Right.Pivoted(0));
        done.gameObject.SetActive(false);

        var skip = Ui.Button(card, Names.AdSkipButton, Localized.Get("eco.ad_skip"), BottomCenter, new Vector2(0, -50), new Vector2(520, 120), Theme.BackgroundLight);
        skip.transform.pivot = BottomCenter;
        // Wide, the buttons stand level with the foot of the "video".
        skip.transform.PlaceInLandscape(columns.Right.Pivoted(0), wideScreen.FromEnd(0, WideButtonHeight).Pivoted(0));
        var collect = Ui.Button(card, Names.AdCollectButton, Localized.Get("eco.ad_collect"), BottomCenter, new Vector2(0, -50), new Vector2(520, 120), Theme.Success);
        collect.transform.pivot = BottomCenter;
        collect.transform.PlaceInLandscape(columns.Right.Pivoted(0), wideScreen.FromEnd(0, WideButtonHeight).Pivoted(0));
        collect.gameObject.SetActive(false);
        // The card is built once for the whole run, so its texts follow a later change of language.
        LocalizedLabel.Follow(badge, "eco.demo_ad");
        LocalizedLabel.Follow(note, "eco.demo_ad_note");
        LocalizedLabel.Follow(done, "eco.ad_done");
        LocalizedLabel.Follow(Ui.CaptionOf(skip), "eco.ad_skip");
        LocalizedLabel.Follow(Ui.CaptionOf(collect), "eco.ad_collect");
        dim.SetActive(false);
        PopupFocus.On(dim, collect, skip);
        return new Parts(dim, countdown, progress, skip, collect, done);
    }
}
