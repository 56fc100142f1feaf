using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>The board session's sounds; effects are skipped while muted, and nothing happens without a sound manager.</summary>
public static class SessionSounds
{
    public static void Play(string name)
    {
        var sm = SoundManager.instance;
        if (sm == null || sm.IsSoundFXMuted()) return;
        sm.PlaySound(name);
    }

    public static void Stop(string name)
    {
        var sm = SoundManager.instance;
        if (sm == null || sm.IsSoundFXMuted()) return;
        sm.StopSound(name);
    }

    /// <summary>Lowers the background music under a freeze, and brings it back.</summary>
    public static void DuckMusic(bool duck)
    {
        var sm = SoundManager.instance;
        if (sm == null || sm.IsSoundFXMuted()) return;
        if (duck) sm.ReduceBG();
        else sm.IncreaseBG();
    }
}
