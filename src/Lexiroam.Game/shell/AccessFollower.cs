namespace Lexiroam.Game.shell;

/// <summary>
/// Makes what is already on the screen follow the palette and larger text at once: the labels under its object
/// take the text scale (from the sizes they were built with, so switching back restores them exactly), and each
/// tinted image takes its colour from the palette again.
/// </summary>
public sealed class AccessFollower : Component
{
    /// <summary>Images painted with a palette's colour, and which colour.</summary>
    public List<(Image Image, Func<ColourPalette, Color> Pick)> tints = new();
    /// <summary>Whether the labels under this object grow with larger text.</summary>
    public bool scaleTexts = true;

    private List<(Text Label, float Size, float Min, bool Shrink)>? _built;
    private Action? _handler;

    protected override void Awake()
    {
        _handler = Follow;
        AccessSettings.Changed += _handler;
    }

    protected override void OnEnable() => Follow();

    protected override void OnDestroy()
    {
        if (_handler != null) AccessSettings.Changed -= _handler;
    }

    public void Follow()
    {
        var palette = AccessSettings.Palette;
        foreach (var (image, pick) in tints) image.color = pick(palette);
        if (!scaleTexts) return;
        // The sizes as built, read when first shown, so parts added after this component (an account line) count.
        _built ??= gameObject.GetComponentsInChildren<Text>(true).Select(t => (t, t.fontSize, t.minFontSize, t.shrinkToFit)).ToList();
        float scale = AccessSettings.TextScale;
        foreach (var (label, size, min, shrink) in _built)
        {
            // As TextScaling does: larger, and allowed to shrink back to fit, never below the built size.
            label.fontSize = size * scale;
            label.minFontSize = scale == 1f ? min : shrink ? Math.Min(min * scale, size) : size;
            label.shrinkToFit = scale != 1f || shrink;
        }
    }
}
