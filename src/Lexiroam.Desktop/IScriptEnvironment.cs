using System.Numerics;

namespace Lexiroam.Desktop;

/// <summary>What a running script needs from the program around it.</summary>
public interface IScriptEnvironment
{
    /// <summary>The canvas centre of the active object with this name, in the scene or among kept objects.</summary>
    bool TryFindObject(string name, out Vector2 center);

    /// <summary>Saves the frame about to be drawn.</summary>
    void RequestShot(string path);

    /// <summary>After that frame: null when the shot was written, else why not.</summary>
    string? LastShotError { get; }

    /// <summary>Asks for a window of this size in pixels (leaving fullscreen); it takes a frame or two.</summary>
    void Resize(int width, int height);

    /// <summary>The size the window has now, in pixels.</summary>
    (int Width, int Height) WindowSize { get; }
}
