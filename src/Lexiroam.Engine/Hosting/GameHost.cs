using Lexiroam.Engine.Audio;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Hosting;

/// <summary>
/// Owns the clock and runs frames against a backend. Creating a host resets every engine static,
/// so each host (and each test) starts from nothing.
/// Frame order: time, input and widget events; Start; Update; coroutines; interface pass;
/// animation; end-of-frame coroutines and destruction; scene change; draw.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly InputState _input = new();
    private readonly Action<IRenderer> _draw = Canvas.Draw;
    private bool _focus = true;
    private bool _disposed;

    public GameHost(IBackend backend, HostOptions? options = null)
    {
        options ??= new HostOptions();
        Backend = backend;
        Current?.Dispose();
        Current = this;

        ResetStatics();
        Log.ToConsole = options.LogToConsole;
        Rng.SetMasterSeed(options.Seed);
        DataDir = DataPaths.Resolve(options.DataDir);
        Directory.CreateDirectory(DataDir);
        Log.OpenFile(DataDir);
        Application.persistentDataPath = DataDir;
        if (options.ShippedDataDir != null) Application.dataPath = options.ShippedDataDir;
        Text.Measurer = backend.TextMeasurer;
        AudioSource.Backend = backend.Audio;
        Prefs = PreferenceStore.Open(Path.Combine(DataDir, "prefs.db"));
        PlayerPrefs.Store = Prefs;
    }

    public static GameHost? Current { get; private set; }

    public IBackend Backend { get; }
    public string DataDir { get; }
    public PreferenceStore Prefs { get; }

    /// <summary>Objects created plus objects destroyed so far; a frame that leaves it unchanged built nothing.</summary>
    public static long ObjectChurn => Runtime.ObjectChurn;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds (capped by the clock).</summary>
    public void Step(float deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        bool prevDown = _input.PointerDown;
        _input.ClearFrame();
        Backend.PollInput(_input);
        Input.BeginFrame(_input, prevDown);
        Application.isFocused = _input.HasFocus;

        // 1. input to widget events, on an up-to-date layout
        Canvas.Layout();
        EventSystem.Process(_input);
        if (_input.HasFocus != _focus)
        {
            _focus = _input.HasFocus;
            ForEachScene(s => Runtime.BroadcastFocus(s, _focus));
        }

        // 2. Start for everything enabled since the last frame
        Runtime.RunStarts();

        // 3. Update, scene order: the active scene, then the kept objects
        if (SceneManager.Active != null) Runtime.RunUpdates(SceneManager.Active);
        Runtime.RunUpdates(SceneManager.PersistentScene);

        // 4. coroutines
        Coroutines.ResumeAll();

        // 5. interface pass
        if (SceneManager.Active != null) Runtime.RunGui(SceneManager.Active);
        Runtime.RunGui(SceneManager.PersistentScene);

        // 6. animation, particles, lines; audio voices
        Runtime.RunAdvancers(Time.deltaTime, Time.unscaledDeltaTime);
        Backend.Audio.Update(Time.unscaledDeltaTime);

        // end of frame: waits for the frame's end, then destruction
        Coroutines.ResumeEndOfFrame();
        Runtime.FlushDestroys();

        // 7. a pending scene change
        SceneManager.AdvanceBackgroundLoads(Time.unscaledDeltaTime);
        SceneManager.ApplyPending();

        // 8. draw
        Canvas.Layout();
        Backend.Render(_draw);
    }

    /// <summary>Steps fixed frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds, float frame = 1f / 60f)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / frame));
        for (int i = 0; i < frames; i++) Step(frame);
    }

    private static void ForEachScene(Action<Scene> action)
    {
        if (SceneManager.Active != null) action(SceneManager.Active);
        action(SceneManager.PersistentScene);
    }

    private static readonly List<Action> _gameResets = new();

    /// <summary>
    /// Registers a reset of a game's own statics, run whenever a host is created, so each host (and each test)
    /// starts the game from its authored state too.
    /// </summary>
    public static void OnReset(Action reset)
    {
        lock (_gameResets) _gameResets.Add(reset);
    }

    private static void ResetStatics()
    {
        Runtime.RethrowHookErrors = false;
        SceneManager.Reset();
        Runtime.Reset();
        Coroutines.Reset();
        EventSystem.Reset();
        Input.Reset();
        Time.Reset();
        Application.Reset();
        Localization.LocalizationTable.Reset();
        Action[] resets;
        lock (_gameResets) resets = _gameResets.ToArray();
        foreach (var reset in resets) reset();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Tear the scenes down so singletons clear their instances.
        foreach (var root in SceneManager.AllRoots().ToArray()) Runtime.DestroyNow(root);
        Runtime.FlushDestroys();
        Prefs.Dispose();
        if (ReferenceEquals(PlayerPrefs.Store, Prefs)) PlayerPrefs.Store = null;
        Log.CloseFile();
        if (Current == this) Current = null;
    }
}
