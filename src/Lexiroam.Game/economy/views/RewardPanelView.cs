using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using static Lexiroam.Game.economy.EconomyUi;

namespace Lexiroam.Game.economy.views;

/// <summary>
/// A reward card, shared by the daily and the level reward: a title, the reward's icon in a glowing disc, its amount,
/// the claim button, and a line shown in place of the reward while none waits. On the landscape canvas the disc
/// stands on the left and the words and the button beside it.
/// </summary>
public static class RewardPanelView
{
    public const float Height = 1040;
    public const float DiscSize = 300;

    public const float WideWidth = 1400, WideHeight = 640;
    /// <summary>The centre line of the landscape card's right-hand side, and its width.</summary>
    public const float WideSideCentre = 920, WideSideWidth = 720, WideTitleWidth = 600;
    /// <summary>
    /// The glow is 380 wide, so around this line it spans x = 100 to 480, clear of the right-hand
    /// side, which runs from 920 - 360 = 560 to 1280.
    /// </summary>
    public const float WideDiscCentre = 290;

    public sealed record Parts(GameObject Root, Animator Anim, Image Icon, Text Amount, Button Claim, GameObject None, Text NoneText, Button? Close, ParticleBurst Burst);

    /// <param name="titleKey">The card's title, by its key: it follows the language, as the subtitle and the claim button do.</param>
    public static Parts Build(RectTransform parent, string name, string titleKey, string subtitleKey, string claimName, string amountName, string noneName, string? closeName)
    {
        var dim = Dimmer(parent, name);
        var card = Card(dim, name + Names.CardSuffix, Height);
        WideCard(card, WideWidth, WideHeight);
        var anim = card.gameObject.AddComponent<Animator>();
        anim.AddState("pop").AddState("DailyPopup", Clips.Pop("DailyPopup")).AddState("DailyClose", Clips.Idle("DailyClose"));
        card.gameObject.AddComponent<PopOnEnable>();
        var heading = LocalizedLabel.Follow(Title(card, name + Names.TitleSuffix, ""), titleKey);
        // Narrower than the side, clear of the close button.
        WideAt(heading.transform, WideSideCentre, 60, WideTitleWidth, 96, TopCenter);
        var sub = Ui.Label(card, name + Names.SubtitleSuffix, Localized.Get(subtitleKey), TopCenter, new Vector2(0, 140), new Vector2(RowWidth - 80, 60), Theme.SmallSize, Theme.InkSoft);
        sub.transform.pivot = TopCenter;
        LocalizedLabel.Follow(sub, subtitleKey);
        Side(sub.transform, 160, 60);
        Button? close = closeName == null ? null : CloseButton(card, closeName);

        var glow = Ui.Panel(card, name + Names.GlowSuffix, TopCenter, new Vector2(0, 220), new Vector2(DiscSize + 80, DiscSize + 80), Theme.Accent.WithAlpha(0.25f), (DiscSize + 80) / 2);
        glow.transform.pivot = TopCenter;
        WideAt(glow.transform, WideDiscCentre, (WideHeight - DiscSize - 80) / 2, DiscSize + 80, DiscSize + 80, TopCenter);
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<Animator>(a => a.AddState("pulse", Clips.Pulse("pulse", 1.06f, 1.6f)));
        var disc = Ui.Panel(glow.transform, name + Names.IconSuffix, Center, Vector2.Zero, new Vector2(DiscSize, DiscSize), Theme.BackgroundDeep, DiscSize / 2);
        disc.glyph = Icons.Gift;
        disc.glyphColor = Theme.Accent;
        disc.glyphScale = 0.5f;
        disc.raycastTarget = false;
        disc.outlineThickness = 8;
        disc.outlineColor = Theme.Accent;
        var amount = Ui.Label(card, amountName, "", TopCenter, new Vector2(0, 640), new Vector2(RowWidth, 110), Theme.TitleSize, Theme.Ink, FontStyle.Bold);
        amount.transform.pivot = TopCenter;
        Side(amount.transform, 240, 110);

        var claim = Ui.Button(card, claimName, Localized.Get("eco.claim"), BottomCenter, new Vector2(0, -60), new Vector2(520, 140), Theme.Success, fontSize: Theme.BodySize + 4);
        claim.transform.pivot = BottomCenter;
        WideAt(claim.transform, WideSideCentre, WideHeight - 60 - 140, 520, 140, TopCenter);

        var none = Ui.Panel(card, noneName, TopCenter, new Vector2(0, 640), new Vector2(RowWidth, 260), Theme.SurfaceDim, Theme.Corner);
        none.transform.pivot = TopCenter;
        Side(none.transform, 250, 260);
        none.raycastTarget = false;
        Ui.Icon(none.transform, noneName + "Icon", Icons.Clock, TopCenter, new Vector2(0, 24), 80, Theme.Secondary).transform.pivot = TopCenter;
        var noneText = Ui.Label(none.transform, noneName + "Text", "", TopCenter, new Vector2(0, 120), new Vector2(RowWidth - 60, 120), Theme.BodySize - 6, Theme.Ink, FontStyle.Bold);
        noneText.transform.pivot = TopCenter;
        noneText.wrap = true;
        TopBand(noneText.transform, 120, 30, 120);
        none.gameObject.SetActive(false);

        var burstGo = Ui.Child(card, name + Names.BurstSuffix);
        burstGo.transform.Place(TopCenter, new Vector2(0, 400), new Vector2(10, 10));
        WideAt(burstGo.transform, WideDiscCentre, WideHeight / 2, 10, 10, TopCenter);
        var burst = burstGo.AddComponent<ParticleBurst>(p =>
        {
            p.count = 60;
            p.lifetime = 1.2f;
            p.speedMin = 400;
            p.speedMax = 1000;
            p.gravity = 900;
            p.startSize = 30;
            p.endSize = 8;
            p.shape = ParticleShape.Sparkle;
            p.palette = [Theme.Accent, Theme.Primary, Theme.Secondary, Theme.Surface];
        });
        dim.SetActive(false);
        LocalizedLabel.FollowCaption(claim, "eco.claim");
        PopupFocus.On(dim, claim, close);
        return new Parts(dim, anim, disc, amount, claim, none.gameObject, noneText, close, burst);
    }

    /// <summary>A box of the landscape card's right-hand side, centred on its centre line.</summary>
    private static void Side(RectTransform t, float top, float height) => WideAt(t, WideSideCentre, top, WideSideWidth, height, TopCenter);
}
