using Lexiroam.Desktop;
using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop.Tests;

public class KeypadKeysTests
{
    // NumLock off: the key typed nothing and stands for the key printed under its digit.
    [Theory]
    [InlineData(8, false, KeyCode.Up)]
    [InlineData(2, false, KeyCode.Down)]
    [InlineData(4, false, KeyCode.Left)]
    [InlineData(6, false, KeyCode.Right)]
    [InlineData(7, false, KeyCode.Home)]     // up-left on a board
    [InlineData(9, false, KeyCode.PageUp)]   // up-right
    [InlineData(1, false, KeyCode.End)]      // down-left
    [InlineData(3, false, KeyCode.PageDown)] // down-right
    [InlineData(5, false, KeyCode.None)]
    [InlineData(0, false, KeyCode.None)]
    // NumLock on: the key typed its digit and is that digit.
    [InlineData(1, true, KeyCode.Keypad1)]
    [InlineData(5, true, KeyCode.Keypad5)]
    [InlineData(8, true, KeyCode.Keypad8)]
    [InlineData(0, true, KeyCode.Keypad0)]
    public void A_keypad_digit_is_its_digit_with_numlock_on_and_the_key_under_it_with_numlock_off(int digit, bool typed, KeyCode expected) =>
        Assert.Equal(expected, KeypadKeys.Digit(digit, typed));

    [Theory]
    [InlineData(false, KeyCode.Delete)]
    [InlineData(true, KeyCode.None)]
    public void The_keypads_point_deletes_only_with_numlock_off(bool typed, KeyCode expected) =>
        Assert.Equal(expected, KeypadKeys.Decimal(typed));
}
