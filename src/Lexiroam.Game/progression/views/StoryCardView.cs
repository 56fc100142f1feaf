/*
 * Builds one story card and wraps the same builder as a template for the card pool of the stories
 * screen. The title and book sit in one container and the padlock beside it, so CollectionsButton,
 * which gets both, can switch between the locked and unlocked look without touching single
 * elements.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>A story card: a book cover with the title once unlocked, a padlock before.</summary>
public static class StoryCardView
{
    /// <summary>
    /// The portrait cell size, also used by the stories grid; the spine and title are measured from
    /// it and keep those sizes when the grid switches to LandscapeSize.
    /// </summary>
    public static readonly Vector2 Size = new(450, 300);
    /// <summary>A little smaller on the wide canvas, so four sit side by side at 1920.</summary>
    public static readonly Vector2 LandscapeSize = new(420, 290);

    public sealed record Parts(GameObject Root, CollectionsButton Card);

    public static Parts Build(RectTransform? parent)
    {
        var img = Ui.Panel(parent!, "StoryCard", MenuUi.TopCenter, Vector2.Zero, Size, Theme.Surface, Theme.Corner);
        img.outlineThickness = 5;
        img.outlineColor = Theme.Accent;
        var button = img.gameObject.AddComponent<Button>();
        button.disabledTint = new Color(0.72f, 0.76f, 0.8f, 1f);
        // 260 tall in both layouts: 40 less than the portrait card and 30 less than the landscape
        // one.
        var spine = Ui.Panel(img.transform, "StorySpine", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(28, Size.Y - 40), Theme.Primary, 10);
        spine.raycastTarget = false;
        var textBox = Ui.Child(img.transform, "StoryText");
        textBox.transform.Stretch(60, 30, 24, 30);
        Ui.Icon(textBox.transform, "StoryBook", Icons.Book, MenuUi.TopCenter, new Vector2(0, 40), 56, Theme.SecondaryDark);
        var title = Ui.Label(textBox.transform, "StoryTitle", "", MenuUi.Center, new Vector2(0, 36), new Vector2(Size.X - 100, 150),
            Theme.SmallSize, Theme.Ink, FontStyle.Bold);
        // A corner radius of 65, half the side, makes the panel a circle.
        var padlock = Ui.Panel(img.transform, "StoryPadlock", MenuUi.Center, Vector2.Zero, new Vector2(130, 130), Theme.InkSoft, 65);
        padlock.raycastTarget = false;
        padlock.glyph = Icons.Lock;
        padlock.glyphColor = Theme.TextOnDark;
        padlock.glyphScale = 0.5f;
        var card = img.gameObject.AddComponent<CollectionsButton>(c =>
        {
            c.TextContainer = textBox;
            c.padLock = padlock.gameObject;
            c.wordText = title;
            c.button = button;
        });
        return new Parts(img.gameObject, card);
    }

    /// <summary>
    /// Passes on the root object alone, so code that uses the template has to fetch the
    /// CollectionsButton from the card itself.
    /// </summary>
    public static Prefab Template() => new("StoryCard", p => Build(p).Root);
}
