using System.Diagnostics;
using System.Numerics;
using System.Text;
using Lexiroam.Engine.Audio;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.UI;
using Raylib_cs;
using Color = Lexiroam.Engine.UI.Color;
using PadButton = Lexiroam.Engine.UI.GamepadButton;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Lexiroam.Desktop;

/// <summary>
/// The desktop platform: a resizable window showing the canvas letterboxed, the mouse or a touch as the
/// pointer, the keyboard, the first gamepad plugged in, and the sound device. F11 toggles fullscreen. The window opens hidden and is shown
/// by <see cref="ShowWindow"/> once the preference store is open, where its last geometry is kept.
/// Everything is drawn in framebuffer pixels, so a display scaled up gets a framebuffer as sharp as it is.
/// </summary>
public sealed unsafe class RaylibBackend : IBackend, IDisposable
{
    public const string Title = "Lexiroam";

    private static readonly (KeyCode Code, KeyboardKey Key, bool Repeats)[] KeyMap = BuildKeyMap();

    /// <summary>raylib's gamepads, up to this many, are searched in order for the first one plugged in.</summary>
    private const int PadSlots = 4;

    private static readonly (PadButton Ours, RlPadButton Raylib)[] PadMap =
    [
        (PadButton.FaceDown, RlPadButton.RightFaceDown),
        (PadButton.FaceRight, RlPadButton.RightFaceRight),
        (PadButton.FaceLeft, RlPadButton.RightFaceLeft),
        (PadButton.FaceUp, RlPadButton.RightFaceUp),
        (PadButton.DpadUp, RlPadButton.LeftFaceUp),
        (PadButton.DpadDown, RlPadButton.LeftFaceDown),
        (PadButton.DpadLeft, RlPadButton.LeftFaceLeft),
        (PadButton.DpadRight, RlPadButton.LeftFaceRight),
        (PadButton.LeftShoulder, RlPadButton.LeftTrigger1),
        (PadButton.RightShoulder, RlPadButton.RightTrigger1),
        (PadButton.Menu, RlPadButton.MiddleRight),
        (PadButton.View, RlPadButton.MiddleLeft),
    ];

    private int _pad = -1;

