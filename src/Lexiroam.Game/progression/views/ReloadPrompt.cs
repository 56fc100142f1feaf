using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>
/// The prompt shown when a power-up is out of charges. It takes the tips' row just under the power-up bar, so it
/// points at the button pressed and never covers the grid or the word list; the tips give way while it shows.
/// </summary>
public static class ReloadPrompt
{
    /// <summary>Under the bar's buttons, as the tips' line is; y grows downwards.</summary>
    private const float Gap = 4f;
    private const float Height = 76f, WideHeight = 62f;
    private const float Width = 1040f;
    private const float IconSize = 44f, TextLeft = 92f;

    public sealed record Parts(Image Prompt, Text Text, GameObject Icon);

    /// <param name="powerUpBar">The bar's band; the prompt hangs from its lower edge.</param>
    public static Parts Build(RectTransform powerUpBar)
    {
        var prompt = Ui.Panel(powerUpBar, Names.ReloadPrompt, new Vector2(0.5f, 1f), new Vector2(0, Gap), new Vector2(Width, Height), Theme.Ink, Height / 2);
        prompt.transform.pivot = new Vector2(0.5f, 0f);
        prompt.transform.InLandscape(t => t.sizeDelta = new Vector2(BoardLayout.ColumnWidth - Theme.Margin, WideHeight));
        prompt.outlineThickness = 4;
        prompt.outlineColor = Theme.Accent;
        prompt.raycastTarget = false;
        var icon = Ui.Icon(prompt.transform, Names.ReloadIcon, Icons.Cart, BoardLayout.MiddleLeft, new Vector2(40, 0), IconSize, Theme.Accent);
        var text = Ui.Label(prompt.transform, Names.ReloadText, "", BoardLayout.MiddleLeft, Vector2.Zero, Vector2.Zero,
            Theme.MinTextSize, Theme.TextOnDark, FontStyle.Bold);
        text.transform.Stretch(TextLeft, 0, TextLeft / 2, 0);
        text.wrap = false;
        prompt.gameObject.SetActive(false);
        return new Parts(prompt, text, icon.gameObject);
    }

    /// <summary>
    /// What the prompt says for each power-up; the swap has no shop, only its two uses a board. It names the key
    /// that restocks, or the gamepad's button while a pad is plugged in.
    /// </summary>
    public static string TextKey(PowerUpKind kind) => TextKey(kind, Input.gamepadConnected);

    public static string TextKey(PowerUpKind kind, bool pad)
    {
        string key = kind switch
        {
            PowerUpKind.Freeze => "game.reload_freeze",
            PowerUpKind.Scope => "game.reload_scope",
            PowerUpKind.Strike => "game.reload_strike",
            PowerUpKind.Bomb => "game.reload_bomb",
            _ => "game.reload_swap",
        };
        return pad && kind != PowerUpKind.Swap ? key + PadSuffix : key;
    }

    public const string PadSuffix = "_pad";
}
