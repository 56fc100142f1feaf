namespace Lexiroam.Engine.Core;

/// <summary>The host's clock, read by game code. Only the host advances it.</summary>
public static class Time
{
    /// <summary>Longest frame the clock will account for, so a stall never fires a whole timer at once.</summary>
    public const float MaxDeltaTime = 0.1f;

    private static float _timeScale = Statics.Reset(() => _timeScale, 1f);

    public static float deltaTime { get; private set; } = Statics.Reset(() => deltaTime);
    public static float unscaledDeltaTime { get; private set; } = Statics.Reset(() => unscaledDeltaTime);
    public static float time { get; private set; } = Statics.Reset(() => time);
    public static float unscaledTime { get; private set; } = Statics.Reset(() => unscaledTime);
    public static int frameCount { get; private set; } = Statics.Reset(() => frameCount);

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Advance(float rawDelta)
    {
        float dt = rawDelta < 0f || float.IsNaN(rawDelta) ? 0f : MathF.Min(rawDelta, MaxDeltaTime);
        unscaledDeltaTime = dt;
        deltaTime = dt * _timeScale;
        time += deltaTime;
        unscaledTime += dt;
        frameCount++;
    }
}
