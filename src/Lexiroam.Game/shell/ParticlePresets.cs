using Lexiroam.Game.progression;

namespace Lexiroam.Game.shell;

/// <summary>
/// Every particle burst of the game, defined once: those views place on the screen and those the pool hands out
/// over the cells (<see cref="PooledEffects"/>). Use as <c>AddComponent&lt;ParticleBurst&gt;(ParticlePresets.X.Apply)</c>.
/// </summary>
public static partial class ParticlePresets
{
    /// <summary>A small sparkle from the words-left counter when a word is found.</summary>
    public static BurstPreset GoalBurst => new(ParticleShape.Sparkle, 16, 0.6f, 160, 360, 14, Palette: [Theme.Accent, Theme.Surface, Theme.Secondary]);

    /// <summary>Frost drifting down over the clock while time is frozen.</summary>
    public static BurstPreset FreezeDust => new(ParticleShape.Sparkle, 10, 1.1f, 40, 120, 16, EndSize: 4, Gravity: 60, SpawnRadius: 120,
        Loop: true, EmissionRate: 26, StartColor: Color.white, EndColor: SessionClips.FreezeBlue.WithAlpha(0f));

    /// <summary>A wide burst over the board for a word struck out.</summary>
    public static BurstPreset StrikeSparks => new(ParticleShape.Sparkle, 40, 0.9f, 300, 900, 26, EndSize: 6, Drag: 1.5f,
        Palette: [Theme.Accent, Theme.Primary, Theme.Surface]);

    /// <summary>Confetti thrown up and falling over the category popup.</summary>
    public static BurstPreset Celebration => new(ParticleShape.Square, 90, 1.6f, 500, 1200, 34, EndSize: 22, Drag: 0.8f, Gravity: 1400,
        SpinSpeed: 540, Direction: -90, SpreadAngle: 140, Loop: true, EmissionRate: 60, Palette: SessionClips.Confetti, EndColor: Color.white.WithAlpha(0.85f));

    /// <summary>Golden sparkles thrown up and falling, gone within the half second the board shows them.</summary>
    public static BurstPreset Spark => new(ParticleShape.Sparkle, 14, 0.45f, 140, 360, 38, EndSize: 12, LifetimeJitter: 0.15f, Drag: 1.8f, Gravity: 520,
        SpinSpeed: 240, Palette: [Theme.Accent, Theme.Star, Color.Hex("#FFF1B8")], EndColor: Theme.AccentDark.WithAlpha(0f));

    /// <summary>A soft teal puff that swells and drifts up as it fades.</summary>
    public static BurstPreset ScopeDust => new(ParticleShape.Circle, 18, 0.48f, 40, 150, 22, EndSize: 48, LifetimeJitter: 0.2f, SizeJitter: 0.4f,
        Drag: 2.5f, Gravity: -60, SpawnRadius: 12, SpinSpeed: 0, StartColor: Theme.Secondary.WithAlpha(0.7f), EndColor: Theme.TextOnDarkSoft.WithAlpha(0f));

    /// <summary>A ring of bits in the word colours flying out from a revealed word's cell.</summary>
    public static BurstPreset WordCell => new(ParticleShape.Square, 24, 1.5f, 170, 210, 22, EndSize: 6, LifetimeJitter: 0.1f, SizeJitter: 0.2f,
        Drag: 1.4f, Gravity: 90, SpawnRadius: 36, SpinSpeed: 360, EvenSpacing: true, Palette: Theme.WordColors, EndColor: Color.white.WithAlpha(0f));
}
