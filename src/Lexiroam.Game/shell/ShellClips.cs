namespace Lexiroam.Game.shell;

/// <summary>The clips of the title screens and the scene transition; each is defined here once.</summary>
public static class ShellClips
{
    public const float TransitionSeconds = 0.5f;
    /// <summary>How far the overlay slides: the canvas height.</summary>
    private const float Travel = 1920f;

    /// <summary>The logo popping in when the launch screen opens.</summary>
    public static AnimationClip LogoPop() => Clips.Pop("pop", 0.6f);

    /// <summary>The logo floating gently while the screen waits.</summary>
    public static AnimationClip LogoFloat() => Clips.Bounce("float", 14f, 2.4f);

    /// <summary>The paper plane drifting beside the logo.</summary>
    public static AnimationClip PlaneDrift() => Clips.Bounce("drift", 20f, 1.8f);

    /// <summary>The overlay out of sight above the screen.</summary>
    public static AnimationClip TransitionHidden() =>
        new AnimationClip(SceneTransition.IdleState, 0.01f).Track(Channel.OffsetY, new Key(0, -Travel)).Track(Channel.Alpha, new Key(0, 0));

    /// <summary>The overlay sliding down over the old scene.</summary>
    public static AnimationClip TransitionCover() => new AnimationClip("cover", TransitionSeconds)
        .Track(Channel.OffsetY, new Key(0, -Travel), new Key(TransitionSeconds, 0, Ease.OutQuad))
        .Track(Channel.Alpha, new Key(0, 1));

    /// <summary>The overlay holding a moment, then sliding away below the new scene.</summary>
    public static AnimationClip TransitionUncover() => new AnimationClip("uncover", TransitionSeconds)
        .Track(Channel.OffsetY, new Key(0, 0), new Key(0.15f, 0), new Key(TransitionSeconds, Travel, Ease.InQuad))
        .Track(Channel.Alpha, new Key(0, 1));
}
