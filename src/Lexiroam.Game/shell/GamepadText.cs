using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>
/// A label that names the keyboard's keys while no gamepad is plugged in and the pad's buttons while one is. It
/// changes as a pad comes or goes, also while it shows, and follows a language picked in the settings.
/// </summary>
public sealed class GamepadText : Component
{
    public string keyboardKey = "";
    public string padKey = "";
    private Text? _label;
    private bool? _pad;
    private Action? _handler;

    /// <summary>Makes <paramref name="label"/> show <paramref name="keyboardKey"/>, or <paramref name="padKey"/> while a pad is plugged in.</summary>
    public static GamepadText Follow(Text label, string keyboardKey, string padKey)
    {
        var follower = label.gameObject.AddComponent<GamepadText>(g =>
        {
            g.keyboardKey = keyboardKey;
            g.padKey = padKey;
            g._label = label;
        });
        follower._handler = () => follower.Show(force: true);
        LocalizationTable.LanguageChanged += follower._handler;
        follower.Show(force: true);
        return follower;
    }

    // As it opens, before the frame is drawn: a pad plugged in while the card was hidden is named at once.
    protected override void OnEnable() => Show(force: false);

    protected override void Update() => Show(force: false);

    private void Show(bool force)
    {
        bool pad = Input.gamepadConnected;
        if (_label == null || (!force && _pad == pad)) return;
        _pad = pad;
        _label.text = Localized.Get(pad ? padKey : keyboardKey);
    }

    protected override void OnDestroy()
    {
        if (_handler != null) LocalizationTable.LanguageChanged -= _handler;
    }
}
