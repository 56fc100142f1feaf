/*
 * Builds one card of the mission list, with its name still empty and its padlock hidden, and gives
 * a subCatSelectButton component the name, padlock and button to control. Build returns the parts
 * for direct use, while Template wraps the same code as a prefab, so both routes give identical
 * cards.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>One mission of the mission list: a wide card with the mission's name, a plane, and a padlock while locked.</summary>
public static class MissionButtonView
{
    public const float Width = 860;
    public const float Height = 200;
    private const float DiscLeft = 40f, DiscSide = 130f, NameLeft = 200f, EndInset = 70f, PadlockInset = 80f, PadlockSide = 110f;
    private static readonly Vector2 NameSize = new(520, 120);

    public sealed record Parts(GameObject Root, subCatSelectButton Mission, Text Name, GameObject Padlock);

    public static Parts Build(RectTransform? parent)
    {
        // The parent may be null, as the signature allows; the position is zero because the card
        // has no place of its own until something lays it out.
        var img = Ui.Panel(parent!, Names.Mission, MenuUi.TopCenter, Vector2.Zero, new Vector2(Width, Height), Theme.Surface, Theme.CornerLarge);
        img.outlineThickness = 5;
        img.outlineColor = Theme.SurfaceLine;
        // The button shares the panel's object, so the whole card is the click area; the disc and
        // the padlock turn off raycasts so as not to catch the pointer themselves.
        var button = img.gameObject.AddComponent<Button>();
        button.disabledTint = new Color(0.75f, 0.75f, 0.78f, 1f);
        var disc = Ui.Panel(img.transform, Names.MissionDisc, new Vector2(0, 0.5f), new Vector2(DiscLeft, 0), new Vector2(DiscSide, DiscSide), Theme.Secondary, DiscSide / 2);
        disc.raycastTarget = false;
        disc.glyph = Icons.Plane;
        disc.glyphColor = Theme.TextOnDark;
        disc.glyphScale = 0.5f;
        // The disc spans 40 to 170, so a start of 200 leaves 30 between it and the name; the left
        // pivot keeps that edge fixed.
        var name = Ui.Label(img.transform, Names.MissionName, "", new Vector2(0, 0.5f), new Vector2(NameLeft, 0), NameSize,
            Theme.HeadingSize - 8, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        name.transform.pivot = new Vector2(0, 0.5f);
        Ui.Icon(img.transform, Names.MissionGo, Icons.ChevronRight, new Vector2(1, 0.5f), new Vector2(-EndInset, 0), 60, Theme.Primary);
        // It takes the same end of the card as the chevron, and stays inactive until the mission
        // is to look locked.
        var padlock = Ui.Panel(img.transform, Names.MissionPadlock, new Vector2(1, 0.5f), new Vector2(-PadlockInset, 0), new Vector2(PadlockSide, PadlockSide), Theme.InkSoft, PadlockSide / 2);
        padlock.raycastTarget = false;
        padlock.glyph = Icons.Lock;
        padlock.glyphColor = Theme.TextOnDark;
        padlock.glyphScale = 0.5f;
        padlock.gameObject.SetActive(false);
        var mission = img.gameObject.AddComponent<subCatSelectButton>(m =>
        {
            m.MissionName = name;
            m.padlock = padlock.gameObject;
            m.button = button;
        });
        return new Parts(img.gameObject, mission, name, padlock.gameObject);
    }

    /// <summary>
    /// Each use of the prefab runs Build again with the given parent and passes on only the root;
    /// the mission component is then found on that object.
    /// </summary>
    public static Prefab Template() => new(Names.MissionButtonTemplate, p => Build(p).Root);
}
