/*
 * Builds a pill-shaped bar with a cart icon and a fixed restock text, and returns it hidden. Build
 * places it on the canvas itself at a set height, so it does not move with the board's layout.
 */
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The prompt to restock, floating over the bottom of the board when a power-up is out of charges.</summary>
public static class ReloadPrompt
{
    private const float Top = 1234f;
    private static readonly Vector2 Size = new(820, 104);
    private const float IconSize = 50f;

    public sealed record Parts(Image Prompt, Text Text);

    public static Parts Build(RectTransform canvas)
    {
        var prompt = Ui.Panel(canvas, Names.ReloadPrompt, BoardLayout.TopCenter, new Vector2(0, Top), Size, Theme.Ink, Size.Y / 2);
        prompt.outlineThickness = 4;
        prompt.outlineColor = Theme.Accent;
        // The bar floats over the board, so it must not catch touches.
        prompt.raycastTarget = false;
        Ui.Icon(prompt.transform, Names.ReloadIcon, Icons.Cart, BoardLayout.MiddleLeft, new Vector2(44, 0), IconSize, Theme.Accent);
        var text = Ui.Label(prompt.transform, Names.ReloadText, Localized.Get("game.reload_prompt"), BoardLayout.MiddleLeft, new Vector2(120, 0), new Vector2(670, 84),
            Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        // Whoever holds the returned Prompt has to activate its object to show it.
        prompt.gameObject.SetActive(false);
        return new Parts(prompt, text);
    }
}
