using System.Numerics;
using Lexiroam.Desktop;
using Lexiroam.Engine.Audio;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop.Tests;

/// <summary>
/// A windowless host whose only pointer is the scripted one, as the desktop backend wires it,
/// and a script environment that records shots instead of reading a framebuffer.
/// </summary>
public sealed class ScriptHost : IDisposable, IScriptEnvironment
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lexiroam-desktop-test-" + Guid.NewGuid().ToString("N"));

    public ScriptHost(Action buildScene)
    {
        Backend = new ScriptedBackend();
        Host = new GameHost(Backend, new HostOptions { DataDir = _dir, Seed = 1, LogToConsole = false });
        SceneManager.Register("Test", buildScene);
        SceneManager.LoadScene("Test");
        Host.Step(1f / 60f);
        Host.Step(1f / 60f);
    }

    public ScriptedBackend Backend { get; }
    public GameHost Host { get; }
    public List<(string Path, int Frame)> Shots { get; } = new();
    public string? ShotErrorToReport { get; set; }
    public int Frames { get; private set; }

    public bool TryFindObject(string name, out Vector2 center) => ScriptRunner.FindInScenes(name, out center);

    public void RequestShot(string path)
    {
        Shots.Add((path, Frames));
        LastShotError = ShotErrorToReport;
    }

    public string? LastShotError { get; private set; }

    /// <summary>Sizes asked for by resize steps; the pretend window takes each at once unless it refuses.</summary>
    public List<(int Width, int Height)> Resizes { get; } = new();

    /// <summary>Keeps the window at its size, as a window manager may.</summary>
    public bool RefusesResize { get; set; }

    public void Resize(int width, int height)
    {
        Resizes.Add((width, height));
        if (!RefusesResize) Backend.WindowSize = (width, height);
    }

    public (int Width, int Height) WindowSize => Backend.WindowSize;

    /// <summary>Runs the script to its end (or quit) the way the program's loop does.</summary>
    public ScriptRunner Run(params string[] lines)
    {
        var runner = new ScriptRunner("s.txt", ScriptParser.Parse("s.txt", lines), Backend.Scripted, this);
        for (int guard = 0; guard < 100_000; guard++)
        {
            runner.BeforeFrame();
            if (runner.Finished || runner.QuitRequested) return runner;
            Host.Step(1f / 60f);
            Frames++;
        }
        throw new InvalidOperationException("the script never ended");
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public sealed class ScriptedBackend : IBackend
    {
        public ScriptedInput Scripted { get; } = new();

        /// <summary>Where the real mouse would be; the script must override it.</summary>
        public Vector2 DevicePointer { get; set; } = new(5, 5);

        public ITextMeasurer TextMeasurer => ApproximateTextMeasurer.Instance;

        public IAudioBackend Audio { get; } = new SilentAudioBackend();

        /// <summary>The pretend window's size; the canvas follows its shape as the real backend's does.</summary>
        public (int Width, int Height) WindowSize { get; set; } = (540, 960);

        public void PollInput(InputState state)
        {
            Canvas.Fit(WindowSize.Width, WindowSize.Height);
            state.PointerPosition = DevicePointer;
            state.PointerDown = false;
            state.HasFocus = true;
            state.KeysHeld.Clear();
            Scripted.Apply(state);
        }

        public void Render(Action<IRenderer> drawTree)
        {
        }
    }
}
