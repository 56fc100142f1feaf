using Lexiroam.Game.economy;

namespace Lexiroam.Game.trivia.views;

/// <summary>
/// Dresses the main menu's trivia button: the flames it has to play with ("x4") and its glow, both handed to the
/// header (<see cref="informer.VerifyModes"/>), which shows the count and glows while a flame is left.
/// </summary>
public static class TriviaModeButton
{
    public const string GlowingState = "glowing";
    public const string NotGlowingState = "notglowing";
    public static readonly Vector2 OrbSize = new(150, 70);
    public const float OrbInset = 34;

    public sealed record Parts(Text OrbText, Animator Glow);

    public static Parts Build(Button trivia, informer header)
    {
        var orb = Ui.Panel(trivia.transform, Names.TriviaButton + Names.OrbSuffix, new Vector2(1, 0.5f), new Vector2(-OrbInset, 0), OrbSize, Theme.BackgroundDeep.WithAlpha(0.55f), OrbSize.Y / 2);
        orb.raycastTarget = false;
        Ui.Icon(orb.transform, Names.TriviaButton + Names.OrbIconSuffix, Icons.Flame, new Vector2(0, 0.5f), new Vector2(16, 0), 46, Theme.Primary);
        var text = Ui.Label(orb.transform, Names.TriviaButtonOrbText, "x0", new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(80, 56),
            Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        var glow = trivia.gameObject.AddComponent<Animator>(a =>
        {
            a.AddState(NotGlowingState, Clips.Idle(NotGlowingState));
            a.AddState(GlowingState, Clips.Pulse(GlowingState, 1.05f, 1.4f));
        });
        header.GlowAnim = glow;
        header.TrivaButtonOrbText = text;
        // What the authored menu connects to the button: the count and the glow, once the header has its figures.
        trivia.gameObject.AddComponent<VerifyModesOnStart>(v => v.header = header);
        return new Parts(text, glow);
    }
}
