using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it (it becomes <see cref="EventSystem.currentSelected"/>); while focused it
/// takes the typed characters and Backspace, Delete, Left, Right, Home, End, Shift with the arrows (selection) and
/// Ctrl+A, and Ctrl+V pastes what <see cref="readClipboard"/> gives (its line breaks as <see cref="pasteLineBreak"/>). Enter raises <see cref="onSubmit"/> and the edit goes on (a form sends itself and stays ready for a
/// correction); in a field nobody submits, Enter ends the edit. Focus moving away ends it (<see cref="onEndEdit"/>). Typed text is filtered by
/// <see cref="contentType"/> and cut at <see cref="characterLimit"/>; the label never interprets markup, so typed
/// angle brackets are shown as they are. The caret and the selection are drawn behind the label.
/// Editing works on whole characters (Unicode scalar values): the limit counts them, Backspace, Delete and the
/// arrows step over a surrogate pair as one, and the text never holds half a pair, so it always saves as typed.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ICustomDraw
{
    public enum ContentType { Standard, Password, Email, Integer }

    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.@";

    private string _text = "";
    private string _shown = "";
    private int _caret, _anchor;
    private bool _wasFocused;
    private float _blinkStart;

    /// <summary>The label that shows the text.</summary>
    public Text? textComponent;
    /// <summary>Shown while the field is empty.</summary>
    public Text? placeholder;
    /// <summary>Most characters the field takes (0: no limit).</summary>
    public int characterLimit;
    public ContentType contentType = ContentType.Standard;
    public char asteriskChar = '*';
    public bool readOnly;
    /// <summary>Caret blinks per second (0: always shown).</summary>
    public float caretBlinkRate = 0.85f;
    public float caretWidth = 4f;
    public Color caretColor = new(0.2f, 0.2f, 0.2f);
    public Color selectionColor = new(0.66f, 0.81f, 1f, 0.75f);

    /// <summary>The desktop's clipboard text for Ctrl+V, or null where there is none (the backend sets it).</summary>
    public static Func<string?>? readClipboard = Statics.Reset(() => readClipboard);

    /// <summary>What a line break of a pasted text becomes (a field is one line).</summary>
    public string pasteLineBreak = " ";

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();
    /// <summary>Enter in the field: its form's main button.</summary>
    public UIEvent<string> onSubmit { get; } = new();

    // The field does not shrink under the finger like a button.
    public InputField() => pressedScale = 1f;

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public bool isFocused => EventSystem.currentSelected == gameObject;

    public int caretPosition
    {
        get => _caret;
        set => _caret = _anchor = Snap(_text, Math.Clamp(value, 0, _text.Length));
    }

    /// <summary>The selected characters as [start, end); empty when start equals end.</summary>
    public (int Start, int End) selection => (Math.Min(_caret, _anchor), Math.Max(_caret, _anchor));

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        EventSystem.currentSelected = gameObject;
        _caret = _anchor = _text.Length;
        _blinkStart = Time.unscaledTime;
    }

    /// <summary>Ends the edit: the field loses focus and <see cref="onEndEdit"/> is raised.</summary>
    public void DeactivateInputField()
    {
        if (isFocused) EventSystem.currentSelected = null;
        if (!_wasFocused) return;
        _wasFocused = false;
        _anchor = _caret;
        onEndEdit.Invoke(_text);
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (textComponent != null)
        {
            // One line, shown as typed: the caret and selection are placed on that line.
            textComponent.richText = false;
            textComponent.wrap = false;
        }
        if (placeholder != null) placeholder.richText = false;
        SetText(_text, notify: false);
        RefreshLabel();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (isFocused) EventSystem.currentSelected = null;
        _wasFocused = false;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        if (isFocused)
        {
            _caret = _anchor = CaretIndexAt(eventData.position);
        }
        else
        {
            EventSystem.currentSelected = gameObject;
            _caret = _anchor = _text.Length;
        }
        _blinkStart = Time.unscaledTime;
    }

    /// <summary>The field takes the click itself, so a clickable parent does not get it.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
    }

    protected internal override void Update()
    {
        bool focused = isFocused && IsInteractable();
        if (focused && !_wasFocused)
        {
            _wasFocused = true;
            _blinkStart = Time.unscaledTime;
        }
        else if (!focused && _wasFocused)
        {
            DeactivateInputField();
            return;
        }
        if (!focused) return;

        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        var typed = Input.inputString;
        if (typed.Length > 0 && !ctrl && !readOnly) Insert(typed);

        if (ctrl && Input.GetKeyDown(KeyCode.A))
        {
            _anchor = 0;
            _caret = _text.Length;
            _blinkStart = Time.unscaledTime;
        }
        if (ctrl && !readOnly && Input.GetKeyDown(KeyCode.V) && readClipboard?.Invoke() is { Length: > 0 } pasted) Insert(OneLine(pasted));
        if (!readOnly && Input.GetKeyDown(KeyCode.Backspace)) Erase(forward: false);
        if (!readOnly && Input.GetKeyDown(KeyCode.Delete)) Erase(forward: true);
        if (Input.GetKeyDown(KeyCode.Left)) MoveCaret(-1, shift);
        if (Input.GetKeyDown(KeyCode.Right)) MoveCaret(1, shift);
        if (Input.GetKeyDown(KeyCode.Home)) MoveCaretTo(0, shift);
        if (Input.GetKeyDown(KeyCode.End)) MoveCaretTo(_text.Length, shift);
        if (Input.GetKeyDown(KeyCode.Return))
        {
            if (onSubmit.ListenerCount > 0) onSubmit.Invoke(_text);
            else DeactivateInputField();
        }
    }

    private string OneLine(string pasted)
    {
        var lines = pasted.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return string.Join(pasteLineBreak, lines.Select(l => l.Replace('\t', ' ')));
    }

    private void Insert(string typed)
    {
        var (start, end) = selection;
        var head = _text.AsSpan(0, start);
        var tail = _text.AsSpan(end);
        int room = characterLimit > 0 ? characterLimit - CountCharacters(head) - CountCharacters(tail) : int.MaxValue;
        // A keystroke's few characters on the stack; a long paste in an array.
        Span<char> accepted = typed.Length <= 256 ? stackalloc char[typed.Length] : new char[typed.Length];
        int n = 0;
        for (int i = 0; i < typed.Length && room > 0; i++)
        {
            char ch = typed[i];
            if (char.IsHighSurrogate(ch) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                // A character outside the basic plane (an emoji): both halves or neither; only free text takes one.
                bool freeText = contentType is ContentType.Standard or ContentType.Password;
                if (freeText && n + 2 <= accepted.Length)
                {
                    accepted[n++] = ch;
                    accepted[n++] = typed[i + 1];
                    room--;
                }
                i++;
                continue;
            }
            if (char.IsSurrogate(ch) || n >= accepted.Length) continue; // half a pair is not a character
            if (Accepts(ch, start + n, head, accepted[..n], tail))
            {
                accepted[n++] = ch;
                room--;
            }
        }
        if (n == 0) return; // a filtered keystroke leaves the selection alone
        string next = string.Concat(head, accepted[..n], tail);
        _caret = _anchor = start + n;
        ApplyEdit(next);
    }

    private bool Accepts(char ch, int index, ReadOnlySpan<char> head, ReadOnlySpan<char> added, ReadOnlySpan<char> tail)
    {
        if (char.IsControl(ch)) return false;
        switch (contentType)
        {
            case ContentType.Integer:
                if (ch >= '0' && ch <= '9') return !(index == 0 && tail.Length > 0 && tail[0] == '-');
                return ch == '-' && index == 0 && (tail.Length == 0 || tail[0] != '-');
            case ContentType.Email:
                if (char.IsWhiteSpace(ch)) return false;
                if (ch == '@') return head.IndexOf('@') < 0 && added.IndexOf('@') < 0 && tail.IndexOf('@') < 0;
                return char.IsLetterOrDigit(ch) || EmailSymbols.Contains(ch);
            default:
                return true;
        }
    }

    private void Erase(bool forward)
    {
        var (start, end) = selection;
        if (start == end)
        {
            if (forward && start < _text.Length) end = Step(_text, start, 1);
            else if (!forward && start > 0) start = Step(_text, start, -1);
            else return;
        }
        string next = string.Concat(_text.AsSpan(0, start), _text.AsSpan(end));
        _caret = _anchor = start;
        ApplyEdit(next);
    }

    private void MoveCaret(int step, bool extend)
    {
        var (start, end) = selection;
        if (!extend && start != end) MoveCaretTo(step < 0 ? start : end, false);
        else MoveCaretTo(Step(_text, _caret, step), extend);
    }

    private void MoveCaretTo(int index, bool extend)
    {
        _caret = Snap(_text, Math.Clamp(index, 0, _text.Length));
        if (!extend) _anchor = _caret;
        _blinkStart = Time.unscaledTime;
    }

    private void ApplyEdit(string next)
    {
        _blinkStart = Time.unscaledTime;
        if (next == _text) return;
        _text = next;
        RefreshLabel();
        onValueChanged.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..LengthOfCharacters(value, characterLimit)];
        if (contentType == ContentType.Integer && !IsInteger(value))
        {
            Log.Warning("Input field '" + name + "' takes whole numbers only; ignored '" + value + "'");
            return;
        }
        _caret = Snap(value, Math.Min(_caret, value.Length));
        _anchor = Snap(value, Math.Min(_anchor, value.Length));
        if (value == _text) return;
        _text = value;
        if (gameObject != null) RefreshLabel();
        if (notify) onValueChanged.Invoke(_text);
    }

    /// <summary>Characters (scalar values) in the text; a surrogate pair counts once.</summary>
    private static int CountCharacters(ReadOnlySpan<char> s)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i++, n++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
        }
        return n;
    }

    /// <summary>UTF-16 length of the first <paramref name="characters"/> characters of the text.</summary>
    private static int LengthOfCharacters(string s, int characters)
    {
        int i = 0;
        for (int n = 0; n < characters && i < s.Length; n++) i = Step(s, i, 1);
        return i;
    }

    /// <summary>The index one character forward or back, stepping over a surrogate pair as one.</summary>
    private static int Step(string s, int index, int direction)
    {
        if (direction > 0)
        {
            if (index >= s.Length) return s.Length;
            return char.IsHighSurrogate(s[index]) && index + 1 < s.Length && char.IsLowSurrogate(s[index + 1]) ? index + 2 : index + 1;
        }
        if (index <= 0) return 0;
        return index >= 2 && char.IsLowSurrogate(s[index - 1]) && char.IsHighSurrogate(s[index - 2]) ? index - 2 : index - 1;
    }

    /// <summary>An index moved off the middle of a surrogate pair, to the pair's start.</summary>
    private static int Snap(string s, int index) =>
        index > 0 && index < s.Length && char.IsLowSurrogate(s[index]) && char.IsHighSurrogate(s[index - 1]) ? index - 1 : index;

    private static bool IsInteger(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!(s[i] >= '0' && s[i] <= '9' || s[i] == '-' && i == 0)) return false;
        }
        return true;
    }

    private void RefreshLabel()
    {
        _shown = contentType == ContentType.Password ? new string(asteriskChar, CountCharacters(_text)) : _text;
        if (textComponent != null) textComponent.text = _shown;
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }

    /// <summary>Where the label's single line starts, in its unscaled frame, and the font size it is drawn at.</summary>
    private (float X, float Y, float LineHeight, float Size) LineBox(Text t)
    {
        var r = t.transform.rect;
        float size = t.usedFontSize;
        var m = Text.Measurer;
        float full = _shown.Length == 0 ? 0f : m.MeasureText(_shown, 0, _shown.Length, size, t.fontStyle);
        float lineH = m.LineHeight(size) * t.lineSpacing;
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float x = col == 0 ? 0f : col == 1 ? (r.width - full) / 2f : r.width - full;
        float y = row == 0 ? 0f : row == 1 ? (r.height - lineH) / 2f : r.height - lineH;
        return (x, y, lineH, size);
    }

    /// <summary>Width of the label up to a text index; a password shows one mark per character.</summary>
    private float OffsetOf(Text t, int index, float size)
    {
        if (contentType == ContentType.Password) index = CountCharacters(_text.AsSpan(0, Math.Min(index, _text.Length)));
        return index <= 0 ? 0f : Text.Measurer.MeasureText(_shown, 0, Math.Min(index, _shown.Length), size, t.fontStyle);
    }

    private int CaretIndexAt(Vector2 canvasPoint)
    {
        var t = textComponent;
        if (t == null) return _text.Length;
        var (x0, _, _, size) = LineBox(t);
        float x = t.transform.CanvasToLocal(canvasPoint).X - x0;
        int best = 0;
        float bestDist = float.MaxValue;
        for (int i = 0; i <= _text.Length; i = i < _text.Length ? Step(_text, i, 1) : i + 1)
        {
            float d = MathF.Abs(OffsetOf(t, i, size) - x);
            if (d < bestDist)
            {
                bestDist = d;
                best = i;
            }
        }
        return best;
    }

    void ICustomDraw.DrawOver(IRenderer renderer, float alpha)
    {
        var t = textComponent;
        if (t == null || !isFocused || !t.isActiveAndEnabled) return;
        var (x0, y0, lineH, size) = LineBox(t);
        var wr = t.transform.worldRect;
        var r = t.transform.rect;
        float sx = r.width > 0 ? wr.width / r.width : 1f, sy = r.height > 0 ? wr.height / r.height : 1f;
        var (start, end) = selection;
        if (start != end)
        {
            float a = OffsetOf(t, start, size), b = OffsetOf(t, end, size);
            var box = new RectF(wr.x + (x0 + a) * sx, wr.y + y0 * sy, (b - a) * sx, lineH * sy);
            renderer.FillRect(box, selectionColor with { a = selectionColor.a * alpha }, 0f, 0f);
        }
        bool shown = caretBlinkRate <= 0f || (Time.unscaledTime - _blinkStart) * caretBlinkRate % 1f < 0.5f;
        if (!shown) return;
        float cx = x0 + OffsetOf(t, _caret, size);
        var caret = new RectF(wr.x + cx * sx - caretWidth * sx / 2f, wr.y + y0 * sy, caretWidth * sx, lineH * sy);
        renderer.FillRect(caret, caretColor with { a = caretColor.a * alpha }, 0f, 0f);
    }
}
