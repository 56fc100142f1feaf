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
    public const float ScreenHeight = 460;

    public const float WideWidth = 1440, WideHeight = 680;
    public const float WideScreenTop = 140, WideSideX = RowWidth + 80, WideSideWidth = WideWidth - WideSideX - 40;

    public sealed record Parts(GameObject Root, Text Countdown, Image Progress, Button Skip, Button Collect, Text Done);

    public static Parts Build(RectTransform parent)
    {
        var dim = Dimmer(parent, Names.AdCard);
        var card = Card(dim, "AdCardBox", Height);
        WideCard(card, WideWidth, WideHeight);
        var badge = Badge(card, "AdBadge", Localized.Get("eco.demo_ad"), 520);

        // The "video": a scene of the game's own colours with a bouncing logo, so nothing is fetched.
        var screen = Ui.Panel(card, Names.AdScreen, TopCenter, new Vector2(0, 140), new Vector2(RowWidth, ScreenHeight), Theme.BackgroundDeep, Theme.Corner);
        screen.transform.pivot = TopCenter;
        WideAt(screen.transform, 40, WideScreenTop, RowWidth, ScreenHeight);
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

        var note = Ui.Label(card, Names.AdNote, Localized.Get("eco.demo_ad_note"), TopCenter, new Vector2(0, 630), new Vector2(RowWidth, 120), Theme.SmallSize - 4, Theme.InkSoft);
        note.transform.pivot = TopCenter;
        note.wrap = true;
        WideAt(note.transform, WideSideX, WideScreenTop, WideSideWidth, 220);
        FontInLandscape(note, Theme.MinTextSize);
        var countdown = Ui.Label(card, Names.AdCountdownText, "", TopCenter, new Vector2(0, 770), new Vector2(RowWidth, 80), Theme.BodySize, Theme.Ink, FontStyle.Bold);
        countdown.transform.pivot = TopCenter;
        WideAt(countdown.transform, WideSideX, WideScreenTop + 240, WideSideWidth, 80);
        var done = Ui.Label(card, Names.AdDoneText, Localized.Get("eco.ad_done"), TopCenter, new Vector2(0, 770), new Vector2(RowWidth, 80), Theme.BodySize, Theme.Success, FontStyle.Bold);
        done.transform.pivot = TopCenter;
        WideAt(done.transform, WideSideX, WideScreenTop + 240, WideSideWidth, 80);
        done.gameObject.SetActive(false);

        var skip = Ui.Button(card, Names.AdSkipButton, Localized.Get("eco.ad_skip"), BottomCenter, new Vector2(0, -50), new Vector2(520, 120), Theme.BackgroundLight);
        skip.transform.pivot = BottomCenter;
        WideAt(skip.transform, WideSideX, WideScreenTop + ScreenHeight - 120, WideSideWidth, 120);
        var collect = Ui.Button(card, Names.AdCollectButton, Localized.Get("eco.ad_collect"), BottomCenter, new Vector2(0, -50), new Vector2(520, 120), Theme.Success);
        collect.transform.pivot = BottomCenter;
        WideAt(collect.transform, WideSideX, WideScreenTop + ScreenHeight - 120, WideSideWidth, 120);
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
