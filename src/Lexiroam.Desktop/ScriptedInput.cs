using System.Numerics;
using System.Text;
using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop;

/// <summary>
/// Input a script feeds into the same path as the real devices: while active its pointer replaces the
/// mouse; its keys and typed text join the keyboard's for one frame.
/// </summary>
public sealed class ScriptedInput
{
    private readonly List<KeyCode> _keys = new();
    private readonly StringBuilder _typed = new();

    /// <summary>While true the scripted pointer stands in for the mouse and touch.</summary>
    public bool Active { get; set; }

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }

    public void PressKey(KeyCode key) => _keys.Add(key);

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
    }
}
