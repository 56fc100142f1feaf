using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

public enum KeyCode
{
    None, Backspace, Delete, Return, Escape, Tab, Space, Left, Right, Up, Down, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    PageUp, PageDown,
    /// <summary>The numeric keypad's digits (NumLock on); with NumLock off the keypad gives the arrows and the rest.</summary>
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    /// <summary>The keyboard's Pause key, and a gamepad's menu button.</summary>
    Pause,
}

/// <summary>One frame of input as the backend read it. Reused frame to frame.</summary>
public sealed class InputState
{
    public Vector2 PointerPosition;
    public bool PointerDown;
    /// <summary>Keys that went down this frame.</summary>
    public readonly List<KeyCode> KeysDown = new();
    /// <summary>Keys held.</summary>
    public readonly HashSet<KeyCode> KeysHeld = new();
    /// <summary>Characters typed this frame.</summary>
    public readonly System.Text.StringBuilder Typed = new();
    /// <summary>Mouse-wheel movement this frame in notches (y: positive away from the player, x: tilt right).</summary>
    public Vector2 ScrollDelta;
    public bool HasFocus = true;
    /// <summary>The first connected gamepad; its buttons and stick also come as keys (<see cref="GamepadKeys"/>).</summary>
    public readonly GamepadState Pad = new();

    public void ClearFrame()
    {
        KeysDown.Clear();
        Typed.Clear();
        ScrollDelta = Vector2.Zero;
        // The backend reads the pad whole each frame.
        Pad.Clear();
    }
}

/// <summary>Input read by game code; the host fills it at the start of each frame.</summary>
public static class Input
{
    private static InputState _state = Statics.Fresh(() => _state, () => new InputState());
    private static bool _prevDown = Statics.Reset(() => _prevDown);
    private static string _typed = Statics.Reset(() => _typed, "");

    public static Vector2 mousePosition => _state.PointerPosition;
    /// <summary>Wheel notches this frame; y is positive when the wheel turns away from the player.</summary>
    public static Vector2 mouseScrollDelta => _state.ScrollDelta;
    public static bool GetMouseButton(int button) => button == 0 && _state.PointerDown;
    public static bool GetMouseButtonDown(int button) => button == 0 && _state.PointerDown && !_prevDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && !_state.PointerDown && _prevDown;
    public static bool GetKeyDown(KeyCode key) => _state.KeysDown.Contains(key);
    public static bool GetKey(KeyCode key) => _state.KeysHeld.Contains(key);
    public static string inputString => _typed;
    public static int touchCount => _state.PointerDown ? 1 : 0;

    /// <summary>A gamepad is plugged in (texts that name buttons name its buttons).</summary>
    public static bool gamepadConnected => _state.Pad.Connected;
    public static bool GetPadButton(GamepadButton button) => _state.Pad.IsHeld(button);
    /// <summary>The button went down this frame.</summary>
    public static bool GetPadButtonDown(GamepadButton button) => _state.Pad.WentDown(button);
    /// <summary>The left stick, each axis -1 to 1, y positive downwards.</summary>
    public static Vector2 leftStick => _state.Pad.LeftStick;

    internal static InputState State => _state;

    internal static void BeginFrame(InputState state, bool previousDown)
    {
        _state = state;
        _prevDown = previousDown;
        _typed = state.Typed.Length == 0 ? "" : state.Typed.ToString();
    }
}
