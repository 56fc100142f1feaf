using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The board's piece of story, on a soft panel with a book.</summary>
public static class StoryPiece
{
    private const float Height = 200f, IconSize = 48f, TextX = 100f, WideEndPad = 30f, TextPad = 14f;

    /// <param name="name">Names the text; the panel is name + "Panel", the book name + "Icon".</param>
    /// <param name="rows">The card's rows, in which this one comes next.</param>
    /// <param name="wide">Its column on the wide card, where it is <paramref name="wideHeight"/> tall; null keeps the portrait placement.</param>
    public static Text Build(RectTransform card, string name, LayoutStack rows, LayoutStack? wide = null, float wideHeight = Height)
    {
        var panel = Ui.Panel(card, name + Names.PanelSuffix, Theme.Secondary.WithAlpha(0.12f), Theme.Corner);
        rows.Add(panel.transform, Height);
        wide?.Add(panel.transform, wideHeight);
        panel.outlineThickness = 3;
        panel.outlineColor = Theme.Secondary.WithAlpha(0.5f);
        Ui.Icon(panel.transform, name + Names.IconSuffix, Icons.Book, BoardLayout.MiddleLeft, new Vector2(30, 0), IconSize, Theme.SecondaryDark);
        var text = Ui.Label(panel.transform, name, "", BoardLayout.MiddleLeft, new Vector2(TextX, 0), new Vector2(690, Height - TextPad),
            Theme.MinTextSize, Theme.Ink, FontStyle.Normal, TextAnchor.MiddleLeft);
        PopupFrame.ResizeInColumn(text.transform, wide, new Vector2(PopupFrame.ColumnWidth - TextX - WideEndPad, wideHeight - TextPad));
        return text;
    }
}
