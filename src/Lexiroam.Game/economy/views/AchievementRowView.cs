/*
 * Builds one achievement row in code and offers it as a prefab. Build lays a trophy disc and a
 * padlock disc on the same spot of a panel, adds two empty labels and hands them to an
 * AchievementItemController on that panel. Positions are written for the upright canvas first, and
 * the landscape callbacks give their replacements. Template wraps Build, so a list can make rows
 * without knowing their layout.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy.views;

/// <summary>One achievement row: a trophy or a padlock, the title and what earns it.</summary>
public static class AchievementRowView
{
    public static readonly Vector2 Size = new(960, 170);
    public const float IconSize = 116;
    /// <summary>Two or more to a row on the wide canvas; a little taller, for the description's larger type.</summary>
    public static readonly Vector2 LandscapeSize = new(730, 196);
    /// <summary>
    /// Offsets from the row's middle line, with y growing downwards: the lifts are negated where
    /// they are used and raise the title, while the drops lower the description.
    /// </summary>
    private const float IconLeft = 34, TextRight = 30, TitleLift = 30, DescriptionDrop = 34, LandscapeTitleLift = 50, LandscapeDescriptionDrop = 30;
    // Tighter about the icon on the wide row, so a description takes two lines at the least readable size.
    private const float LandscapeIconLeft = 24;

    public sealed record Parts(GameObject Root, AchievementItemController Item);

    public static Parts Build(RectTransform? parent)
    {
        var bg = Ui.Panel(parent!, Names.AchievementRowTemplate, MenuUi.TopCenter, Vector2.Zero, Size, Theme.Surface, Theme.Corner);
        bg.raycastTarget = false;
        var x = new Vector2(IconLeft, 0);
        var on = Ui.Panel(bg.transform, Names.UnlockedIcon, new Vector2(0, 0.5f), x, new Vector2(IconSize, IconSize), Theme.Accent, IconSize / 2);
        on.transform.InLandscape(r => r.anchoredPosition = new Vector2(LandscapeIconLeft, 0));
        on.glyph = Icons.Trophy;
        on.glyphColor = Theme.TextOnDark;
        on.glyphScale = 0.55f;
        on.raycastTarget = false;
        var off = Ui.Panel(bg.transform, Names.LockedIcon, new Vector2(0, 0.5f), x, new Vector2(IconSize, IconSize), Theme.StarEmpty, IconSize / 2);
        off.glyph = Icons.Lock;
        off.glyphColor = Theme.SurfaceDim;
        off.glyphScale = 0.5f;
        off.raycastTarget = false;
        off.transform.InLandscape(r => r.anchoredPosition = new Vector2(LandscapeIconLeft, 0));
        // The icon keeps the same margin on both sides: 34 + 116 + 34 = 184, which leaves 960 -
        // 184 - 30 = 746 for the upright text. In landscape the text starts at 24 + 116 + 24 = 164
        // and is 730 - 164 - 24 = 542 wide.
        float textX = IconLeft + IconSize + IconLeft;
        float landscapeX = LandscapeIconLeft + IconSize + LandscapeIconLeft;
        float landscapeText = LandscapeSize.X - landscapeX - LandscapeIconLeft;
        var title = Ui.Label(bg.transform, Names.AchievementTitle, "", new Vector2(0, 0.5f), new Vector2(textX, -TitleLift), new Vector2(Size.X - textX - TextRight, 60),
            Theme.BodySize - 4, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        // With the pivot on the left edge, the position says where the text begins, so the two
        // layouts can differ in width without shifting its start.
        title.transform.pivot = new Vector2(0, 0.5f);
        title.transform.InLandscape(r =>
        {
            r.anchoredPosition = new Vector2(landscapeX, -LandscapeTitleLift);
            r.sizeDelta = new Vector2(landscapeText, 60);
        });
        var desc = Ui.Label(bg.transform, Names.AchievementDescription, "", new Vector2(0, 0.5f), new Vector2(textX, DescriptionDrop), new Vector2(Size.X - textX - TextRight, 70),
            Theme.TinySize + 2, Theme.InkSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
        desc.transform.pivot = new Vector2(0, 0.5f);
        desc.transform.InLandscape(r =>
        {
            r.anchoredPosition = new Vector2(landscapeX, LandscapeDescriptionDrop);
            r.sizeDelta = new Vector2(landscapeText, 96);
        });
        // A font size belongs to the label and not to its transform, so it goes through an
        // Arrangement. Both sizes are set here because turning back to upright must restore the
        // larger one.
        desc.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => desc.fontSize = landscape ? Theme.MinTextSize : Theme.TinySize + 2);
        var item = bg.gameObject.AddComponent<AchievementItemController>(i =>
        {
            i.unlockedIcon = on.gameObject;
            i.lockedIcon = off.gameObject;
            i.titleLabel = title;
            i.descriptionLabel = desc;
            i.background = bg;
        });
        return new Parts(bg.gameObject, item);
    }

    public static Prefab Template() => new(Names.AchievementRowTemplate, p => Build(p).Root);
}
