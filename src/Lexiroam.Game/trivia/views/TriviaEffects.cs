using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.trivia.views;

/// <summary>The trivia screen's effect presets: the sparkle of a right answer and the end-of-category bursts.</summary>
public static class TriviaEffects
{
    public const float SparkleSeconds = 1.2f;
    public const float BurstSeconds = 2.2f;

    public static Prefab AnswerSparkle() => new("AnswerSparkle", parent => Burst(parent!, "AnswerSparkle", SparkleSeconds, p =>
    {
        p.count = 28;
        p.lifetime = 0.7f;
        p.speedMin = 260;
        p.speedMax = 620;
        p.drag = 2f;
        p.startSize = 24;
        p.endSize = 4;
        p.shape = ParticleShape.Sparkle;
        p.palette = new[] { Theme.Accent, Theme.Success, Theme.Surface };
    }));

    public static Prefab Celebration() => new("CelebrationBurst", parent => Burst(parent!, "CelebrationBurst", BurstSeconds, p =>
    {
        p.count = 70;
        p.lifetime = 1.6f;
        p.speedMin = 400;
        p.speedMax = 1000;
        p.gravity = 900;
        p.drag = 0.8f;
        p.startSize = 30;
        p.endSize = 18;
        p.shape = ParticleShape.Square;
        p.spinSpeed = 540;
        p.palette = SessionClips.Confetti;
    }));

    /// <summary>The burst positions of the celebration, over the upper half of the screen.</summary>
    public static List<Vector2> CelebrationPoints() =>
    [
        new(200, 420), new(880, 420), new(540, 300), new(300, 820), new(780, 820), new(540, 1100),
    ];

    private static GameObject Burst(RectTransform parent, string name, float seconds, Action<ParticleBurst> configure)
    {
        var go = Ui.Child(parent, name);
        go.transform.Place(TriviaUi.TopLeft, Vector2.Zero, new Vector2(10, 10), TriviaUi.Center);
        var burst = go.AddComponent<ParticleBurst>(configure);
        burst.Play();
        go.AddComponent<SelfDestroy>(d => d.seconds = seconds);
        return go;
    }
}
