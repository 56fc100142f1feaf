using Lexiroam.Game.progression;

namespace Lexiroam.Game.shell;

// The trivia screen's bursts.
public static partial class ParticlePresets
{
    /// <summary>Sparkles from a right answer's button.</summary>
    public static BurstPreset AnswerSparkle => new(ParticleShape.Sparkle, 28, 0.7f, 260, 620, 24, EndSize: 4, Drag: 2f,
        Palette: [Theme.Accent, Theme.Success, Theme.Surface]);

    /// <summary>One burst of the end-of-category celebration, thrown out and falling.</summary>
    public static BurstPreset TriviaConfetti => new(ParticleShape.Square, 70, 1.6f, 400, 1000, 30, EndSize: 18, Drag: 0.8f, Gravity: 900,
        SpinSpeed: 540, Palette: SessionClips.Confetti);
}
