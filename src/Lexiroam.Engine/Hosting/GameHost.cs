using Lexiroam.Engine.Audio;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Hosting;

/// <summary>
/// Owns the clock and runs frames against a backend. Creating a host starts a run: every static registered with
/// <see cref="Statics"/> (the engine's and the game's) is put back, so each host (and each test) starts from nothing.
/// Frame order: destruction asked between frames; time, input (the gamepad's as keys) and widget events; Start; Update; coroutines;
/// interface pass; animation; end-of-frame coroutines and destruction; scene change; draw.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly InputState _input = new();
    private readonly GamepadKeys _pad = new();
    private readonly Action<IRenderer> _draw = Canvas.Draw;
    private bool _focus = true;
    private bool _disposed;

    public GameHost(IBackend backend, HostOptions? options = null)
    {
        options ??= new HostOptions();
        Backend = backend;
        Current?.Dispose();
        DataDir = DataPaths.Resolve(options.DataDir);
        // Nothing in the folder is touched before its lock is held: a second copy must not change a thing.
        FolderLock = options.FolderLock != null && options.FolderLock.Folder == DataDir ? options.FolderLock : DataFolderLock.Acquire(DataDir);
        Current = this;

        Statics.ResetAll();
        Log.ToConsole = options.LogToConsole;
        Log.ConsoleLevel = options.ConsoleLevel;
        Rng.SetMasterSeed(options.Seed);
        Log.OpenFile(DataDir);
        Application.persistentDataPath = DataDir;
        if (options.ShippedDataDir != null) Application.dataPath = options.ShippedDataDir;
        Text.Measurer = backend.TextMeasurer;
        AudioSource.Backend = backend.Audio;
        Prefs = PreferenceStore.Open(Path.Combine(DataDir, "prefs.db"));
        PlayerPrefs.Store = Prefs;
    }

    // Managed by the host itself: a new host disposes the previous one before the run's reset.
    public static GameHost? Current { get; private set; } = Statics.ForProcess(() => Current);

    public IBackend Backend { get; }
    public string DataDir { get; }
    public PreferenceStore Prefs { get; }

    /// <summary>Held for the host's life; released when it is disposed (or by the kernel when the process dies).</summary>
    public DataFolderLock FolderLock { get; }

    /// <summary>Objects created plus objects destroyed so far; a frame that leaves it unchanged built nothing.</summary>
    public static long ObjectChurn => Runtime.ObjectChurn;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds (capped by the clock).</summary>
    public void Step(float deltaSeconds)
    {
        // A Destroy asked between frames (while a scene was built, or by a caller of the host) is carried out
        // before the frame begins, so that object never starts or updates.
        Runtime.FlushDestroys();
        Time.Advance(deltaSeconds);
        bool prevDown = _input.PointerDown;
        _input.ClearFrame();
        Backend.PollInput(_input);
        _pad.Apply(_input, Time.unscaledDeltaTime, Focus.keyOwner is { OwnsKeys: true });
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
        Runtime.RunUpdates(SceneManager.Active, SceneManager.PersistentScene);

        // 4. coroutines
        Coroutines.ResumeAll();

        // 5. interface pass
        Runtime.RunGui(SceneManager.Active, SceneManager.PersistentScene);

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

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Tear the scenes down so singletons clear their instances.
        if (SceneManager.Active != null) Runtime.DestroyAll(SceneManager.Active);
        Runtime.DestroyAll(SceneManager.PersistentScene);
        Runtime.FlushDestroys();
        Prefs.Dispose();
        if (ReferenceEquals(PlayerPrefs.Store, Prefs)) PlayerPrefs.Store = null;
        Log.CloseFile();
        FolderLock.Dispose();
        if (Current == this) Current = null;
    }
}
