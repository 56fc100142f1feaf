/*
 * Fills the settings slot with an account button and puts a SettingsAccountLine on the slot, which
 * receives the button, its caption and its clicks.
 */
namespace Lexiroam.Game.online.views;

/// <summary>The account button in the settings card's account slot.</summary>
public static class SettingsAccountView
{
    public sealed record Parts(Button Button, SettingsAccountLine Line);

    public static Parts Build(RectTransform slot)
    {
        // The width is read from the slot once, so the slot needs its size before Build is called.
        var button = Ui.Button(slot, Names.SettingsAccountButton, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(slot.sizeDelta.X, 110), Theme.Secondary,
            Theme.TextOnDark, Theme.SmallSize + 4);
        Ui.CaptionOf(button).shrinkToFit = true;
        var line = slot.gameObject.AddComponent<SettingsAccountLine>(l =>
        {
            l.button = button;
            l.label = Ui.CaptionOf(button);
        });
        button.onClick.AddListener(line.Pressed);
        line.Show();
        return new Parts(button, line);
    }
}
