/*
 * Carries one burst's settings as an immutable record and copies them onto a ParticleBurst when
 * Apply is called. A null setting leaves whatever the burst holds at that moment, so a second
 * preset applied to the same burst keeps the first one's values wherever its own are null.
 */
namespace Lexiroam.Game.shell;

/// <summary>
/// A particle burst's look and motion, applied to a <see cref="ParticleBurst"/>; what is left null keeps the
/// burst's own default.
/// </summary>
public sealed record BurstPreset(
    ParticleShape Shape, int Count, float Lifetime, float SpeedMin, float SpeedMax, float StartSize,
    float? EndSize = null, float? LifetimeJitter = null, float? SizeJitter = null, float? Drag = null, float? Gravity = null,
    float? SpawnRadius = null, float? SpinSpeed = null, float? Direction = null, float? SpreadAngle = null,
    bool Loop = false, float? EmissionRate = null, bool EvenSpacing = false,
    Color[]? Palette = null, Color? StartColor = null, Color? EndColor = null)
{
    public void Apply(ParticleBurst b)
    {
        b.shape = Shape;
        b.count = Count;
        b.lifetime = Lifetime;
        b.speedMin = SpeedMin;
        b.speedMax = SpeedMax;
        b.startSize = StartSize;
        // Loop and EvenSpacing are plain bools, so a preset that omits them still writes false and
        // switches both off.
        b.loop = Loop;
        b.evenSpacing = EvenSpacing;
        // The pattern matches any non-null number, so an EndSize of 0 is written and not taken for
        // unset; the tests below work alike.
        if (EndSize is float endSize) b.endSize = endSize;
        if (LifetimeJitter is float lifetimeJitter) b.lifetimeJitter = lifetimeJitter;
        if (SizeJitter is float sizeJitter) b.sizeJitter = sizeJitter;
        if (Drag is float drag) b.drag = drag;
        if (Gravity is float gravity) b.gravity = gravity;
        if (SpawnRadius is float spawnRadius) b.spawnRadius = spawnRadius;
        if (SpinSpeed is float spinSpeed) b.spinSpeed = spinSpeed;
        if (Direction is float direction) b.direction = direction;
        if (SpreadAngle is float spreadAngle) b.spreadAngle = spreadAngle;
        if (EmissionRate is float emissionRate) b.emissionRate = emissionRate;
        // Hands over the preset's own array, so bursts given the same preset receive the same one.
        if (Palette != null) b.palette = Palette;
        if (StartColor is Color startColor) b.startColor = startColor;
        if (EndColor is Color endColor) b.endColor = endColor;
    }
}
