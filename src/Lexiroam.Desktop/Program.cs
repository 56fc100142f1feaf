using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;
using Lexiroam.Game;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;
using Raylib_cs;

namespace Lexiroam.Desktop;

public static class Program
{
    /// <summary>
    /// Returned both when the script file does not parse, before any window exists, and when a
    /// command throws while the script is running.
    /// </summary>
    public const int ExitScriptError = 3;
    /// <summary>
    /// Reported only once the options and the data folder have passed, so a run with a bad board
    /// and no display ends with the usage code instead.
    /// </summary>
    public const int ExitNoWindow = 1;
    public const int ExitAlreadyRunning = 4;

    public static int Main(string[] args)
    {
        StartupMarks.Mark("main");
        WindowsConsole.AttachToParent();
        if (!CommandLine.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine("lexiroam: " + error);
            Console.Error.WriteLine("Run 'lexiroam --help' for the options.");
            return CommandLine.ExitUsage;
        }
        if (options.Help)
        {
            Console.Write(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("lexiroam " + AppVersion.Current);
            return 0;
        }
        // A board code is checked from the code alone: a bad one opens nothing.
        if (options.BoardCode != null && BoardCodeOption.Check(options.BoardCode).Error is { } refused)
        {
            Console.Error.WriteLine("lexiroam: " + refused);
            return CommandLine.ExitUsage;
        }
        // Printing opens no window, save folder or sound.
        if (options.Print != null) return PrintCommand.Run(options, Environment.GetEnvironmentVariable, Console.Out, Console.Error);
        string program = Environment.ProcessPath ?? "lexiroam";
        if (options.ShowReminder) return ReminderHelper.Run(DataPaths.Resolve(options.DataDir), program);
        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptFile != null)
        {
            try
            {
                script = ScriptParser.ParseFile(options.ScriptFile);
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine(e.Message);
                return ExitScriptError;
            }
        }

        StartupMarks.Mark("options");
        Log.ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning;
        // Everything the options name is checked before the save folder is opened or anything is shown. Opening
        // the window mostly waits on the display and the GL driver, so meanwhile a worker checks the choice (it
        // reads the whole catalogue), then locks the folder, opens the host, the sound and the services and
        // builds the first scene's kept objects; a wrong choice closes the hidden window unseen.
        var check = Task.Run(() => CheckChoice(options));
        var window = new RaylibBackend(Path.Combine(Application.dataPath, "fonts"), Icons.All)
        {
            CanvasColor = Theme.BackgroundDeep,
            // Bars left by a window of an odd shape read as the screen's own dark edge, not a hole.
            BarColor = Theme.BackgroundDeep,
        };
        // Without a display nothing of the player's is opened; a broken font file measures only once raylib's
        // own font is loaded with the window.
        var setUp = RaylibBackend.WindowUnavailable() == null && window.MeasuresBeforeWindow
            ? Task.Run(() =>
            {
                var locked = Lock(options, check);
                return locked.Exit != null ? new Run(null, null, null, locked.Exit, locked.Message) : SetUp(locked.Lock!, options, window, program);
            })
            : null;
        string? noWindow = null;
        try
        {
            window.OpenWindow();
        }
        catch (InvalidOperationException e)
        {
            noWindow = e.Message;
        }
        StartupMarks.Mark("window");
        Run run;
        if (setUp != null)
        {
            run = setUp.GetAwaiter().GetResult();
        }
        else
        {
            // In turn: the check and the lock first, and nothing more without a window.
            var locked = Lock(options, check);
            run = locked.Exit != null || noWindow != null ? new Run(locked.Lock, null, null, locked.Exit, locked.Message)
                : SetUp(locked.Lock!, options, window, program);
        }
        if (run.Exit != null || noWindow != null)
        {
            run.Host?.Dispose();
            run.Lock?.Dispose();
            window.Dispose();
            Console.Error.WriteLine("lexiroam: " + (run.Message ?? noWindow));
            return run.Exit ?? ExitNoWindow;
        }
        using var heldLock = run.Lock!;
        using var backend = window;
        using var host = run.Host!;
        var notifications = run.Notifications!;
        // The remembered geometry lives in the preference store, open from here on.
        backend.ShowWindow(options.WindowSize);
        StartupMarks.Mark("booted");
        PerfRecorder? perf = null;
        if (options.PerfFile != null)
        {
            try
            {
                perf = new PerfRecorder(options.PerfFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine("lexiroam: cannot write " + options.PerfFile + ": " + e.Message);
                return CommandLine.ExitUsage;
            }
            backend.MeasureFrames = true;
        }
        using var perfScope = perf;

        var runner = script == null ? null
            : new ScriptRunner(options.ScriptFile!, script, backend.Scripted, new DesktopScriptEnvironment(backend));
        int frameRate = 0;
        while (!backend.CloseRequested && !Application.QuitRequested)
        {
            if (Application.targetFrameRate != frameRate)
            {
                frameRate = Application.targetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }
            bool scripted = runner is { Finished: false };
            if (scripted)
            {
                try
                {
                    runner!.BeforeFrame();
                }
                catch (ScriptException e)
                {
                    Console.Error.WriteLine(e.Message);
                    return ExitScriptError;
                }
                if (runner.QuitRequested) break;
                if (runner.Finished) Console.WriteLine("script " + options.ScriptFile + ": done; the mouse has control");
            }
            // A script counts its waits in frames, so its frames are a fixed sixtieth of a second.
            perf?.BeginFrame();
            host.Step(scripted ? 1f / ScriptParser.FramesPerSecond : Raylib.GetFrameTime());
            perf?.EndFrame(backend.LastFrame);
        }
        backend.SaveWindow();
        CloudServices.Current?.Close();
        ScreenSaverInhibit.Current?.Release();
        notifications.Drain();
        return 0;
    }

    /// <summary>The folder locked for this run, or how the run ends (the check's or the lock's message and exit code).</summary>
    private sealed record Locked(DataFolderLock? Lock, int? Exit = null, string? Message = null);

    /// <summary>A run ready for its first frame, or how it ends instead.</summary>
    private sealed record Run(DataFolderLock? Lock, GameHost? Host, DesktopNotifications? Notifications, int? Exit = null, string? Message = null);

    /// <summary>Waits for the check of the choice, then locks the data folder.</summary>
    private static Locked Lock(DesktopOptions options, Task<string?> check)
    {
        string? wrongChoice = check.GetAwaiter().GetResult();
        if (wrongChoice != null) return new Locked(null, CommandLine.ExitUsage, wrongChoice);
        StartupMarks.Mark("checked");
        try
        {
            return new Locked(DataFolderLock.Acquire(DataPaths.Resolve(options.DataDir)));
        }
        catch (DataFolderException e)
        {
            return new Locked(null, CommandLine.ExitUsage, e.Message);
        }
        catch (ArgumentException)
        {
            return new Locked(null, CommandLine.ExitUsage, "cannot use the data folder '" + options.DataDir + "': it is not a valid path");
        }
        catch (DataFolderInUseException e)
        {
            return new Locked(null, ExitAlreadyRunning, e.Message);
        }
    }

    /// <summary>
    /// Everything up to the first frame that needs no window, once the folder is locked: the host with its
    /// preference store, the sound device, the desktop's services and the first scene's kept objects.
    /// </summary>
    private static Run SetUp(DataFolderLock folderLock, DesktopOptions options, RaylibBackend backend, string program)
    {
        var host = new GameHost(backend, new HostOptions
        {
            DataDir = folderLock.Folder,
            Seed = options.Seed,
            FolderLock = folderLock,
            ConsoleLevel = Log.ConsoleLevel,
        });
        StartupMarks.Mark("host");
        foreach (var off in PlatformFeatures.Off(DataPaths.Current)) Log.Info(off);
        AlsaQuiet.Apply();
        backend.OpenAudio();
        StartupMarks.Mark("audio");
        Credentials.UseSecretService = true;
        Lexiroam.Engine.UI.InputField.readClipboard = Raylib.GetClipboardText_;
        if (options.Cloud != null) CloudServices.Current = HttpCloud.Connect(options.Cloud, options.InsecureCloud);
        string dataDir = DataPaths.Resolve(options.DataDir);
        var notifications = new DesktopNotifications(dataDir, Path.Combine(Application.dataPath, "icons"),
            new ReminderTimer(ReminderTimer.UserUnitDirectory(Environment.GetEnvironmentVariable), program, dataDir), options.FromNotification);
        LocalNotifications.Current = notifications;
        ScreenSaverInhibit.Current = new ScreenSaverInhibit();
        StartupMarks.Mark("services");
        if (options.Board != null)
        {
            GameApp.BootOnBoard(options.Board);
        }
        else if (options.BoardCode != null && BoardCodeOption.Check(options.BoardCode).Play is { } own)
        {
            GameApp.BootOnOwnBoard(own);
        }
        else if (options.Scene != null)
        {
            GameApp.BootOnScene(options.Scene);
        }
        else
        {
            GameApp.Boot();
        }
        return new Run(folderLock, host, notifications);
    }

    /// <summary>What is wrong with the board or scene the options name, or null. A run that passes warms up
    /// for the window (SQLite and the JSON reader) on a worker.</summary>
    private static string? CheckChoice(DesktopOptions options)
    {
        // With both options set only the board is checked, so a bad scene beside a good board goes
        // unreported. With neither, the result is null and the run passes.
        string? wrong = options.Board != null ? GameApp.CheckBoard(options.Board)
            : options.Scene != null ? GameApp.CheckScene(options.Scene) : null;
        // Skipped for a wrong choice, as the process is about to exit. The return value is
        // discarded, so Main joins only the check itself.
        if (wrong == null) _ = StartupWarmUp.Start(Application.dataPath);
        return wrong;
    }
}
