using System.Numerics;
using Lexiroam.Engine.Audio;
using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Hosting;

/// <summary>
/// A backend that draws nothing and plays nothing; tests set its pointer, keys and gamepad. It can record
/// the texts drawn in the last frame so tests can ask what a player would have seen.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly RecordingRenderer _renderer = new();
    private readonly List<KeyCode> _keys = new();
    private readonly HashSet<KeyCode> _held = new();
    private Vector2 _scroll;
    private readonly System.Text.StringBuilder _typed = new();

    private uint _padHeld;

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    public bool HasFocus { get; set; } = true;

    /// <summary>The window's size in pixels; its shape picks the canvas (portrait unless wider than tall).</summary>
    public Vector2 WindowSize { get; set; } = new(Canvas.PortraitWidth, Canvas.PortraitHeight);

    /// <summary>When on, <see cref="DrawnTexts"/> holds every text run of the last frame.</summary>
    public bool RecordTexts
    {
        get => _renderer.Record;
        set => _renderer.Record = value;
    }

    public IReadOnlyList<string> DrawnTexts => _renderer.Texts;

    public int LastFrameDrawCalls => _renderer.Calls;

    public ITextMeasurer TextMeasurer => ApproximateTextMeasurer.Instance;

    public IAudioBackend Audio { get; } = new SilentAudioBackend();

    public void PressKey(KeyCode key) => _keys.Add(key);

    public void Type(string text) => _typed.Append(text);

    /// <summary>Holds a key (a modifier such as Shift) until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(KeyCode key) => _held.Add(key);

    public void ReleaseKey(KeyCode key) => _held.Remove(key);

    /// <summary>A gamepad is plugged in; while not, its buttons and stick are not read.</summary>
    public bool PadConnected { get; set; }

    /// <summary>Where the pad's left stick leans (each axis -1 to 1, y down), until set again.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Holds a pad button until <see cref="ReleasePadButton"/>.</summary>
    public void HoldPadButton(GamepadButton button) => _padHeld |= GamepadState.Bit(button);

    public void ReleasePadButton(GamepadButton button) => _padHeld &= ~GamepadState.Bit(button);

    /// <summary>Turns the mouse wheel by the given notches for the next frame.</summary>
    public void Scroll(Vector2 notches) => _scroll += notches;

    public void PollInput(InputState state)
    {
        Canvas.Fit(WindowSize.X, WindowSize.Y);
        state.PointerPosition = PointerPosition;
        state.PointerDown = PointerDown;
        state.HasFocus = HasFocus;
        state.KeysDown.AddRange(_keys);
        _keys.Clear();
        state.KeysHeld.Clear();
        foreach (var k in _held) state.KeysHeld.Add(k);
        state.ScrollDelta = _scroll;
        _scroll = Vector2.Zero;
        state.Typed.Append(_typed);
        _typed.Clear();
        state.Pad.Connected = PadConnected;
        state.Pad.Held = _padHeld;
        state.Pad.LeftStick = LeftStick;
    }

    public void Render(Action<IRenderer> drawTree)
    {
        _renderer.BeginFrame();
        drawTree(_renderer);
    }

    private sealed class RecordingRenderer : IRenderer
    {
        public bool Record;
        public int Calls;
        public readonly List<string> Texts = new();

        public void BeginFrame()
        {
            Calls = 0;
            if (Record) Texts.Clear();
        }

        public void FillRect(RectF rect, Color color, float cornerRadius, float rotationDegrees) => Calls++;
        public void StrokeRect(RectF rect, Color color, float cornerRadius, float thickness) => Calls++;
        public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) => Calls++;
        public void FillCircle(Vector2 center, float radius, Color color) => Calls++;
        public void DrawLine(Vector2 from, Vector2 to, float widthFrom, float widthTo, Color colorFrom, Color colorTo) => Calls++;

        public void DrawText(string text, int start, int length, Vector2 position, float fontSize, Color color, FontStyle style)
        {
            Calls++;
            if (Record) Texts.Add(text.Substring(start, length));
        }

        public void DrawGlyph(string glyph, RectF rect, Color color, float rotationDegrees) => Calls++;
        public void PushClip(RectF rect) => Calls++;
        public void PopClip() => Calls++;

        public float MeasureText(string text, int start, int length, float fontSize, FontStyle style) =>
            ApproximateTextMeasurer.Instance.MeasureText(text, start, length, fontSize, style);

        public float LineHeight(float fontSize) => ApproximateTextMeasurer.Instance.LineHeight(fontSize);
    }
}
