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
    public const int ExitScriptError = 3;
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
        // Everything the options name is checked before the save folder is opened or anything is shown. The
        // check (which reads the whole catalogue) runs on a worker while the window opens hidden, which mostly
        // waits on the display and the GL driver; a wrong choice closes the window unseen.
        var check = Task.Run(() => CheckChoice(options));
        RaylibBackend? window = null;
        string? noWindow = null;
        try
        {
            window = new RaylibBackend(Path.Combine(Application.dataPath, "fonts"), Icons.All)
            {
                CanvasColor = Theme.BackgroundDeep,
                // Bars left by a window of an odd shape read as the screen's own dark edge, not a hole.
                BarColor = Theme.BackgroundDeep,
            };
        }
        catch (InvalidOperationException e)
        {
            noWindow = e.Message;
        }
        StartupMarks.Mark("window");
        string? wrongChoice = check.GetAwaiter().GetResult();
        if (wrongChoice != null)
        {
            window?.Dispose();
            Console.Error.WriteLine("lexiroam: " + wrongChoice);
            return CommandLine.ExitUsage;
        }
        StartupMarks.Mark("checked");
        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Acquire(DataPaths.Resolve(options.DataDir));
        }
        catch (DataFolderException e)
        {
            window?.Dispose();
            Console.Error.WriteLine("lexiroam: " + e.Message);
            return CommandLine.ExitUsage;
        }
        catch (ArgumentException)
        {
            window?.Dispose();
            Console.Error.WriteLine("lexiroam: cannot use the data folder '" + options.DataDir + "': it is not a valid path");
            return CommandLine.ExitUsage;
        }
        catch (DataFolderInUseException e)
        {
            window?.Dispose();
            Console.Error.WriteLine("lexiroam: " + e.Message);
            return ExitAlreadyRunning;
        }
        using var heldLock = folderLock;
        if (window == null)
        {
            Console.Error.WriteLine("lexiroam: " + noWindow);
            return ExitNoWindow;
        }
        using var backend = window;
        using var host = new GameHost(backend, new HostOptions
        {
            DataDir = folderLock.Folder,
            Seed = options.Seed,
            FolderLock = folderLock,
            ConsoleLevel = Log.ConsoleLevel,
        });
        // The remembered geometry lives in the preference store, open from here on.
        backend.ShowWindow(options.WindowSize);
        StartupMarks.Mark("host");
        foreach (var off in PlatformFeatures.Off(DataPaths.Current)) Log.Info(off);
        AlsaQuiet.Apply();
        backend.OpenAudio();
        StartupMarks.Mark("audio");
        Credentials.UseSecretService = true;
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
        else if (options.Scene != null)
        {
            GameApp.BootOnScene(options.Scene);
        }
        else
        {
            GameApp.Boot();
        }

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

    /// <summary>What is wrong with the board or scene the options name, or null. A run that passes warms up
    /// for the window (SQLite and the JSON reader) on a worker.</summary>
    private static string? CheckChoice(DesktopOptions options)
    {
        string? wrong = options.Board != null ? GameApp.CheckBoard(options.Board)
            : options.Scene != null ? GameApp.CheckScene(options.Scene) : null;
        if (wrong == null) _ = StartupWarmUp.Start(Application.dataPath);
        return wrong;
    }
}
