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
        var title = Ui.Label(bg.transform, "AchievementTitle", "", new Vector2(0, 0.5f), new Vector2(textX, -30), new Vector2(Size.X - textX - 30, 60),
            Theme.BodySize - 4, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        title.transform.pivot = new Vector2(0, 0.5f);
        var desc = Ui.Label(bg.transform, "AchievementDescription", "", new Vector2(0, 0.5f), new Vector2(textX, 34), new Vector2(Size.X - textX - 30, 70),
            Theme.TinySize + 2, Theme.InkSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
        desc.transform.pivot = new Vector2(0, 0.5f);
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
