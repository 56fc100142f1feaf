/*
 * Runs an InputField against simulated input and checks its text, its label, its placeholder and
 * its events. A test creates a Harness, builds the object tree with MakeField, steps once, and
 * focuses the field by tap or by code before sending keys or characters. Input is queued on the
 * backend and takes effect when the harness steps, so assertions come after a step. The clipboard
 * reader is a static member of InputField, shared by all fields, so the paste tests assign it
 * themselves before pressing Ctrl+V.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Filled by the onEndEdit listener that MakeField attaches. xUnit creates a new instance of
    /// the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _ended = new();

    /// <summary>
    /// The label, hint and field names matter, because tests find the objects by them through Tap
    /// and Get. A limit of 0 means no limit: the 400-character paste goes through with it.
    /// </summary>
    private InputField MakeField(InputField.ContentType type = InputField.ContentType.Standard, int limit = 0)
    {
        var root = new GameObject("root");
        root.transform.Stretch();
        var go = new GameObject("field", root.transform);
        go.transform.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(800, 120));
        go.AddComponent<Image>();
        var label = new GameObject("label", go.transform);
        label.transform.Stretch(20, 10, 20, 10);
        var text = label.AddComponent<Text>(t => t.alignment = TextAnchor.MiddleLeft);
        var hint = new GameObject("hint", go.transform);
        hint.transform.Stretch(20, 10, 20, 10);
        var placeholder = hint.AddComponent<Text>(t => t.text = "E-mail");
        // A second tap target for taking focus away. It is anchored at 0.8 of the height against
        // the field's 0.3 and both are 120 tall, so a tap on one cannot land on the other.
        var other = new GameObject("elsewhere", root.transform);
        other.transform.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(300, 120));
        other.AddComponent<Image>();
        var field = go.AddComponent<InputField>(f =>
        {
            f.textComponent = text;
            f.placeholder = placeholder;
            f.contentType = type;
            f.characterLimit = limit;
        });
        field.onEndEdit.AddListener(_ended.Add);
        return field;
    }

    /// <summary>
    /// One key per step, so successive calls reach the field in order. Keys held through HoldKey
    /// stay down across calls until ReleaseKey, which is how shortcuts and Shift selections are
    /// made.
    /// </summary>
    private static void Key(Harness h, KeyCode key)
    {
        h.Backend.PressKey(key);
        h.Step();
    }

    /// <summary>
    /// The whole string arrives within a single step, so the field reports it as one change, not
    /// one per character.
    /// </summary>
    private static void Type(Harness h, string s)
    {
        h.Backend.Type(s);
        h.Step();
    }

    [Fact]
    public void A_clicked_field_takes_typing_and_editing_keys_and_enter_ends_the_edit()
    {
        using var h = new Harness();
        var field = MakeField();
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        h.Step();
        Type(h, "ignored");
        Assert.Equal("", field.text); // not focused yet

        h.Tap("field");
        Assert.True(field.isFocused);
        Type(h, "hello");
        Key(h, KeyCode.Backspace);
        Assert.Equal("hell", field.text);
        // The caret stands after "hell" at 4. Two steps left put it at 2, so X lands between "he"
        // and "ll".
        Key(h, KeyCode.Left);
        Key(h, KeyCode.Left);
        Type(h, "X");
        Assert.Equal("heXll", field.text);
        // Home and Delete remove the first character, leaving "eXll". End is needed before typing
        // "!", as the caret is then at 0.
        Key(h, KeyCode.Home);
        Key(h, KeyCode.Delete);
        Key(h, KeyCode.End);
        Type(h, "!");
        Assert.Equal("eXll!", field.text);
        Assert.Equal("eXll!", h.Get<Text>("label").text);
        Assert.False(h.Get<Text>("hint").enabled);
        // One entry per edit: "hello" counts once because it came in one step, and neither the
        // ignored typing nor the caret moves add any.
        Assert.Equal(["hello", "hell", "heXll", "eXll", "eXll!"], changes);

        Key(h, KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal(["eXll!"], _ended);
        Type(h, "more");
        Assert.Equal("eXll!", field.text);

        // Focusing again leaves the caret at the end of the existing text, so "?" is appended
        // without pressing End.
        h.Tap("field");
        Type(h, "?");
        h.Tap("elsewhere"); // focus moving away ends the edit too
        Assert.False(field.isFocused);
        Assert.Equal(["eXll!", "eXll!?"], _ended);
    }

    [Fact]
    public void A_password_shows_asterisks_and_keeps_the_typed_text()
    {
        using var h = new Harness();
        var field = MakeField(InputField.ContentType.Password);
        h.Step();
        Assert.True(h.Get<Text>("hint").enabled);
        h.Tap("field");
        Type(h, "s3cret");
        Assert.Equal("s3cret", field.text);
        // Only the label is masked, with one asterisk for each of the six characters; the text
        // property keeps the real value.
        Assert.Equal("******", h.Get<Text>("label").text);
    }

    [Fact]
    public void The_character_limit_cuts_typing_and_text_set_by_code()
    {
        using var h = new Harness();
        var field = MakeField(limit: 5);
        h.Step();
        h.Tap("field");
        Type(h, "abcdefgh");
        Assert.Equal("abcde", field.text);
        Type(h, "z");
        Assert.Equal("abcde", field.text);
        // Backspace leaves "abcd" with one free place, so of "yz" only the y fits.
        Key(h, KeyCode.Backspace);
        Type(h, "yz");
        Assert.Equal("abcdy", field.text);
        field.text = "0123456789";
        Assert.Equal("01234", field.text);
    }

    [Fact]
    public void Shift_arrows_and_ctrl_a_select_and_typing_or_delete_replaces_the_selection()
    {
        using var h = new Harness();
        var field = MakeField();
        h.Step();
        h.Tap("field");
        Type(h, "hello world");
        // Home fixes the selection's starting point at 0; five Shift+Right presses then stretch it
        // to (0, 5), which covers "hello".
        Key(h, KeyCode.Home);
        h.Backend.HoldKey(KeyCode.LeftShift);
        for (int i = 0; i < 5; i++) Key(h, KeyCode.Right);
        h.Backend.ReleaseKey(KeyCode.LeftShift);
        Assert.Equal((0, 5), field.selection);
        Key(h, KeyCode.Delete);
        Assert.Equal(" world", field.text);

        // After the delete the caret is at 0. Shift+End selects all six characters of " world" and
        // Shift+Left gives back the last, so W replaces " worl" and "d" remains.
        h.Backend.HoldKey(KeyCode.LeftShift);
        Key(h, KeyCode.End);
        Key(h, KeyCode.Left);
        h.Backend.ReleaseKey(KeyCode.LeftShift);
        Type(h, "W");
        Assert.Equal("Wd", field.text);

        h.Backend.HoldKey(KeyCode.LeftControl);
        // The key press and its character are delivered in the same step while Ctrl is down. If
        // the character were typed, it would replace the selection instead of leaving it for
        // Backspace to clear.
        h.Backend.PressKey(KeyCode.A);
        h.Backend.Type("a"); // a shortcut is not typed
        h.Step();
        h.Backend.ReleaseKey(KeyCode.LeftControl);
        Key(h, KeyCode.Backspace);
        Assert.Equal("", field.text);
        Assert.True(h.Get<Text>("hint").enabled);
    }

    /// <summary>
    /// Integer keeps a minus only at the front, so the second one is dropped along with the letter
    /// and the space. Email drops spaces and any @ after the first. Standard drops the tab but
    /// keeps the angle brackets.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Integer, "-12a3-4 ", "-1234")]
    [InlineData(InputField.ContentType.Email, " ana b@mail@x.org", "anab@mailx.org")]
    [InlineData(InputField.ContentType.Standard, "<color=red>hi</color>\t", "<color=red>hi</color>")]
    public void Typed_characters_are_filtered_by_content_type(InputField.ContentType type, string typed, string expected)
    {
        using var h = new Harness();
        var field = MakeField(type);
        h.Step();
        h.Tap("field");
        Type(h, typed);
        Assert.Equal(expected, field.text);
        var label = h.Get<Text>("label");
        Assert.Equal(expected, label.plainText); // shown as typed, never as markup
    }

    // Each step: text to type, or a key in brackets. An emoji is two UTF-16 units and one character.
    [Theory]
    [InlineData(0, "a\U0001F600b|[Backspace]|[Backspace]", "a")]
    [InlineData(0, "a\U0001F600|[Left]|[Backspace]", "\U0001F600")]
    [InlineData(0, "\U0001F600b|[Home]|[Delete]", "b")]
    [InlineData(0, "\U0001F600\U0001F601|[Left]|x", "\U0001F600x\U0001F601")]
    [InlineData(3, "ab\U0001F600\U0001F600", "ab\U0001F600")]
    [InlineData(2, "\U0001F600|\U0001F601|\U0001F602", "\U0001F600\U0001F601")]
    public void Editing_works_on_whole_characters_and_never_leaves_half_a_surrogate_pair(int limit, string steps, string expected)
    {
        using var h = new Harness();
        // The limit counts characters, not UTF-16 units: with a limit of 3, "ab" and one emoji fit
        // although they take four units.
        var field = MakeField(limit: limit);
        h.Step();
        h.Tap("field");
        foreach (var step in steps.Split('|'))
        {
            // The slice strips the brackets, so "[Left]" becomes Left. The name must be a KeyCode
            // member, or Enum.Parse throws.
            if (step.StartsWith('[')) h.Key(Enum.Parse<KeyCode>(step[1..^1]));
            else h.Type(step);
        }
        Assert.Equal(expected, field.text);
    }

    /// <summary>
    /// A lone high half comes before x and a lone low half after y, in separate calls. Both must
    /// vanish without taking their neighbours along or joining up later.
    /// </summary>
    [Fact]
    public void Half_a_pair_arriving_as_typing_is_dropped()
    {
        using var h = new Harness();
        var field = MakeField();
        h.Step();
        h.Tap("field");
        h.Type("\uD83Dx");
        h.Type("y\uDE00");
        Assert.Equal("xy", field.text);
    }

    [Fact]
    public void A_limit_cuts_set_text_between_characters_and_a_password_shows_one_mark_each()
    {
        using var h = new Harness();
        var field = MakeField(InputField.ContentType.Password, limit: 2);
        // Set without focus or a step, so both the cut and the label's refresh must happen inside
        // the setter. Three emoji are six units; the cut keeps two characters, and the mask shows
        // two marks, not four.
        field.text = "\U0001F600\U0001F601\U0001F602";
        Assert.Equal("\U0001F600\U0001F601", field.text);
        Assert.Equal("**", h.Get<Text>("label").text);
    }

    /// <summary>
    /// Each line break, whether \n or \r\n, turns into one pasteLineBreak, and a tab turns into a
    /// space. With an empty pasteLineBreak the lines join directly, so the two spaces in the second
    /// case are the ones that began its second line.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo\r\nthree", ", ", 0, "one, two, three")]
    [InlineData("CODE-PART\n  next\tpart", "", 0, "CODE-PART  next part")]
    [InlineData("abcdefgh", " ", 5, "abcde")]
    public void Ctrl_v_pastes_the_clipboard_on_one_line_within_the_limit(string clipboard, string lineBreak, int limit, string expected)
    {
        using var h = new Harness();
        var field = MakeField(limit: limit);
        field.pasteLineBreak = lineBreak;
        InputField.readClipboard = () => clipboard;
        h.Step();
        field.ActivateInputField();
        h.Step();
        h.Backend.HoldKey(KeyCode.LeftControl);
        Key(h, KeyCode.V);
        h.Backend.ReleaseKey(KeyCode.LeftControl);
        Assert.Equal(expected, field.text);
        // Without a clipboard (a desktop with none), Ctrl+V does nothing.
        InputField.readClipboard = null;
        h.Backend.HoldKey(KeyCode.LeftControl);
        Key(h, KeyCode.V);
        Assert.Equal(expected, field.text);
    }

    /// <summary>
    /// The code is 40 repeats of 10 characters, 400 in all, and must arrive from a single Ctrl+V
    /// step.
    /// </summary>
    [Fact]
    public void A_paste_longer_than_a_keystroke_buffer_is_taken_whole()
    {
        using var h = new Harness();
        var field = MakeField();
        string code = string.Concat(Enumerable.Repeat("23456789AB", 40));
        InputField.readClipboard = () => code;
        h.Step();
        field.ActivateInputField();
        h.Step();
        h.Backend.HoldKey(KeyCode.LeftControl);
        Key(h, KeyCode.V);
        Assert.Equal(code, field.text);
    }
}
