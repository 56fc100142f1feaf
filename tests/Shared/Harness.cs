using System.Numerics;
using System.Runtime.CompilerServices;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.UI;

namespace Lexiroam.Testing;

/// <summary>
/// A headless host on a fresh data folder with a fixed seed, stepped in fixed frames and driven by a
/// synthetic pointer, keyboard and gamepad. Hook errors fail the test instead of being logged. A warning or error in the
/// log that the test did not state with <see cref="ExpectLog"/> (state it before the frames that write it) fails
/// the test at the end of the frame that wrote it, or at Dispose for lines written outside frames; turn
/// <see cref="FailOnUnexpectedLog"/> off only for a test about the log itself. Dispose removes the folder.
/// <code>
/// using var h = new Harness();
/// h.ExpectLog("Cannot load game data!");
/// h.Step("the player opens the shop", () => h.Tap(Names.ShopButton));
/// h.WaitUntil(() => h.Find(Names.ShopPanel).activeSelf, timeout: 2f);
/// </code>
/// </summary>
public sealed class Harness : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> _expected = new();
    private readonly List<(string Step, LogLevel Level, string Text)> _logged = new();
    private readonly Action<LogLevel, string> _listen;
    private string _step = "start";
    private int _checked;

    public Harness(int seed = 1234, string? dataDir = null, bool keepDir = false)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "lexiroam-test-" + Guid.NewGuid().ToString("N"));
        _ownsDir = dataDir == null && !keepDir;
        Backend = new HeadlessBackend();
        Log.Capture = true;
        Log.ClearCaptured();
        Host = new GameHost(Backend, new HostOptions { DataDir = DataDir, Seed = seed, LogToConsole = false });
        Runtime.RethrowHookErrors = true;
        // Lines the host wrote while it started come from the capture; later ones are heard with their step.
        foreach (var (level, text) in Log.Captured) _logged.Add((_step, level, text));
        _listen = (level, text) =>
        {
            lock (_logged) _logged.Add((_step, level, text));
        };
        Log.LineWritten += _listen;
    }

    /// <summary>Whether a warning or error the test did not expect fails it (on by default).</summary>
    public bool FailOnUnexpectedLog { get; set; } = true;

    /// <summary>
    /// States that the log may hold warnings or errors containing <paramref name="text"/> (ordinal); each statement
    /// covers every such line. Information lines are never checked.
    /// </summary>
    public void ExpectLog(string text) => _expected.Add(text);

    /// <summary>Warning and error lines so far that no <see cref="ExpectLog"/> covers, with the step they came in.</summary>
    public IReadOnlyList<string> UnexpectedLog => Unexpected(0);

    private List<string> Unexpected(int from)
    {
        lock (_logged)
        {
            return _logged.Skip(from)
                .Where(l => l.Level != LogLevel.Info && !_expected.Exists(e => l.Text.Contains(e, StringComparison.Ordinal)))
                .Select(l => "[" + l.Level + "] in step '" + l.Step + "': " + l.Text)
                .ToList();
        }
    }

    private void CheckLog()
    {
        int from = _checked;
        lock (_logged) _checked = _logged.Count;
        if (!FailOnUnexpectedLog || from == _checked) return; // an idle frame allocates nothing
        var unexpected = Unexpected(from);
        if (unexpected.Count > 0)
        {
            throw new UnexpectedLogException("The log has lines the test did not expect (state them with ExpectLog first):\n" + string.Join("\n", unexpected));
        }
    }

    /// <summary>
    /// Runs one named step of a scenario; a failure inside it says which step failed, and log lines written
    /// during it are reported with its name.
    /// </summary>
    public void Step(string name, Action action)
    {
        string outer = _step;
        _step = name;
        try
        {
            action();
        }
        catch (Exception e) when (e is not StepFailedException)
        {
            throw new StepFailedException(name, e);
        }
        finally
        {
            _step = outer;
        }
    }

    /// <summary>A named step that yields what it found (a component, a value to check later).</summary>
    public T Step<T>(string name, Func<T> action)
    {
        T result = default!;
        Step(name, () => { result = action(); });
        return result;
    }

    /// <summary>
    /// Steps fixed frames until <paramref name="condition"/> holds, for at most <paramref name="timeout"/> seconds of
    /// the host's clock (frames of <see cref="Frame"/>, whatever the time scale); fails naming the condition.
    /// </summary>
    public void WaitUntil(Func<bool> condition, float timeout, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(timeout / Frame));
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (condition()) return;
        throw new TimeoutException("Waited " + timeout.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s of game time for " + what);
    }

    private readonly bool _ownsDir;

    public string DataDir { get; }
    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt = Frame)
    {
        Host.Step(dt);
        CheckLog();
    }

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

    /// <summary>One key press in the next frame.</summary>
    /// <summary>Resizes the window (pixels) and steps a frame, so the canvas takes the window's shape.</summary>
    public void Resize(float width, float height)
    {
        Backend.WindowSize = new Vector2(width, height);
        Step();
    }

    public void Key(KeyCode key)
    {
        Backend.PressKey(key);
        Step();
    }

    /// <summary>
    /// Presses a gamepad button, the pad plugged in first: held for one frame (or for <paramref name="seconds"/>),
    /// then let go for a frame, so a press that follows is a new one.
    /// </summary>
    public void Pad(GamepadButton button, float seconds = 0f)
    {
        Backend.PadConnected = true;
        Backend.HoldPadButton(button);
        if (seconds > 0f) Advance(seconds);
        else Step();
        Backend.ReleasePadButton(button);
        Step();
    }

    /// <summary>Leans the pad's left stick (each axis -1 to 1, y down) for <paramref name="seconds"/>, then lets it spring back for a frame.</summary>
    public void Stick(float x, float y, float seconds)
    {
        Backend.PadConnected = true;
        Backend.LeftStick = new Vector2(x, y);
        Advance(seconds);
        Backend.LeftStick = Vector2.Zero;
        Step();
    }

    /// <summary>Types text as characters in the next frame.</summary>
    public void Type(string text)
    {
        Backend.Type(text);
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
        if (_disposed) return;
        _disposed = true;
        Host.Dispose();
        Log.LineWritten -= _listen;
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
        CheckLog();
    }

    private bool _disposed;
}
