namespace Lexiroam.Game.trivia.views;

/// <summary>The trivia screen's one-shot effects: the sparkle of a right answer and the end-of-category bursts.</summary>
public static class TriviaEffects
{
    public const float SparkleSeconds = 1.2f;
    public const float BurstSeconds = 2.2f;

    public static Prefab AnswerSparkle() => new("AnswerSparkle", parent => Burst(parent!, "AnswerSparkle", SparkleSeconds, ParticlePresets.AnswerSparkle));

    public static Prefab Celebration() => new("CelebrationBurst", parent => Burst(parent!, "CelebrationBurst", BurstSeconds, ParticlePresets.TriviaConfetti));

    /// <summary>The tall canvas the celebration's points are laid out on.</summary>
    public static readonly Vector2 CelebrationSpace = new(Canvas.PortraitWidth, Canvas.PortraitHeight);

    /// <summary>The burst positions of the celebration, over the upper half of the screen.</summary>
    public static List<Vector2> CelebrationPoints() =>
    [
        new(200, 420), new(880, 420), new(540, 300), new(300, 820), new(780, 820), new(540, 1100),
    ];

    private static GameObject Burst(RectTransform parent, string name, float seconds, BurstPreset preset)
    {
        var go = Ui.Child(parent, name);
        go.transform.Place(TriviaUi.TopLeft, Vector2.Zero, new Vector2(10, 10), TriviaUi.Center);
        var burst = go.AddComponent<ParticleBurst>(preset.Apply);
        burst.Play();
        go.AddComponent<SelfDestroy>(d => d.seconds = seconds);
        return go;
    }
}
