using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop;

/// <summary>
/// The numeric keypad as NumLock has it. The window toolkit names a keypad key the same in both states; what tells
/// them apart is what it types: with NumLock on a keypad digit types its digit and is that digit, with NumLock off
/// it types nothing and is the key printed under the digit: the arrows on 8, 2, 4 and 6, Home, PageUp, End and
/// PageDown (the diagonals on a board) on 7, 9, 1 and 3, Delete on the decimal point.
/// </summary>
public static class KeypadKeys
{
    /// <summary>What the keypad's digit key <paramref name="digit"/> is, given whether it typed its digit this frame.</summary>
    public static KeyCode Digit(int digit, bool typedItsDigit) => typedItsDigit ? KeyCode.Keypad0 + digit : digit switch
    {
        8 => KeyCode.Up,
        2 => KeyCode.Down,
        4 => KeyCode.Left,
        6 => KeyCode.Right,
        7 => KeyCode.Home,
        9 => KeyCode.PageUp,
        1 => KeyCode.End,
        3 => KeyCode.PageDown,
        // 0 (Insert) and 5 (the middle) do nothing here.
        _ => KeyCode.None,
    };

    /// <summary>The keypad's decimal point: Delete with NumLock off; with it on it only types.</summary>
    public static KeyCode Decimal(bool typedSomething) => typedSomething ? KeyCode.None : KeyCode.Delete;
}
