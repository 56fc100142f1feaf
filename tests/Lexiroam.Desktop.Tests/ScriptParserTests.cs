using System.Numerics;
using Lexiroam.Desktop;
using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop.Tests;

public class ScriptParserTests
{
    [Fact]
    public void Blank_lines_and_comments_are_skipped_and_lines_keep_their_numbers()
    {
        var cmds = ScriptParser.Parse("s.txt", ["# start", "", "  wait 1.5  ", "\t# indented comment", "TAP PlayButton", "drag Cell_0_0 \"Cell 0 1\" 10.5,20", "key f11", "shot shots/a.PNG", "quit", "resize 1280  720"]);
        Assert.Equal([3, 5, 6, 7, 8, 9, 10], cmds.Select(c => c.Line));
        Assert.Equal((ScriptVerb.Resize, (1280, 720)), (cmds[6].Verb, cmds[6].Size));
        // Seconds become frames at 60 a second: 1.5 * 60 = 90.
        Assert.Equal(90, cmds[0].Frames);
        Assert.Equal(ScriptVerb.Tap, cmds[1].Verb);
        // A coordinate target has a null name and carries its position in Point instead.
        Assert.Equal(["Cell_0_0", "Cell 0 1", null], cmds[2].Targets.Select(t => t.Name));
        Assert.Equal(new Vector2(10.5f, 20f), cmds[2].Targets[2].Point);
        Assert.Equal(KeyCode.F11, cmds[3].Key);
        Assert.Equal("shots/a.PNG", cmds[4].Text);
    }

    [Theory]
    [InlineData("Enter", KeyCode.Return)]
    [InlineData("escape", KeyCode.Escape)]
    [InlineData("Backspace", KeyCode.Backspace)]
    [InlineData("q", KeyCode.Q)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("Left", KeyCode.Left)]
    [InlineData("Keypad5", KeyCode.Keypad5)]
    public void Key_names(string name, KeyCode key)
    {
        Assert.Equal(key, ScriptParser.Parse("s", ["key " + name])[0].Key);
    }

    [Theory]
    [InlineData("jump A", "unknown command 'jump'")]
    [InlineData("wait", "usage: wait SECONDS")]
    [InlineData("wait soon", "bad number 'soon'")]
    [InlineData("wait -1", "bad number '-1'")]
    [InlineData("wait NaN", "bad number 'NaN'")]
    [InlineData("wait 1,5", "bad number '1,5'")]
    [InlineData("tap", "usage: tap NAME")]
    [InlineData("tap A B", "usage: tap NAME")]
    [InlineData("tap 1.2.3,4", "bad number '1.2.3,4'")]
    [InlineData("move 1,2,3", "bad number '1,2,3'")]
    [InlineData("release now", "usage: release")]
    [InlineData("drag A", "usage: drag NAME NAME...")]
    [InlineData("key Hyper", "unknown key 'Hyper'")]
    [InlineData("shot a.jpg", "shot needs a .png file, not 'a.jpg'")]
    [InlineData("tap \"A B", "unclosed quote")]
    [InlineData("type", "usage: type TEXT")]
    [InlineData("quit 3", "usage: quit")]
    [InlineData("resize 1280", "usage: resize WIDTH HEIGHT")]
    [InlineData("resize 1280x720", "usage: resize WIDTH HEIGHT")]
    [InlineData("pad", "usage: pad BUTTON [SECONDS]")]
    [InlineData("pad jump", "unknown pad button 'jump'")]
    [InlineData("pad a soon", "bad number 'soon'")]
    [InlineData("pad connect 1", "usage: pad connect|disconnect")]
    [InlineData("stick 1 0", "usage: stick X Y SECONDS")]
    [InlineData("stick 1.5 0 1", "stick needs X and Y each from -1 to 1, not '1.5 0'")]
    [InlineData("stick 0 NaN 1", "stick needs X and Y each from -1 to 1, not '0 NaN'")]
    [InlineData("stick 0 1 -2", "bad number '-2'")]
    [InlineData("resize 99 720", "resize needs a width and a height in pixels, each 100 to 8192, not '99 720'")]
    [InlineData("resize 1280 -720", "resize needs a width and a height in pixels, each 100 to 8192, not '1280 -720'")]
    [InlineData("resize 8193 720", "resize needs a width and a height in pixels, each 100 to 8192, not '8193 720'")]
    public void Mistakes_name_the_file_and_line(string line, string message)
    {
        // The faulty line comes third, after a valid command and a comment, so the expected 3 also
        // proves that comments are counted.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("dir/s.txt", ["wait 1", "# ok", line]));
        Assert.Equal("script dir/s.txt:3: " + message, e.Message);
        Assert.Equal(3, e.Line);
    }

    [Theory]
    [InlineData("pad A", GamepadButton.FaceDown, 1)]
    [InlineData("pad b", GamepadButton.FaceRight, 1)]
    [InlineData("pad X 0.5", GamepadButton.FaceLeft, 30)]
    [InlineData("pad Y", GamepadButton.FaceUp, 1)]
    [InlineData("pad down 1", GamepadButton.DpadDown, 60)]
    [InlineData("pad LB", GamepadButton.LeftShoulder, 1)]
    [InlineData("pad rb", GamepadButton.RightShoulder, 1)]
    [InlineData("pad Start", GamepadButton.Menu, 1)]
    [InlineData("pad select", GamepadButton.View, 1)]
    [InlineData("pad FaceDown", GamepadButton.FaceDown, 1)]
    public void Pad_button_names(string line, GamepadButton button, int frames)
    {
        var cmd = ScriptParser.Parse("s", [line])[0];
        Assert.Equal((ScriptVerb.Pad, button, frames), (cmd.Verb, cmd.Button, cmd.Frames));
    }

    [Fact]
    public void A_stick_step_leans_for_its_seconds_and_the_pad_plugs_in_and_out()
    {
        var cmds = ScriptParser.Parse("s", ["stick 0.7 -0.7 0.25", "pad connect", "pad Disconnect"]);
        Assert.Equal((ScriptVerb.Stick, new Vector2(0.7f, -0.7f), 15), (cmds[0].Verb, cmds[0].Lean, cmds[0].Frames));
        Assert.Equal([(ScriptVerb.PadPlug, true), (ScriptVerb.PadPlug, false)], cmds.Skip(1).Select(c => (c.Verb, c.Plugged)));
    }

    [Fact]
    public void A_missing_file_is_a_script_error()
    {
        // The failed read must surface as a ScriptException, so callers handle one type for bad
        // and unreadable scripts alike.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.ParseFile(Path.Combine(Path.GetTempPath(), "no-such-script-" + Guid.NewGuid() + ".txt")));
        Assert.Contains("cannot read the script", e.Message);
    }
}
