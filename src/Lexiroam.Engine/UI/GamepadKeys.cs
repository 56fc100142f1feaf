using System.Numerics;

namespace Lexiroam.Engine.UI;

/// <summary>
/// The gamepad as keys, so everything that answers the keyboard answers a pad too: the d-pad and the left stick
/// give the arrows, the bottom face button Enter, the right face button Esc and the menu button Pause. A direction
/// held steps again after <see cref="RepeatDelay"/>, then every <see cref="RepeatInterval"/>, as a held arrow
/// key does. While a key owner takes the whole keyboard (a board's cursor) the stick's diagonals come as the
/// numeric keypad's corner keys (Home up-left, PageUp up-right, End down-left, PageDown down-right); for the button
/// focus the stick has four directions only, since those keys scroll lists there. The d-pad always has four: a
/// second arrow pressed while one is held is ignored until the first is let go.
/// The other buttons are left to whoever reads them (<see cref="Input.GetPadButtonDown"/>).
/// </summary>
public sealed class GamepadKeys
{
    /// <summary>How far the stick must lean from the centre to start a move.</summary>
    public const float EngageRadius = 0.5f;
    /// <summary>How far back it must come to end one: below the engaging lean, so a stick held at the edge never flickers.</summary>
    public const float ReleaseRadius = 0.35f;
    /// <summary>Degrees a leaning stick may pass beyond its direction's sector before it counts as the next one.</summary>
    public const float SectorHysteresis = 10f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.1f;

    private (int X, int Y) _dir;
    private float _timer;
    private uint _held;
    private bool _eightWay;

    /// <summary>The direction held now (x right, y down); (0, 0) when none.</summary>
    public (int X, int Y) Direction => _dir;

    /// <summary>
    /// Reads the frame's pad into the frame's keys: sets which buttons went down and adds the keys they stand for.
    /// <paramref name="eightWay"/>: a key owner has the keyboard, so the stick's diagonals count.
    /// </summary>
    public void Apply(InputState state, float deltaSeconds, bool eightWay)
    {
        var pad = state.Pad;
        // Unplugged, or the window is not the player's: the pad does nothing, as the keyboard's keys do not reach it.
        if (!pad.Connected || !state.HasFocus)
        {
            pad.Held = 0;
            pad.LeftStick = Vector2.Zero;
        }
        pad.Pressed = pad.Held & ~_held;
        _held = pad.Held;

        Button(state, GamepadButton.FaceDown, KeyCode.Return);
        Button(state, GamepadButton.FaceRight, KeyCode.Escape);
        Button(state, GamepadButton.Menu, KeyCode.Pause);

        var dir = Dpad(pad, _dir);
        if (dir == (0, 0)) dir = Stick(pad.LeftStick, _dir, eightWay);
        if (dir == (0, 0))
        {
            _dir = (0, 0);
            _eightWay = eightWay;
            return;
        }
        bool step;
        bool ownerChanged = eightWay != _eightWay;
        _eightWay = eightWay;
        if (dir != _dir && ownerChanged && _dir != (0, 0))
        {
            // A stick held as the keys change hands (a card opening over the board) waits, as a held key would
            // not act twice: the new owner gets its first step after the delay.
            _dir = dir;
            _timer = RepeatDelay;
            step = false;
        }
        else if (dir != _dir)
        {
            _dir = dir;
            _timer = RepeatDelay;
            step = true;
        }
        else
        {
            _timer -= deltaSeconds;
            step = _timer <= 0f;
            // One step a frame at most: a long frame does not fire a burst.
            if (step) _timer = Math.Max(_timer + RepeatInterval, 0f);
        }
        var key = KeyOf(dir);
        state.KeysHeld.Add(key);
        if (step) state.KeysDown.Add(key);
    }

    private static void Button(InputState state, GamepadButton button, KeyCode key)
    {
        if (state.Pad.WentDown(button)) state.KeysDown.Add(key);
        if (state.Pad.IsHeld(button)) state.KeysHeld.Add(key);
    }

    /// <summary>The d-pad's direction: one arrow; with two held, the one that was held first.</summary>
    public static (int X, int Y) Dpad(GamepadState pad, (int X, int Y) current)
    {
        int x = (pad.IsHeld(GamepadButton.DpadRight) ? 1 : 0) - (pad.IsHeld(GamepadButton.DpadLeft) ? 1 : 0);
        int y = (pad.IsHeld(GamepadButton.DpadDown) ? 1 : 0) - (pad.IsHeld(GamepadButton.DpadUp) ? 1 : 0);
        if (x == 0 || y == 0) return (x, y);
        if (current == (x, 0) || current == (0, y)) return current;
        return (0, y);
    }

    /// <summary>
    /// The stick's direction, with a dead zone in the middle and room at the edges of each sector, so a resting
    /// stick never moves anything and one held on a border does not switch back and forth.
    /// </summary>
    public static (int X, int Y) Stick(Vector2 stick, (int X, int Y) current, bool eightWay)
    {
        float lean = stick.Length();
        bool engaged = current != (0, 0);
        if (!float.IsFinite(lean) || lean < (engaged ? ReleaseRadius : EngageRadius)) return (0, 0);
        float angle = MathF.Atan2(stick.Y, stick.X) * (180f / MathF.PI);
        int sectors = eightWay ? 8 : 4;
        float width = 360f / sectors;
        bool diagonal = current.X != 0 && current.Y != 0;
        if (engaged && (eightWay || !diagonal))
        {
            float held = MathF.Atan2(current.Y, current.X) * (180f / MathF.PI);
            float off = MathF.Abs(((angle - held) % 360f + 540f) % 360f - 180f);
            if (off <= width / 2 + SectorHysteresis) return current;
        }
        int sector = (int)MathF.Round(angle / width);
        float a = sector * width * (MathF.PI / 180f);
        return (Math.Sign(MathF.Round(MathF.Cos(a), 3)), Math.Sign(MathF.Round(MathF.Sin(a), 3)));
    }

    /// <summary>The key a direction stands for: an arrow, or a keypad corner for a diagonal.</summary>
    public static KeyCode KeyOf((int X, int Y) dir) => dir switch
    {
        (0, -1) => KeyCode.Up,
        (0, 1) => KeyCode.Down,
        (-1, 0) => KeyCode.Left,
        (1, 0) => KeyCode.Right,
        (-1, -1) => KeyCode.Home,
        (1, -1) => KeyCode.PageUp,
        (-1, 1) => KeyCode.End,
        (1, 1) => KeyCode.PageDown,
        _ => KeyCode.None,
    };
}
