using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.shell;

/// <summary>Builders the menu screens share: popups, top bars, scrolling lists and figure pills, all from <see cref="Theme"/>.</summary>
public static class MenuUi
{
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public const float TopBarHeight = 170;
    public const float BackButtonSize = 120;
    public const float PillHeight = 96;

    // The wide menus read as two columns either side of the canvas's middle, close enough to the middle that the
    // narrowest landscape canvas (1600) keeps a margin, and the widest (2560) does not push them apart.
    public const float ColumnWidth = 720, ColumnGap = 80;
    public static TwoColumns Columns => TwoColumns.Centred(ColumnWidth, ColumnGap, ColumnWidth);
    /// <summary>The top bar is lower on the wide canvas, whose height is short.</summary>
    public const float LandscapeTopBarHeight = 140;

    /// <summary>A full-screen dimmer that takes every press, with a card that pops in each time it shows. Starts hidden.</summary>
    public static (GameObject Dim, Image Card) Popup(RectTransform parent, string name, Vector2 cardSize)
    {
        var dim = Ui.Fill(parent, name, Theme.Dim);
        dim.raycastTarget = true;
        var card = Ui.Panel(dim.transform, name + Names.CardSuffix, Center, Vector2.Zero, cardSize, Theme.Surface, Theme.CornerLarge);
        card.outlineThickness = 6;
        card.outlineColor = Theme.SurfaceLine;
        card.gameObject.AddComponent<Animator>().AddState("pop");
        card.gameObject.AddComponent<PopOnEnable>();
        PopupFocus.On(dim.gameObject);
        dim.gameObject.SetActive(false);
        return (dim.gameObject, card);
    }

    /// <summary>A full-screen panel with its own background and a top bar: a back button and a title.</summary>
    public static (GameObject Panel, Button Back, Text Title) Screen(RectTransform parent, string name, string backName, string title)
    {
        var panel = Ui.Fill(parent, name, Theme.Background);
        panel.raycastTarget = true;
        var (back, label) = TopBar(panel.transform, backName, title);
        // Closing the screen gives the focus back to the entry that opened it.
        PopupFocus.On(panel.gameObject);
        return (panel.gameObject, back, label);
    }

    public static (Button Back, Text Title) TopBar(RectTransform parent, string backName, string title)
    {
        var bar = Ui.Panel(parent, backName + Names.BarSuffix, TopCenter, Vector2.Zero, new Vector2(Lexiroam.Engine.UI.Canvas.PortraitWidth, TopBarHeight), Theme.BackgroundDeep, 0);
        bar.raycastTarget = false;
        // Across the whole width, whatever the wide canvas's width.
        bar.transform.InLandscape(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = new Vector2(1, 0);
            r.pivot = TopCenter;
            r.anchoredPosition = Vector2.Zero;
            r.sizeDelta = new Vector2(0, LandscapeTopBarHeight);
        });
        var back = Ui.IconButton(bar.transform, backName, Icons.ArrowLeft, new Vector2(0, 0.5f), new Vector2(Theme.Margin, 0), BackButtonSize, Theme.BackgroundLight);
        var label = Ui.Label(bar.transform, backName + Names.TitleSuffix, title, Center, Vector2.Zero, new Vector2(700, 110), Theme.HeadingSize, Theme.TextOnDark, FontStyle.Bold);
        label.transform.InLandscape(r => r.sizeDelta = new Vector2(1000, 110));
        return (back, label);
    }

    /// <summary>A vertical scrolling list; its content grows with its children, stacked with the given spacing.</summary>
    public static (ScrollRect Scroll, RectTransform Content) VerticalList(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing)
    {
        var view = Ui.Panel(parent, name, anchor, position, size, Color.clear, 0);
        view.raycastTarget = true;
        view.gameObject.AddComponent<RectMask>();
        var content = new GameObject(name + Names.ContentSuffix, view.transform);
        content.transform.Place(TopCenter, Vector2.Zero, new Vector2(size.X, 0), TopCenter);
        content.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = spacing;
            v.childAlignment = TextAnchor.UpperCenter;
            v.fitContent = true;
            v.padding = new RectOffset { top = Theme.Gap, bottom = Theme.Gap };
        });
        var scroll = view.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = content.transform;
            s.horizontal = false;
            s.vertical = true;
        });
        return (scroll, content.transform);
    }

    /// <summary>A rounded pill with an icon and a figure (coins, hearts, books, points).</summary>
    public static Text Pill(RectTransform parent, string name, string glyph, Color glyphColor, Vector2 anchor, Vector2 position, float width)
    {
        var pill = Ui.Panel(parent, name + Names.PillSuffix, anchor, position, new Vector2(width, PillHeight), Theme.BackgroundDeep, PillHeight / 2);
        pill.raycastTarget = false;
        pill.outlineThickness = 3;
        pill.outlineColor = Theme.BackgroundLight;
        Ui.Icon(pill.transform, name + Names.IconSuffix, glyph, new Vector2(0, 0.5f), new Vector2(20, 0), PillHeight * 0.62f, glyphColor);
        var text = Ui.Label(pill.transform, name, "0", new Vector2(0, 0.5f), new Vector2(PillHeight + 6, 0), new Vector2(width - PillHeight - 26, PillHeight - 16),
            Theme.BodySize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        text.transform.pivot = new Vector2(0, 0.5f);
        return text;
    }
}
