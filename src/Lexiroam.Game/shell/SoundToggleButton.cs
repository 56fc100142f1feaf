using Lexiroam.Game.economy;

namespace Lexiroam.Game.shell;

/// <summary>
/// An on/off switch: its track shows <see cref="OnColor"/> or <see cref="OffColor"/> and its knob slides to the
/// matching end, following the flag of its <see cref="type"/>. The scene calls <see cref="ToggleButton"/> after
/// each change of the flag.
/// </summary>
public sealed class SoundToggleButton : Component
{
    public enum ToggleType { BackGroundMusic = 0, SoundFx = 1, SelectionLinesToggle = 2 }

    public ToggleType type;
    public Color OnColor = Theme.Success;
    public Color OffColor = Theme.InkSoft;
    /// <summary>The switch knob.</summary>
    public RectTransform? button;
    public Vector2 offButtonPosition;

    private Vector2 _onButtonPosition;
    private Image? _image;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        if (_image != null) _image.color = OnColor;
        if (button != null) _onButtonPosition = button.anchoredPosition;
        ToggleButton();
    }

    public void ToggleButton()
    {
        bool off = IsOff();
        if (_image != null) _image.color = off ? OffColor : OnColor;
        if (button != null) button.anchoredPosition = off ? offButtonPosition : _onButtonPosition;
    }

    /// <summary>Whether the switch's flag is set: music muted, effects muted, or selection lines off.</summary>
    public bool IsOff() => type switch
    {
        ToggleType.BackGroundMusic => SoundManager.instance?.IsBackgroundMusicMuted() ?? false,
        ToggleType.SoundFx => SoundManager.instance?.IsSoundFXMuted() ?? false,
        ToggleType.SelectionLinesToggle => ResourceManager.instance?._selectionLinesDisabled ?? false,
        _ => false,
    };
}
