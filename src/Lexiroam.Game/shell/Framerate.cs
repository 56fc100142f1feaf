using Lexiroam.Engine.Hosting;
using Lexiroam.Game.platform;

namespace Lexiroam.Game.shell;

/// <summary>
/// The run-long frame-rate and screen-sleep setting: 60 frames a second, and the screen kept awake while the
/// window has the focus (a minimised window loses it), released on focus loss and at exit.
/// </summary>
public sealed class Framerate : Component
{
    public const int FramesPerSecond = 60;

    public static Framerate? instance = Statics.Reset(() => instance);

    public static Framerate CreateKept() => instance ?? new GameObject(Names.Framerate).AddComponent<Framerate>();

    protected override void Awake()
    {
        Kept.Claim(ref instance, this);
    }

    protected override void Start()
    {
        Application.targetFrameRate = FramesPerSecond;
        Follow(Application.isFocused);
    }

    protected override void OnApplicationFocus(bool hasFocus) => Follow(hasFocus);

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        ScreenSaverInhibit.Current?.Release();
    }

    private static void Follow(bool focus)
    {
        if (focus) ScreenSaverInhibit.Current?.Inhibit();
        else ScreenSaverInhibit.Current?.Release();
    }
}
