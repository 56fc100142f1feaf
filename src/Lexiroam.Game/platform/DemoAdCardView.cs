using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;
using static Lexiroam.Game.economy.EconomyUi;

namespace Lexiroam.Game.platform;

/// <summary>The demo advertisement: a clearly labelled card with a countdown, a skip button and, at the end, collect.</summary>
public static class DemoAdCardView
{
    public const float Height = 1100;
    public const float ScreenHeight = 460;

    public sealed record Parts(GameObject Root, Text Countdown, Image Progress, Button Skip, Button Collect, Text Done);

    public static Parts Build(RectTransform parent)
    {
        var dim = Dimmer(parent, Names.AdCard);
        var card = Card(dim, "AdCardBox", Height);
        Badge(card, "AdBadge", Localized.Get("eco.demo_ad"), 520);

        // The "video": a scene of the game's own colours with a bouncing logo, so nothing is fetched.
        var screen = Ui.Panel(card, "AdScreen", TopCenter, new Vector2(0, 140), new Vector2(RowWidth, ScreenHeight), Theme.BackgroundDeep, Theme.Corner);
        screen.transform.pivot = TopCenter;
        screen.raycastTarget = false;
        Ui.Panel(screen.transform, "AdSun", Center, new Vector2(0, -40), new Vector2(300, 300), Theme.Accent.WithAlpha(0.85f), 150).raycastTarget = false;
        var logo = Ui.Logo(screen.transform, "AdLogo", Center, new Vector2(0, 110), 80);
        logo.AddComponent<Lexiroam.Engine.Animation.Animator>(a => a.AddState("float", Lexiroam.Engine.Animation.Clips.Bounce("float", 12f, 1.6f)));
        var track = Ui.Panel(screen.transform, "AdProgressTrack", BottomCenter, new Vector2(0, -24), new Vector2(RowWidth - 80, 20), Theme.BackgroundLight, 10);
        track.raycastTarget = false;
        var progress = Ui.Fill(track.transform, "AdProgress", Theme.Accent, 0, 10);
        progress.fillMethod = FillMethod.Horizontal;
        progress.fillAmount = 0f;
        progress.raycastTarget = false;

        var note = Ui.Label(card, "AdNote", Localized.Get("eco.demo_ad_note"), TopCenter, new Vector2(0, 630), new Vector2(RowWidth, 120), Theme.SmallSize - 4, Theme.InkSoft);
        note.transform.pivot = TopCenter;
        note.wrap = true;
        var countdown = Ui.Label(card, Names.AdCountdownText, "", TopCenter, new Vector2(0, 770), new Vector2(RowWidth, 80), Theme.BodySize, Theme.Ink, FontStyle.Bold);
        countdown.transform.pivot = TopCenter;
        var done = Ui.Label(card, "AdDoneText", Localized.Get("eco.ad_done"), TopCenter, new Vector2(0, 770), new Vector2(RowWidth, 80), Theme.BodySize, Theme.Success, FontStyle.Bold);
        done.transform.pivot = TopCenter;
        done.gameObject.SetActive(false);

        var skip = Ui.Button(card, Names.AdSkipButton, Localized.Get("eco.ad_skip"), BottomCenter, new Vector2(0, -50), new Vector2(520, 120), Theme.BackgroundLight);
        skip.transform.pivot = BottomCenter;
        var collect = Ui.Button(card, Names.AdCollectButton, Localized.Get("eco.ad_collect"), BottomCenter, new Vector2(0, -50), new Vector2(520, 120), Theme.Success);
        collect.transform.pivot = BottomCenter;
        collect.gameObject.SetActive(false);
        dim.SetActive(false);
        return new Parts(dim, countdown, progress, skip, collect, done);
    }
}
