using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.UI;

namespace Lexiroam.Testing;

/// <summary>
/// A headless host on a fresh data folder with a fixed seed, stepped in fixed frames and driven by a
/// synthetic pointer. Hook errors fail the test instead of being logged. Dispose removes the folder.
/// </summary>
public sealed class Harness : IDisposable
{
    public const float Frame = 1f / 60f;

    public Harness(int seed = 1234, string? dataDir = null, bool keepDir = false)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "lexiroam-test-" + Guid.NewGuid().ToString("N"));
        _ownsDir = dataDir == null && !keepDir;
        Backend = new HeadlessBackend();
        Log.Capture = true;
        Log.ClearCaptured();
        Host = new GameHost(Backend, new HostOptions { DataDir = DataDir, Seed = seed, LogToConsole = false });
        Runtime.RethrowHookErrors = true;
    }

    private readonly bool _ownsDir;

    public string DataDir { get; }
    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt = Frame) => Host.Step(dt);

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Fixed frames until <paramref name="seconds"/> have passed.</summary>
    public void Advance(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Loads a scene and runs one frame so it is built and started.</summary>
    public void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Step();
        Step();
    }

    public GameObject Find(string name) =>
        SceneManager.FindAnyByName(name) ?? throw new InvalidOperationException("No object named '" + name + "'");

    public T Get<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException("'" + name + "' has no " + typeof(T).Name);

    public static Vector2 CenterOf(GameObject go) => go.transform.worldRect.center;

    public void Press(string name) => PressAt(CenterOf(Find(name)));

    public void PressAt(Vector2 p)
    {
        Backend.PointerPosition = p;
        Backend.PointerDown = true;
        Step();
    }

    /// <summary>Moves the held (or free) pointer onto an object in a few frames, as a finger would.</summary>
    public void MoveTo(string name, int frames = 3) => MoveToPoint(CenterOf(Find(name)), frames);

    public void MoveToPoint(Vector2 p, int frames = 3)
    {
        var from = Backend.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            Backend.PointerPosition = Vector2.Lerp(from, p, i / (float)frames);
            Step();
        }
    }

    public void Release()
    {
        Backend.PointerDown = false;
        Step();
    }

    /// <summary>Press and release on an object's centre.</summary>
    public void Tap(string name)
    {
        Press(name);
        Release();
    }

    /// <summary>Press on the first object, move over the others in turn, release on the last.</summary>
    public void Drag(params string[] names)
    {
        Press(names[0]);
        for (int i = 1; i < names.Length; i++) MoveTo(names[i]);
        Release();
    }

    public void Dispose()
    {
        Host.Dispose();
        Runtime.RethrowHookErrors = false;
        if (_ownsDir)
        {
            try
            {
                Directory.Delete(DataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
