using System.Numerics;

namespace Lexiroam.Desktop;

/// <summary>Scripts against the real window: objects from the loaded scenes, shots from the backend.</summary>
internal sealed class DesktopScriptEnvironment(RaylibBackend backend) : IScriptEnvironment
{
    public bool TryFindObject(string name, out Vector2 center) => ScriptRunner.FindInScenes(name, out center);

    public void RequestShot(string path) => backend.RequestShot(path);

    public string? LastShotError => backend.LastShotError;

    public void Resize(int width, int height) => backend.ResizeWindow(width, height);

    public (int Width, int Height) WindowSize => backend.FramebufferSize;
}
