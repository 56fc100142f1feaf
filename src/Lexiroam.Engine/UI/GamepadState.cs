using System.Numerics;

namespace Lexiroam.Engine.UI;

/// <summary>
/// One frame of the first connected gamepad: the backend fills what is held and where the left stick stands; the
/// host works out which buttons went down this frame. A disconnected pad holds nothing.
/// </summary>
public sealed class GamepadState
{
    public bool Connected;
    /// <summary>The left stick, each axis -1 to 1, y positive downwards (as the canvas).</summary>
    public Vector2 LeftStick;
    /// <summary>One bit a <see cref="GamepadButton"/>: held now.</summary>
    public uint Held;
    /// <summary>One bit a <see cref="GamepadButton"/>: went down this frame (set by the host).</summary>
    public uint Pressed;

    public static uint Bit(GamepadButton button) => 1u << (int)button;

    public void Hold(GamepadButton button, bool down = true)
    {
        if (down) Held |= Bit(button);
        else Held &= ~Bit(button);
    }

    public bool IsHeld(GamepadButton button) => (Held & Bit(button)) != 0;

    public bool WentDown(GamepadButton button) => (Pressed & Bit(button)) != 0;

    public void Clear()
    {
        Connected = false;
        LeftStick = Vector2.Zero;
        Held = 0;
        Pressed = 0;
    }
}