    private readonly FontFace _regular, _bold, _icons;
    private readonly SpriteAtlas _atlas;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudioBackend _audio = new();
    private string? _shotPath;
    private bool _disposed;
    private WindowSettle? _settle;
    private PixelRect _windowed;
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    /// <summary>
    /// Reads the fonts; no window yet (<see cref="OpenWindow"/> opens it). Measuring text works from here on, so a
    /// host can be set up on another thread while the window opens.
    /// </summary>
    /// <param name="fontsDir">Folder holding text-regular.ttf, text-bold.ttf and icons.ttf.</param>
    /// <param name="iconCodepoints">The icon glyphs to bake; the icon font holds nothing else.</param>
    public RaylibBackend(string fontsDir, IEnumerable<string> iconCodepoints)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        _atlas = new SpriteAtlas();
        var text = TextCodepoints();
        _regular = new FontFace(Path.Combine(fontsDir, "text-regular.ttf"), text, _atlas);
        _bold = new FontFace(Path.Combine(fontsDir, "text-bold.ttf"), text, _atlas);
        _icons = new FontFace(Path.Combine(fontsDir, "icons.ttf"), IconCodepoints(iconCodepoints), _atlas);
        _renderer = new RaylibRenderer(_regular, _bold, _icons, _atlas);
    }

    /// <summary>
    /// True when text measures without the window: every font file was read. raylib's own font, standing in for a
    /// broken one, exists only once the window is open.
    /// </summary>
    public bool MeasuresBeforeWindow => !_regular.IsBuiltIn && !_bold.IsBuiltIn && !_icons.IsBuiltIn;

    /// <summary>What stops a window from opening before trying (no display to open), or null.</summary>
    public static string? WindowUnavailable() =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "cannot open a window: DISPLAY is not set (try xvfb-run)" : null;

    /// <summary>Opens the window, hidden until <see cref="ShowWindow"/> places it.</summary>
    public void OpenWindow()
    {
        // No multisampling: every shape and glyph brings its own smoothed edge, and a multisampled
        // framebuffer costs start-up, memory and fill for nothing. Hidden until it is placed, so it never
        // shows at a size it does not keep.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        // raylib crashes instead of failing when X has no display to open, so ask first.
        if (WindowUnavailable() is { } missing)
        {
            _disposed = true;
            throw new InvalidOperationException(missing);
        }
        Raylib.InitWindow(PlaceholderWidth, PlaceholderHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            _disposed = true;
            throw new InvalidOperationException("cannot open a window (is a display available? try xvfb-run)");
        }
        _windowOpen = true;
        var dpi = Raylib.GetWindowScaleDPI();
        int minSide = (int)MathF.Ceiling(WindowPlacement.MinSide * Math.Max(1f, dpi.X));
        Raylib.SetWindowMinSize(minSide, minSide);
        // Escape belongs to the game (back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        _atlas.Open();
        _regular.OpenWindow();
        _bold.OpenWindow();
        _icons.OpenWindow();
    }

    private bool _windowOpen;

    // The hidden window's size before it is placed; never seen.
    private const int PlaceholderWidth = 540;
    private const int PlaceholderHeight = 960;

    /// <summary>
    /// Places and shows the window: at the size asked for, else where the player left it (brought onto a
    /// display that still exists), else at a size that suits the display. Call once the preference store is open.
    /// </summary>
    public void ShowWindow((int Width, int Height)? asked)
    {
        var areas = WorkAreas();
        var remembered = asked == null ? WindowMemory.Load() : null;
        var start = WindowPlacement.Start(areas, asked, remembered);
        var b = start.Bounds;
        // Size first, then place: a window manager may move a window that grows past a display's edge.
        Raylib.SetWindowSize(b.Width, b.Height);
        Raylib.SetWindowPosition(b.X, b.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // raylib scales the pointer by the display's scale once at start, and keeps doing so after a resize
        // when the framebuffer and the window no longer differ; the pointer is mapped in PollInput instead.
        Raylib.SetMouseScale(1f, 1f);
        _windowed = b;
        Log.Info("Window " + b + (start.Fullscreen ? ", fullscreen" : "") + " (scale " + Raylib.GetWindowScaleDPI().X.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + (asked != null ? ", as asked" : remembered != null ? ", as last left" : ", fitted to the display") + ")");
        if (start.Fullscreen) ToggleFullscreen();
        // Only what the player changes from here is saved.
        _settle = new WindowSettle(start);
    }

    /// <summary>The displays' work areas, the one the window is on first.</summary>
    private static List<PixelRect> WorkAreas()
    {
        var desktop = X11WorkArea.TryRead();
        int count = Raylib.GetMonitorCount(), current = Raylib.GetCurrentMonitor();
        var list = new List<PixelRect>();
        for (int i = 0; i < count; i++)
        {
            var pos = Raylib.GetMonitorPosition(i);
            var monitor = new PixelRect((int)pos.X, (int)pos.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (monitor.IsEmpty) continue;
            var area = desktop is { } d && !monitor.Intersect(d).IsEmpty ? monitor.Intersect(d) : monitor;
            if (i == current) list.Insert(0, area);
            else list.Add(area);
        }
        return list;
    }

    /// <summary>
    /// The window as it is now, in screen units (pixels on X11). While fullscreen or minimised it is the windowed
    /// bounds last seen, which is where leaving either goes back to.
    /// </summary>
    private WindowGeometry ReadGeometry()
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!full && !Raylib.IsWindowMinimized())
        {
            var p = Raylib.GetWindowPosition();
            _windowed = new PixelRect((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        return new WindowGeometry(_windowed, full);
    }

    /// <summary>The framebuffer's size in pixels.</summary>
    public (int Width, int Height) FramebufferSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Resizes the window (leaving fullscreen first); it takes effect within a frame or two.</summary>
    public void ResizeWindow(int width, int height)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullscreen();
        Raylib.SetWindowSize(width, height);
    }

    /// <summary>Saves a change to the window not saved yet; call before the preference store closes.</summary>
    public void SaveWindow()
    {
        if (_settle == null) return;
        var due = _settle.Observe(ReadGeometry(), _clock.Elapsed.TotalSeconds) ?? _settle.TakePending();
        if (due is { } geometry) WindowMemory.Save(geometry);
    }

    /// <summary>Saves the geometry once it has held still after a change.</summary>
    private void TrackWindow()
    {
        if (_settle == null || Raylib.IsWindowMinimized()) return;
        if (_settle.Observe(ReadGeometry(), _clock.Elapsed.TotalSeconds) is { } due) WindowMemory.Save(due);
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

    /// <summary>Latin-1, Latin Extended-A and the punctuation our texts use (the narrow no-break space of French among it).</summary>
    public static int[] TextCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x202F, 0x20AC, 0x2122]);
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
        TrackWindow();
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
        windowPoint = ToFramebuffer(windowPoint, (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), (box.WindowWidth, box.WindowHeight));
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
        int typedFrom = state.Typed.Length;
        Span<char> utf16 = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 32 || (cp >= 0x7F && cp < 0xA0) || !Rune.IsValid(cp)) continue;
            int n = new Rune(cp).EncodeToUtf16(utf16);
            state.Typed.Append(utf16[..n]);
        }
        PollKeypad(state, typedFrom);
        PollGamepad(state);

        Scripted.Apply(state);
        if (state.KeysDown.Contains(KeyCode.F11)) ToggleFullscreen();
    }

    // What each keypad key (the ten digits, then the decimal point) was when it last went down, for while it is held.
    private readonly KeyCode[] _keypadHeld = new KeyCode[11];

    /// <summary>The keypad's keys, read after the frame's characters: what a key typed says what NumLock made it.</summary>
    private void PollKeypad(InputState state, int typedFrom)
    {
        for (int k = 0; k < _keypadHeld.Length; k++)
        {
            var key = k < 10 ? KeyboardKey.Kp0 + k : KeyboardKey.KpDecimal;
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
            {
                _keypadHeld[k] = k < 10 ? KeypadKeys.Digit(k, Typed(state, typedFrom, (char)('0' + k))) : KeypadKeys.Decimal(state.Typed.Length > typedFrom);
                if (_keypadHeld[k] != KeyCode.None) state.KeysDown.Add(_keypadHeld[k]);
            }
            if (Raylib.IsKeyDown(key) && _keypadHeld[k] != KeyCode.None) state.KeysHeld.Add(_keypadHeld[k]);
        }
    }

    /// <summary>The first gamepad plugged in: its buttons and left stick; a change of pad is logged.</summary>
    private void PollGamepad(InputState state)
    {
        int found = -1;
        for (int i = 0; i < PadSlots && found < 0; i++)
        {
            if (Raylib.IsGamepadAvailable(i)) found = i;
        }
        if (found != _pad)
        {
            Log.Info(found >= 0 ? "Gamepad connected: " + Raylib.GetGamepadName_(found) : "Gamepad disconnected");
            _pad = found;
        }
        if (found < 0) return;
        var pad = state.Pad;
        pad.Connected = true;
        foreach (var (ours, raylib) in PadMap) pad.Hold(ours, Raylib.IsGamepadButtonDown(found, raylib));
        pad.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(found, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(found, GamepadAxis.LeftY));
    }

    private static bool Typed(InputState state, int from, char c)
    {
        for (int i = from; i < state.Typed.Length; i++)
        {
            if (state.Typed[i] == c) return true;
        }
        return false;
    }

    /// <summary>
    /// A pointer position in screen units to framebuffer pixels, where drawing happens. They are the same on X11;
    /// where a scaled display gives the framebuffer more pixels than the window has units, they differ.
    /// </summary>
    internal static Vector2 ToFramebuffer(Vector2 point, (int Width, int Height) screen, (int Width, int Height) framebuffer) =>
        point * new Vector2(framebuffer.Width / (float)Math.Max(1, screen.Width), framebuffer.Height / (float)Math.Max(1, screen.Height));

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
        // raylib would scale drawing by the display's scale; the letterbox already maps to framebuffer pixels.
        Rlgl.LoadIdentity();
        Raylib.ClearBackground(RaylibRenderer.ToRl(BarColor));
        _renderer.BeginFrame(box);
        try
        {
            // Drawn by the renderer, after it has bound this frame's atlas: the frame after the atlas grew, raylib's
            // own rectangle would still sample the texture that was let go.
            _renderer.FillRect(new RectF(0, 0, box.CanvasWidth, box.CanvasHeight), CanvasColor, 0f, 0f);
            drawTree(_renderer);
        }
        finally
        {
            _renderer.EndFrame();
        }
        DrawBars(box);
        if (_shotPath != null)
        {
            string path = _shotPath;
            _shotPath = null;
            Shoot(path);
        }
        if (MeasureFrames) LastFrame = new FrameMarks(renderStart, ThreadClock.CpuMs(), _renderer.Vertices, _renderer.DrawCalls, _renderer.Bakes);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The window beyond the canvas, when the shapes differ: in the colour of what covers the whole canvas (its
    /// background, a popup's dimmer over it), so the bars belong to the screen and dim with it.
    /// </summary>
    private void DrawBars(Letterbox box)
    {
        var v = box.Viewport;
        if (v.x <= 0f && v.y <= 0f && v.xMax >= box.WindowWidth && v.yMax >= box.WindowHeight) return;
        var c = RaylibRenderer.ToRl(Canvas.BeyondColor(BarColor));
        int top = (int)MathF.Ceiling(v.y), left = (int)MathF.Ceiling(v.x);
        int bottom = (int)MathF.Floor(v.yMax), right = (int)MathF.Floor(v.xMax);
        if (top > 0) Raylib.DrawRectangle(0, 0, box.WindowWidth, top, c);
        if (bottom < box.WindowHeight) Raylib.DrawRectangle(0, bottom, box.WindowWidth, box.WindowHeight - bottom, c);
        if (left > 0) Raylib.DrawRectangle(0, 0, left, box.WindowHeight, c);
        if (right < box.WindowWidth) Raylib.DrawRectangle(right, 0, box.WindowWidth - right, box.WindowHeight, c);
    }

    private void Shoot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            // The framebuffer as it is: raylib's own capture sizes it from the window and the display's scale.
            var (w, h) = FramebufferSize;
            var image = new Raylib_cs.Image
            {
                Data = Rlgl.ReadScreenPixels(w, h),
                Width = w,
                Height = h,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            bool ok = image.Data != null && Raylib.ExportImage(image, full);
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
            (KeyCode.Pause, KeyboardKey.Pause, false),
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
        if (_windowOpen) Raylib.CloseWindow();
    }
}
