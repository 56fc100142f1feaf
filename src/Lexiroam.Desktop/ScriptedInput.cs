using System.Numerics;
using System.Text;
using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop;

/// <summary>
/// Input a script feeds into the same path as the real devices: while active its pointer replaces the
/// mouse; its keys and typed text join the keyboard's for one frame; while its gamepad is plugged in, its buttons
/// join a real pad's and its stick, when leaning, stands in for the real one.
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<KeyCode> _keys = new();
    private readonly StringBuilder _typed = new();
    private uint _padHeld;

    /// <summary>While true the scripted pointer stands in for the mouse and touch.</summary>
    public bool Active { get; set; }

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }

    public void PressKey(KeyCode key) => _keys.Add(key);

    /// <summary>The scripted gamepad is plugged in.</summary>
    public bool PadConnected { get; set; }

    /// <summary>Where the scripted pad's left stick leans (each axis -1 to 1, y down).</summary>
    public Vector2 Stick { get; set; }

    public void HoldPad(GamepadButton button) => _padHeld |= GamepadState.Bit(button);

    /// <summary>Lets go of every scripted pad button and the stick.</summary>
    public void ReleasePad()
    {
        _padHeld = 0;
        Stick = Vector2.Zero;
    }

    public void Type(string text) => _typed.Append(text);

    /// <summary>Lays this frame's scripted input over what the devices gave.</summary>
    public void Apply(InputState state)
    {
        if (Active)
        {
            state.PointerPosition = PointerPosition;
            state.PointerDown = PointerDown;
        }
        foreach (var k in _keys)
        {
            state.KeysDown.Add(k);
            state.KeysHeld.Add(k);
        }
        _keys.Clear();
        if (_typed.Length > 0)
        {
            state.Typed.Append(_typed);
            _typed.Clear();
        }
        if (PadConnected)
        {
            state.Pad.Connected = true;
            state.Pad.Held |= _padHeld;
            if (Stick != Vector2.Zero) state.Pad.LeftStick = Stick;
        }
    }
}
