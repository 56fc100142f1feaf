using Lexiroam.Engine.Animation;
using Lexiroam.Engine.UI;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.shell;

/// <summary>
/// The particle bursts that views place once on the screen (the pooled ones are in <see cref="PooledEffects"/>).
/// Each is a configuration for a <see cref="ParticleBurst"/>, used as <c>AddComponent(ParticlePresets.X)</c>.
/// </summary>
public static class ParticlePresets
{
    /// <summary>A small sparkle from the words-left counter when a word is found.</summary>
    public static void GoalBurst(ParticleBurst b)
    {
        b.count = 16;
        b.lifetime = 0.6f;
        b.speedMin = 160;
        b.speedMax = 360;
        b.startSize = 14;
        b.shape = ParticleShape.Sparkle;
        b.palette = [Theme.Accent, Theme.Surface, Theme.Secondary];
    }

    /// <summary>Frost drifting down over the clock while time is frozen.</summary>
    public static void FreezeDust(ParticleBurst p)
    {
        p.loop = true;
        p.count = 10;
        p.emissionRate = 26;
        p.lifetime = 1.1f;
        p.speedMin = 40;
        p.speedMax = 120;
        p.gravity = 60;
        p.startSize = 16;
        p.endSize = 4;
        p.shape = ParticleShape.Sparkle;
        p.spawnRadius = 120;
        p.startColor = Color.white;
        p.endColor = SessionClips.FreezeBlue.WithAlpha(0f);
    }

    /// <summary>A wide burst over the board for a word struck out.</summary>
    public static void StrikeSparks(ParticleBurst p)
    {
        p.count = 40;
        p.lifetime = 0.9f;
        p.speedMin = 300;
        p.speedMax = 900;
        p.drag = 1.5f;
        p.startSize = 26;
        p.endSize = 6;
        p.shape = ParticleShape.Sparkle;
        p.palette = new[] { Theme.Accent, Theme.Primary, Theme.Surface };
    }

    /// <summary>Confetti thrown up and falling over the category popup.</summary>
    public static void Celebration(ParticleBurst p)
    {
        p.count = 90;
        p.loop = true;
        p.emissionRate = 60;
        p.lifetime = 1.6f;
        p.speedMin = 500;
        p.speedMax = 1200;
        p.gravity = 1400;
        p.drag = 0.8f;
        p.startSize = 34;
        p.endSize = 22;
        p.shape = ParticleShape.Square;
        p.direction = -90;
        p.spreadAngle = 140;
        p.spinSpeed = 540;
        p.palette = SessionClips.Confetti;
        p.endColor = Color.white.WithAlpha(0.85f);
    }
}
