using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>The menus' button sounds, played unless sound effects are muted.</summary>
public static class MenuSounds
{
    public static void Play(string name)
    {
        var sound = SoundManager.instance;
        if (sound != null && !sound.IsSoundFXMuted()) sound.PlaySound(name);
    }

    /// <summary>Changes scene behind the transition overlay, or at once when there is none (a bare test).</summary>
    public static void ChangeScene(string scene)
    {
        if (SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(scene);
        else Lexiroam.Engine.Core.SceneManager.LoadScene(scene);
    }
}
