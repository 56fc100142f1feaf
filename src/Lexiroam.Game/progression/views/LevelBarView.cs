/*
 * Builds the player level bar and connects it to a LevelProgressBar component, which receives the
 * texts, the fill and the notice it is to drive. Everything is first laid out for the tall canvas;
 * landscape overrides then change places and sizes, and an Arrangement component changes what a
 * rectangle cannot hold, namely the corner radius and font sizes. The level, fill and experience
 * text start at zero or empty.
 */
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>The player level bar: the level in a badge, the experience bar and its figures, and the level-up notice above it.</summary>
public static class LevelBarView
{
    public const float Width = 940;
    public const float Height = 170;
    public const float BadgeSize = 136;
    public const float TrackWidth = 690;
    public const float TrackHeight = 46;
    /// <summary>On the wide canvas the bar fits the menu's left column.</summary>
    public const float LandscapeWidth = MenuUi.ColumnWidth;
    /// <summary>
    /// BadgeLeft, TrackGap and TrackEnd serve both canvases, so changing one shifts the tall and
    /// the wide bar together.
    /// </summary>
    private const float BadgeLeft = 24, TrackGap = 36, TrackEnd = 30, LandscapeBadgeSize = 154, LandscapeCaptionLift = -38;

    public sealed record Parts(GameObject Root, LevelProgressBar Bar, Text Level, Image Fill, Text Experience, GameObject Notice);

    /// <param name="landscapeY">The bar's top on the wide canvas, where it heads the left column.</param>
    public static Parts Build(RectTransform parent, float y, float landscapeY)
    {
        var card = Ui.Panel(parent, Names.LevelBar, MenuUi.TopCenter, new Vector2(0, y), new Vector2(Width, Height), Theme.BackgroundDeep, Theme.CornerLarge);
        card.transform.pivot = MenuUi.TopCenter;
        // The width comes from the left column here, not from Width, which is why the track needs
        // its own landscape width below.
        card.transform.PlaceInLandscape(MenuUi.Columns.Left, Span.At(0, landscapeY, Height));
        card.raycastTarget = false;
        card.outlineThickness = 4;
        card.outlineColor = Theme.BackgroundLight;

        var badge = Ui.Panel(card.transform, Names.LevelBadge, new Vector2(0, 0.5f), new Vector2(BadgeLeft, 0), new Vector2(BadgeSize, BadgeSize), Theme.Accent, BadgeSize / 2);
        badge.raycastTarget = false;
        // A larger badge on the wide canvas, so its caption can take the least readable size.
        badge.transform.InLandscape(r => r.sizeDelta = new Vector2(LandscapeBadgeSize, LandscapeBadgeSize));
        // The caption sits below the badge's centre line and the number above it; y grows
        // downwards only from the anchor's sign convention of the labels used here, so move the
        // two together to keep them apart.
        var caption = Ui.Label(badge.transform, Names.LevelCaption, Localized.Get("menu.level"), MenuUi.Center, new Vector2(0, -34), new Vector2(120, 36), Theme.TinySize - 4, Theme.Ink, FontStyle.Bold);
        caption.transform.InLandscape(r =>
        {
            r.anchoredPosition = new Vector2(0, LandscapeCaptionLift);
            r.sizeDelta = new Vector2(LandscapeBadgeSize - 8, Theme.MinTextSize + 12);
        });
        LocalizedLabel.Follow(caption, "menu.level");
        var level = Ui.Label(badge.transform, Names.LevelText, "0", MenuUi.Center, new Vector2(0, 14), new Vector2(120, 70), Theme.HeadingSize - 8, Theme.Ink, FontStyle.Bold);

        // 24 + 136 + 36 = 196 in both arrangements. It is reckoned from the tall badge, so the
        // landscape badge of 154 eats into the 36 gap instead of pushing the track along.
        float trackX = BadgeLeft + BadgeSize + TrackGap;
        // What remains of the column after the track's start and a margin of 30 at the end; the
        // experience text uses the same width so that it stays in line with the track.
        float landscapeTrack = LandscapeWidth - trackX - TrackEnd;
        var track = Ui.Panel(card.transform, Names.LevelTrack, new Vector2(0, 0.5f), new Vector2(trackX, -18), new Vector2(TrackWidth, TrackHeight), Theme.Background, TrackHeight / 2);
        track.raycastTarget = false;
        track.transform.InLandscape(r => r.sizeDelta = new Vector2(landscapeTrack, TrackHeight));
        // The fill is inset by 6 on each side, leaving 46 - 12 = 34 of height, and its radius is
        // half of that, 17, so its ends stay round inside the track's.
        var fill = Ui.Fill(track.transform, Names.LevelFill, Theme.Secondary, 6, (TrackHeight - 12) / 2);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        fill.raycastTarget = false;
        var xp = Ui.Label(card.transform, Names.LevelXpText, "", new Vector2(0, 0.5f), new Vector2(trackX, 36), new Vector2(TrackWidth, 50),
            Theme.SmallSize - 2, Theme.TextOnDarkSoft, FontStyle.Bold, TextAnchor.MiddleLeft);
        xp.transform.pivot = new Vector2(0, 0.5f);
        xp.transform.InLandscape(r => r.sizeDelta = new Vector2(landscapeTrack, 50));
        // Read from further away on a desktop screen: the small figures grow to the least readable size.
        card.gameObject.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            // Half the current side keeps the badge round: 77 in landscape, 68 otherwise. It must
            // follow the size set in the badge's landscape override.
            badge.cornerRadius = (landscape ? LandscapeBadgeSize : BadgeSize) / 2;
            caption.fontSize = landscape ? Theme.MinTextSize : Theme.TinySize - 4;
            xp.fontSize = landscape ? Theme.MinTextSize : Theme.SmallSize - 2;
        });

        var notice = Ui.Panel(card.transform, Names.LevelUpNotice, MenuUi.Center, new Vector2(60, -Height / 2 - 10), new Vector2(560, 100), Theme.Accent, 50);
        notice.raycastTarget = false;
        notice.outlineThickness = 5;
        notice.outlineColor = Theme.TextOnDark;
        notice.glyph = "";
        var noticeText = Ui.FillLabel(notice.transform, Names.LevelUpText, "", Theme.BodySize, Theme.Ink, FontStyle.Bold, 10);
        // The state and its clip share the constant from LevelProgressBar, so the name registered
        // here cannot drift from the one declared there.
        var anim = notice.gameObject.AddComponent<Animator>(a => a.AddState(LevelProgressBar.NoticeState, Clips.Pop(LevelProgressBar.NoticeState, 0.35f)));

        var bar = card.gameObject.AddComponent<LevelProgressBar>(b =>
        {
            b.levelText = level;
            b.experienceBarImage = fill;
            b.experienceText = xp;
            b.levelUpNotice = notice.gameObject;
            b.levelUpNoticeText = noticeText;
            b.levelUpNoticeAnim = anim;
        });
        return new Parts(card.gameObject, bar, level, fill, xp, notice.gameObject);
    }
}
