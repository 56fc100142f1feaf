namespace Lexiroam.Game.platform;

/// <summary>Keeps the desktop from blanking the screen or going to sleep while the game is played.</summary>
public interface ISleepInhibit
{
    void Inhibit();

    /// <summary>Lets the screen sleep again; nothing to do when not inhibited.</summary>
    void Release();
}
