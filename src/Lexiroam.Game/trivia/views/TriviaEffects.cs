namespace Lexiroam.Game.trivia.views;

/// <summary>The trivia screen's one-shot effects: the sparkle of a right answer and the end-of-category bursts.</summary>
public static class TriviaEffects
{
    public static Prefab AnswerSparkle() => new(Names.AnswerSparkle, parent => Burst(parent!, "AnswerSparkle", shortLived: true, ParticlePresets.AnswerSparkle));

    public static Prefab Celebration() => new(Names.CelebrationBurst, parent => Burst(parent!, "CelebrationBurst", shortLived: false, ParticlePresets.TriviaConfetti));

    /// <summary>The tall canvas the celebration's points are laid out on.</summary>
    public static readonly Vector2 CelebrationSpace = new(Canvas.PortraitWidth, Canvas.PortraitHeight);

    /// <summary>The burst positions of the celebration, over the upper half of the screen.</summary>
    public static List<Vector2> CelebrationPoints() =>
    [
        new(200, 420), new(880, 420), new(540, 300), new(300, 820), new(780, 820), new(540, 1100),
    ];

    /// <param name="shortLived">Whether the burst is gone after two seconds (else four): the sparkle and the confetti outlast their particles.</param>
    private static GameObject Burst(RectTransform parent, string name, bool shortLived, BurstPreset preset)
    {
        var go = Ui.Child(parent, name);
        go.transform.Place(TriviaUi.TopLeft, Vector2.Zero, new Vector2(10, 10), TriviaUi.Center);
        var burst = go.AddComponent<ParticleBurst>(preset.Apply);
        burst.Play();
        go.AddComponent<Destroy>(d => d.is2Secs = shortLived);
        return go;
    }
}
