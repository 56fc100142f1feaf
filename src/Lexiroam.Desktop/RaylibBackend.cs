using System.Numerics;
using System.Text;
using Lexiroam.Engine.Audio;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.UI;
using Raylib_cs;
using Color = Lexiroam.Engine.UI.Color;

namespace Lexiroam.Desktop;

/// <summary>
/// The desktop platform: a resizable portrait window showing the canvas letterboxed, the mouse or a
/// touch as the pointer, the keyboard, and the sound device. F11 toggles fullscreen.
/// </summary>
public sealed class RaylibBackend : IBackend, IDisposable
{
    public const string Title = "Lexiroam";

    private static readonly (KeyCode Code, KeyboardKey Key, bool Repeats)[] KeyMap = BuildKeyMap();

    private readonly FontFace _regular, _bold, _icons;
    private readonly SpriteAtlas _atlas;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudioBackend _audio = new();
    private string? _shotPath;
    private bool _disposed;

    /// <param name="fontsDir">Folder holding text-regular.ttf, text-bold.ttf and icons.ttf.</param>
    /// <param name="iconCodepoints">The icon glyphs to bake; the icon font holds nothing else.</param>
    public RaylibBackend(string fontsDir, IEnumerable<string> iconCodepoints, int windowWidth = 540, int windowHeight = 960)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // No multisampling: every shape and glyph brings its own smoothed edge, and a multisampled
        // framebuffer costs start-up, memory and fill for nothing.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // raylib crashes instead of failing when X has no display to open, so ask first.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _disposed = true;
            throw new InvalidOperationException("cannot open a window: DISPLAY is not set (try xvfb-run)");
        }
        Raylib.InitWindow(windowWidth, windowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            _disposed = true;
            throw new InvalidOperationException("cannot open a window (is a display available? try xvfb-run)");
        }
        Raylib.SetWindowMinSize(180, 320);
        // Escape belongs to the game (back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        _atlas = new SpriteAtlas();
        var text = TextCodepoints();
        _regular = new FontFace(Path.Combine(fontsDir, "text-regular.ttf"), text, _atlas);
        _bold = new FontFace(Path.Combine(fontsDir, "text-bold.ttf"), text, _atlas);
        _icons = new FontFace(Path.Combine(fontsDir, "icons.ttf"), IconCodepoints(iconCodepoints), _atlas);
        _renderer = new RaylibRenderer(_regular, _bold, _icons, _atlas);
    }

    /// <summary>Colour of the bars around the canvas.</summary>
    public Color BarColor { get; set; } = new(0.03f, 0.04f, 0.05f);

    /// <summary>Colour behind everything the canvas draws.</summary>
    public Color CanvasColor { get; set; } = Color.black;

    /// <summary>Scripted pointer and keys; they go through the same path as the devices.</summary>
    public ScriptedInput Scripted { get; } = new();

    public ITextMeasurer TextMeasurer => _renderer;

    public IAudioBackend Audio => _audio;

    /// <summary>The error of the last screenshot, or null when it was written.</summary>
    public string? LastShotError { get; private set; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>When on, each frame's CPU marks and draw counts are kept in <see cref="LastFrame"/>.</summary>
    public bool MeasureFrames { get; set; }

    public FrameMarks LastFrame { get; private set; }

    /// <summary>Opens the sound device; call once the log is open so a missing device is recorded.</summary>
    public void OpenAudio() => _audio.Open();

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/> (folders are created).</summary>
    public void RequestShot(string path)
    {
        _shotPath = path;
        LastShotError = null;
    }

    /// <summary>Latin-1, Latin Extended-A and the punctuation our texts use.</summary>
    public static int[] TextCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2122]);
        return list.ToArray();
    }

    public static int[] IconCodepoints(IEnumerable<string> glyphs)
    {
        var set = new SortedSet<int>();
        foreach (var g in glyphs)
        {
            if (!string.IsNullOrEmpty(g)) set.Add(char.ConvertToUtf32(g, 0));
        }
        return set.ToArray();
    }

    public void PollInput(InputState state)
    {
        Canvas.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var box = CurrentLetterbox();
        // A minimised window is not being played, even where the window manager leaves it the focus.
        state.HasFocus = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        state.KeysHeld.Clear();

        Vector2 windowPoint;
        bool down;
        if (Raylib.GetTouchPointCount() > 0)
        {
            windowPoint = Raylib.GetTouchPosition(0);
            down = true;
        }
        else
        {
            windowPoint = Raylib.GetMousePosition();
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        // Mouse coordinates are in screen units; drawing is in framebuffer pixels.
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        windowPoint *= new Vector2(box.WindowWidth / (float)sw, box.WindowHeight / (float)sh);
        state.PointerPosition = box.ToCanvas(windowPoint);
        state.PointerDown = down;
        // Raylib's wheel is positive when turned away from the player, as the engine expects.
        var wheel = Raylib.GetMouseWheelMoveV();
        state.ScrollDelta = new Vector2(wheel.X, wheel.Y);

        foreach (var (code, key, repeats) in KeyMap)
        {
            if (Raylib.IsKeyDown(key)) state.KeysHeld.Add(code);
            if (Raylib.IsKeyPressed(key) || (repeats && Raylib.IsKeyPressedRepeat(key))) state.KeysDown.Add(code);
        }
        Span<char> utf16 = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 32 || (cp >= 0x7F && cp < 0xA0) || !Rune.IsValid(cp)) continue;
            int n = new Rune(cp).EncodeToUtf16(utf16);
            state.Typed.Append(utf16[..n]);
        }

        Scripted.Apply(state);
        if (state.KeysDown.Contains(KeyCode.F11)) ToggleFullscreen();
    }

    private static void ToggleFullscreen()
    {
        // Borderless at desktop resolution: no video mode switch, and the letterbox follows.
        Raylib.ToggleBorderlessWindowed();
        Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen on" : "Fullscreen off");
    }

    private static Letterbox CurrentLetterbox() => Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public void Render(Action<IRenderer> drawTree)
    {
        double renderStart = MeasureFrames ? ThreadClock.CpuMs() : 0;
        var box = CurrentLetterbox();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibRenderer.ToRl(BarColor));
        var vp = box.Viewport;
        Raylib.DrawRectangleRec(new Rectangle(vp.x, vp.y, vp.width, vp.height), RaylibRenderer.ToRl(CanvasColor));
        _renderer.BeginFrame(box);
        try
        {
            drawTree(_renderer);
        }
        finally
        {
            _renderer.EndFrame();
        }
        if (_shotPath != null)
        {
            string path = _shotPath;
            _shotPath = null;
            Shoot(path);
        }
        if (MeasureFrames) LastFrame = new FrameMarks(renderStart, ThreadClock.CpuMs(), _renderer.Vertices, _renderer.DrawCalls, _renderer.Bakes);
        Raylib.EndDrawing();
    }

    private void Shoot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            LastShotError = ok ? null : "cannot write " + path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LastShotError = "cannot write " + path + ": " + e.Message;
        }
    }

    private static (KeyCode, KeyboardKey, bool)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey, bool)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace, true),
            (KeyCode.Delete, KeyboardKey.Delete, true),
            (KeyCode.Return, KeyboardKey.Enter, false),
            (KeyCode.Return, KeyboardKey.KpEnter, false),
            (KeyCode.Escape, KeyboardKey.Escape, false),
            (KeyCode.Tab, KeyboardKey.Tab, true),
            (KeyCode.Space, KeyboardKey.Space, false),
            (KeyCode.Left, KeyboardKey.Left, true),
            (KeyCode.Right, KeyboardKey.Right, true),
            (KeyCode.Up, KeyboardKey.Up, true),
            (KeyCode.Down, KeyboardKey.Down, true),
            (KeyCode.Home, KeyboardKey.Home, false),
            (KeyCode.End, KeyboardKey.End, false),
            (KeyCode.PageUp, KeyboardKey.PageUp, false),
            (KeyCode.PageDown, KeyboardKey.PageDown, false),
            (KeyCode.LeftShift, KeyboardKey.LeftShift, false),
            (KeyCode.RightShift, KeyboardKey.RightShift, false),
            (KeyCode.LeftControl, KeyboardKey.LeftControl, false),
            (KeyCode.RightControl, KeyboardKey.RightControl, false),
            (KeyCode.F11, KeyboardKey.F11, false),
        };
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i, false));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i, false));
        return map.ToArray();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio.Dispose();
        _atlas.Dispose();
        Raylib.CloseWindow();
    }
}
