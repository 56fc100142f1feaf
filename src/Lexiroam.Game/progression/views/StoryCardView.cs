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

    // The padlock and what opens the story stand right of the spine, where the title stands once it is open.
    private const float TextLeft = 60f, TextRight = 24f, PadlockSide = 100f, PadlockTop = 36f, HintGap = 8f, HintBottom = 14f;

    public sealed record Parts(GameObject Root, CollectionsButton Card);

    public static Parts Build(RectTransform? parent)
    {
        var img = Ui.Panel(parent!, Names.StoryCard, MenuUi.TopCenter, Vector2.Zero, Size, Theme.Surface, Theme.Corner);
        // A cover's edge, not the gold of the keyboard's focus ring.
        img.outlineThickness = 5;
        img.outlineColor = Theme.SurfaceLine;
        var button = img.gameObject.AddComponent<Button>();
        button.disabledTint = new Color(0.72f, 0.76f, 0.8f, 1f);
        var spine = Ui.Panel(img.transform, Names.StorySpine, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(28, Size.Y - 40), Theme.Primary, 10);
        spine.raycastTarget = false;
        var textBox = Ui.Child(img.transform, Names.StoryText);
        textBox.transform.Stretch(TextLeft, 30, TextRight, 30);
        Ui.Icon(textBox.transform, Names.StoryBook, Icons.Book, MenuUi.TopCenter, new Vector2(0, 40), 56, Theme.SecondaryDark);
        var title = Ui.Label(textBox.transform, Names.StoryTitle, "", MenuUi.Center, new Vector2(0, 36), new Vector2(Size.X - 100, 150),
            Theme.SmallSize, Theme.Ink, FontStyle.Bold);
        var padlock = Ui.Panel(img.transform, Names.StoryPadlock, MenuUi.TopCenter, new Vector2((TextLeft - TextRight) / 2, PadlockTop), new Vector2(PadlockSide, PadlockSide), Theme.InkSoft, PadlockSide / 2);
        padlock.raycastTarget = false;
        padlock.glyph = Icons.Lock;
        padlock.glyphColor = Theme.TextOnDark;
        padlock.glyphScale = 0.5f;
        // Under the padlock: what opens the story.
        var hint = Ui.Label(img.transform, Names.StoryLockHint, "", MenuUi.TopCenter, Vector2.Zero, Vector2.One, Theme.SmallSize, Theme.Ink, FontStyle.Bold);
        hint.transform.Stretch(TextLeft, PadlockTop + PadlockSide + HintGap, TextRight, HintBottom);
        hint.wrap = true;
        hint.raycastTarget = false;
        hint.gameObject.SetActive(false);
        var card = img.gameObject.AddComponent<CollectionsButton>(c =>
        {
            c.TextContainer = textBox;
            c.padLock = padlock.gameObject;
            c.wordText = title;
            c.button = button;
            c.lockHint = hint;
        });
        return new Parts(img.gameObject, card);
    }

    public static Prefab Template() => new(Names.StoryCard, p => Build(p).Root);
}
