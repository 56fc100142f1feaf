namespace Lexiroam.Desktop;

/// <summary>
/// Decides when the window's geometry is worth saving: once it has held still for a moment after a change,
/// so a drag or a resize writes once at its end, not every frame.
/// </summary>
public sealed class WindowSettle
{
    public const double SettleSeconds = 0.5;

    private WindowGeometry? _saved;
    private WindowGeometry? _seen;
    private double _since;

    /// <param name="saved">What the store already holds, if anything.</param>
    public WindowSettle(WindowGeometry? saved)
    {
        _saved = saved;
    }

    /// <summary>
    /// The geometry seen at <paramref name="seconds"/>; returns it once when it is due to be saved. A save that
    /// fails is not tried again until the geometry changes: the store already tells the player it cannot save.
    /// </summary>
    public WindowGeometry? Observe(WindowGeometry now, double seconds)
    {
        if (_seen != now)
        {
            _seen = now;
            _since = seconds;
            return null;
        }
        if (_saved == now || seconds - _since < SettleSeconds) return null;
        _saved = now;
        return now;
    }

    /// <summary>A change seen but not handed out yet (to save at exit); taking it counts as handing it out.</summary>
    public WindowGeometry? TakePending()
    {
        if (_seen is not { } seen || seen == _saved) return null;
        _saved = seen;
        return seen;
    }
}
