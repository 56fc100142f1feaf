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
    public static readonly Vector2 LandscapeSize = new(720, 196);
    private const float TextRight = 30, TitleLift = 30, DescriptionDrop = 34, LandscapeTitleLift = 50, LandscapeDescriptionDrop = 30;

    public sealed record Parts(GameObject Root, AchievementItemController Item);

    public static Parts Build(RectTransform? parent)
    {
        var bg = Ui.Panel(parent!, "AchievementRow", MenuUi.TopCenter, Vector2.Zero, Size, Theme.Surface, Theme.Corner);
        bg.raycastTarget = false;
        var x = new Vector2(34, 0);
        var on = Ui.Panel(bg.transform, "UnlockedIcon", new Vector2(0, 0.5f), x, new Vector2(IconSize, IconSize), Theme.Accent, IconSize / 2);
        on.glyph = Icons.Trophy;
        on.glyphColor = Theme.TextOnDark;
        on.glyphScale = 0.55f;
        on.raycastTarget = false;
        var off = Ui.Panel(bg.transform, "LockedIcon", new Vector2(0, 0.5f), x, new Vector2(IconSize, IconSize), Theme.StarEmpty, IconSize / 2);
        off.glyph = Icons.Lock;
        off.glyphColor = Theme.SurfaceDim;
        off.glyphScale = 0.5f;
        off.raycastTarget = false;
        float textX = 34 + IconSize + 34;
        float landscapeText = LandscapeSize.X - textX - TextRight;
        var title = Ui.Label(bg.transform, "AchievementTitle", "", new Vector2(0, 0.5f), new Vector2(textX, -TitleLift), new Vector2(Size.X - textX - TextRight, 60),
            Theme.BodySize - 4, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        title.transform.pivot = new Vector2(0, 0.5f);
        title.transform.InLandscape(r =>
        {
            r.anchoredPosition = new Vector2(textX, -LandscapeTitleLift);
            r.sizeDelta = new Vector2(landscapeText, 60);
        });
        var desc = Ui.Label(bg.transform, "AchievementDescription", "", new Vector2(0, 0.5f), new Vector2(textX, DescriptionDrop), new Vector2(Size.X - textX - TextRight, 70),
            Theme.TinySize + 2, Theme.InkSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
        desc.transform.pivot = new Vector2(0, 0.5f);
        desc.transform.InLandscape(r =>
        {
            r.anchoredPosition = new Vector2(textX, LandscapeDescriptionDrop);
            r.sizeDelta = new Vector2(landscapeText, 96);
        });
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

    public static Prefab Template() => new("AchievementRow", p => Build(p).Root);
}
