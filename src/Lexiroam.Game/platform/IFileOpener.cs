namespace Lexiroam.Game.platform;

/// <summary>Opens a file the game wrote (a printable PDF) in the desktop's own viewer.</summary>
public interface IFileOpener
{
    /// <summary>Opens the file at <paramref name="path"/>; false (and logged) when the desktop cannot.</summary>
    bool Open(string path);
}
