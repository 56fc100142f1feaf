/*
 * Builds a pill-shaped mission tab whose label starts empty, and hands back its root with the two
 * components a caller works with. Build attaches those components to one panel and points them at
 * its image and label; Template wraps the same Build in a prefab and keeps only the root.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>A mission tab of the stories screen.</summary>
public static class StoryTabView
{
    public static readonly Vector2 Size = new(310, 110);

    public sealed record Parts(GameObject Root, TabButton Tab, CollectionNavButton Nav);

    public static Parts Build(RectTransform? parent)
    {
        // A corner radius of half the height, 55 of 110, rounds both ends fully.
        var img = Ui.Panel(parent!, Names.StoryTabTemplate, MenuUi.Center, Vector2.Zero, Size, Theme.BackgroundLight, Size.Y / 2);
        img.gameObject.AddComponent<Button>();
        var label = Ui.FillLabel(img.transform, Names.StoryTabText, "", Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, 14);
        var tab = img.gameObject.AddComponent<TabButton>(t => t.image = img);
        var nav = img.gameObject.AddComponent<CollectionNavButton>(n => n.MissionText = label);
        return new Parts(img.gameObject, tab, nav);
    }

    public static Prefab Template() => new(Names.StoryTabTemplate, p => Build(p).Root);
}
