using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.board;

/// <summary>
/// Selecting without dragging. Two clicks: a click on a cell marks it, a click on a cell in line with it selects
/// the run between them, a click elsewhere marks that cell instead. The keyboard: the arrows (and Home, PageUp,
/// End, PageDown for the diagonals) move a cursor over the grid; Space or Enter anchors a selection at it, the
/// same keys then extend it, Enter (or Space) confirms and Esc cancels. The digits 1 to 5 (the keypad's too) press
/// the power-ups in the bar's order; the keypad's arrows and diagonals with NumLock off come as the keys they stand for.
/// H (or a typed ?) opens the help, S the shop, R the shop from the restock prompt while that shows, and Pause the
/// pause card. A gamepad comes in as those keys (the d-pad and stick as the arrows and diagonals, its bottom button
/// as Enter, its right one as Esc, its menu button as Pause); besides, its shoulder buttons choose a power-up, marked
/// on the bar, and its left face button uses it, its top button opens the shop (from the restock prompt while that
/// shows) and its View button the help. Both ways replay a finger's press, moves and release on the cells, so
/// validation, lines, the word list, the villain and the achievements cannot tell them from a drag.
/// While play runs the board owns the keyboard whole; when a popup, the briefing or the pause card shows, the
/// button focus has the keys back.
/// </summary>
public sealed class BoardKeys : Component, IKeyOwner
{
    public static BoardKeys? instance = Statics.Reset(() => instance);

    /// <summary>Whether play runs now (nothing covers the board); set by the scene.</summary>
    public Func<bool>? playRuns;
    public SelectionMarkers.Parts? markers;
    /// <summary>The power-up buttons pressed by the digit keys 1, 2, … in order.</summary>
    public List<Button> powerUpKeys = new();
    /// <summary>Keys for the screen's own buttons while play runs: the help, the shop, the restock prompt.</summary>
    public List<ButtonKey> buttonKeys = new();
    /// <summary>Marks on the bar the power-up the pad's shoulder buttons chose, or none (null).</summary>
    public Action<Button?>? showChosen;

    /// <summary>A key (or a typed character, for a key the keyboard's layout places) that presses a button.</summary>
    public readonly record struct ButtonKey(KeyCode Key, Button Button, char Typed = '\0');

    public const KeyCode HelpKey = KeyCode.H;
    public const char HelpCharacter = '?';
    public const KeyCode ShopKey = KeyCode.S;
    public const KeyCode RestockKey = KeyCode.R;
    public const KeyCode PauseKey = KeyCode.Pause;

    public const GamepadButton PreviousPowerUpButton = GamepadButton.LeftShoulder;
    public const GamepadButton NextPowerUpButton = GamepadButton.RightShoulder;
    public const GamepadButton UsePowerUpButton = GamepadButton.FaceLeft;
    public const GamepadButton ShopPadButton = GamepadButton.FaceUp;
    public const GamepadButton HelpPadButton = GamepadButton.View;

    private readonly KeyCode[] _keys =
    [
        KeyCode.Up, KeyCode.Down, KeyCode.Left, KeyCode.Right, KeyCode.Home, KeyCode.PageUp, KeyCode.End, KeyCode.PageDown,
        KeyCode.Space, KeyCode.Return,
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5,
        KeyCode.Keypad1, KeyCode.Keypad2, KeyCode.Keypad3, KeyCode.Keypad4, KeyCode.Keypad5,
    ];

    private int _cursorX, _cursorY;
    private bool _owned;
    private LetterObjectScript? _clickAnchor, _keyAnchor;
    private bool _pressedAnchor;
    private int _chosen;
    private Button? _shownChosen;

    public (int X, int Y) Cursor => (_cursorX, _cursorY);
    /// <summary>The marked first cell of a selection, by either way; null when none.</summary>
    public LetterObjectScript? Anchor => _keyAnchor ?? _clickAnchor;

    /// <summary>A selection anchored by a key is open.</summary>
    public bool HoldsSelection => _keyAnchor != null;

    public bool OwnsKeys => isActiveAndEnabled && (playRuns?.Invoke() ?? true) && WordHunt.instance != null;

    protected override void Awake()
    {
        instance = this;
        Focus.keyOwner = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (Focus.keyOwner == this) Focus.keyOwner = null;
    }

    protected override void Update()
    {
        var hunt = WordHunt.instance;
        bool owns = OwnsKeys && hunt != null && hunt.cellGrid.Length > 0;
        // Keys of the frame in which the board takes them back went to the button focus already (the Enter that
        // closed a popup must not also anchor a selection).
        bool ownedBefore = _owned;
        _owned = owns;
        if (owns && ownedBefore && !Focus.TookKeysThisFrame)
        {
            foreach (var key in _keys)
            {
                if (Input.GetKeyDown(key)) OnKey(hunt!, key);
            }
            bool opened = false;
            foreach (var bk in buttonKeys)
            {
                if (!Input.GetKeyDown(bk.Key) && (bk.Typed == '\0' || !Input.inputString.Contains(bk.Typed))) continue;
                Press(bk.Button);
                // What it opened has the keys now.
                opened = true;
                break;
            }
            if (!opened) OnPad();
        }
        ShowMarkers(owns, hunt);
        ShowChosen(owns);
    }

    private void OnPad()
    {
        if (Input.GetPadButtonDown(PreviousPowerUpButton)) Choose(-1);
        if (Input.GetPadButtonDown(NextPowerUpButton)) Choose(1);
        // A power-up with no charge left is pressed as its digit key presses it, and says so.
        if (Input.GetPadButtonDown(UsePowerUpButton) && ChosenCanBePressed()) Press(powerUpKeys[_chosen]);
        if (Input.GetPadButtonDown(ShopPadButton)) PressFirst(RestockKey, ShopKey);
        else if (Input.GetPadButtonDown(HelpPadButton)) PressFirst(HelpKey);
    }

    /// <summary>Presses the first of the screen's buttons for these keys that can be pressed now.</summary>
    private void PressFirst(params ReadOnlySpan<KeyCode> keys)
    {
        foreach (var key in keys)
        {
            foreach (var bk in buttonKeys)
            {
                if (bk.Key != key || !CanPress(bk.Button)) continue;
                Press(bk.Button);
                return;
            }
        }
    }

    /// <summary>Steps the chosen power-up along the bar, round its ends, passing over those that cannot be pressed.</summary>
    private void Choose(int step)
    {
        int n = powerUpKeys.Count;
        for (int i = 1; i <= n; i++)
        {
            int at = ((_chosen + step * i) % n + n) % n;
            if (!CanPress(powerUpKeys[at])) continue;
            _chosen = at;
            return;
        }
    }

    /// <summary>Whether the chosen power-up can be pressed; one that no longer can gives way to the next that can.</summary>
    private bool ChosenCanBePressed()
    {
        if (powerUpKeys.Count == 0) return false;
        _chosen = Math.Clamp(_chosen, 0, powerUpKeys.Count - 1);
        if (CanPress(powerUpKeys[_chosen])) return true;
        Choose(1);
        return CanPress(powerUpKeys[_chosen]);
    }

    /// <summary>The choice shows while a pad is plugged in and the board has the keys.</summary>
    private void ShowChosen(bool owns)
    {
        if (showChosen == null) return;
        bool shown = owns && Input.gamepadConnected && ChosenCanBePressed();
        var chosen = shown ? powerUpKeys[_chosen] : null;
        if (chosen == _shownChosen) return;
        _shownChosen = chosen;
        showChosen(chosen);
    }

    private void OnKey(WordHunt hunt, KeyCode key)
    {
        if (CursorStep.DirectionOf(key) is var (dx, dy))
        {
            MoveCursor(hunt, dx, dy);
            return;
        }
        switch (key)
        {
            case KeyCode.Space:
            case KeyCode.Return:
                if (_keyAnchor != null) Confirm();
                else AnchorAtCursor(hunt);
                break;
            case >= KeyCode.Alpha1 and <= KeyCode.Alpha9:
            case >= KeyCode.Keypad1 and <= KeyCode.Keypad9:
                int slot = key >= KeyCode.Keypad1 ? key - KeyCode.Keypad1 : key - KeyCode.Alpha1;
                if (slot < powerUpKeys.Count) Press(powerUpKeys[slot]);
                break;
        }
    }

    /// <summary>Presses a button as a click would, when it is shown and can be pressed.</summary>
    private static void Press(Button? b)
    {
        if (CanPress(b)) b!.OnPointerClick(EventSystem.PointerData);
    }

    private static bool CanPress(Button? b) => b != null && !b.gameObject.IsDestroyed && b.isActiveAndEnabled && b.IsInteractable();

    private void MoveCursor(WordHunt hunt, int dx, int dy)
    {
        var grid = hunt.cellGrid;
        var (x, y) = CursorStep.Move(_cursorX, _cursorY, dx, dy, grid.GetLength(0), grid.GetLength(1));
        if ((x, y) == (_cursorX, _cursorY)) return;
        hunt.MouseExit();
        (_cursorX, _cursorY) = (x, y);
        if (_keyAnchor == null) return;
        grid[x, y].Enter();
        GridLines.Instance?.FollowEnd();
    }

    private void AnchorAtCursor(WordHunt hunt)
    {
        // A finger on the grid has the selection already.
        if (hunt.activated) return;
        _clickAnchor = null;
        var cell = hunt.cellGrid[_cursorX, _cursorY];
        cell.BeginPress();
        GridLines.Instance?.BeginLine();
        _keyAnchor = cell;
    }

    private void Confirm()
    {
        var a = _keyAnchor!;
        _keyAnchor = null;
        a.EndPress();
        GridLines.Instance?.EndPress();
    }

    /// <summary>Esc during play: drops a marked or anchored first cell. Returns whether there was one.</summary>
    public bool Cancel()
    {
        if (!OwnsKeys) return false;
        if (_keyAnchor != null)
        {
            _keyAnchor = null;
            WordHunt.instance?.CancelSelection();
            GridLines.Instance?.EndPress();
            return true;
        }
        if (_clickAnchor != null)
        {
            _clickAnchor = null;
            return true;
        }
        return false;
    }

    /// <summary>
    /// A pointer press on a cell. True when it completes a two-click selection (the press is then taken whole);
    /// false when the cell's own press goes on.
    /// </summary>
    public bool TakePress(LetterObjectScript cell)
    {
        var hunt = WordHunt.instance;
        if (hunt == null) return false;
        if (_keyAnchor != null)
        {
            _keyAnchor = null;
            hunt.CancelSelection();
            GridLines.Instance?.EndPress();
        }
        var a = _clickAnchor;
        _clickAnchor = null;
        _pressedAnchor = a == cell;
        var (x, y) = Coords(cell);
        (_cursorX, _cursorY) = (x, y);
        if (a == null || a == cell) return false;
        var (ax, ay) = Coords(a);
        var path = CursorStep.Between(ax, ay, x, y);
        if (path.Count == 0) return false;
        a.BeginPress();
        GridLines.Instance?.BeginLine();
        foreach (var (cx, cy) in path)
        {
            hunt.MouseExit();
            hunt.cellGrid[cx, cy].Enter();
            GridLines.Instance?.FollowEnd();
        }
        a.EndPress();
        GridLines.Instance?.EndPress();
        return true;
    }

    /// <summary>After a pointer press ends: a press that selected nothing marks its cell as the first of two clicks.</summary>
    public void AfterRelease(LetterObjectScript cell)
    {
        var hunt = WordHunt.instance;
        bool marks = !_pressedAnchor && hunt != null && hunt.word.Length == 0 && hunt.insertedWords.Count > 0;
        _pressedAnchor = false;
        _clickAnchor = marks ? cell : null;
    }

    private static (int X, int Y) Coords(LetterObjectScript cell)
    {
        var p = cell.pos();
        return ((int)p.X, (int)p.Y);
    }

    private void ShowMarkers(bool owns, WordHunt? hunt)
    {
        if (markers == null) return;
        var grid = hunt?.cellGrid;
        bool hasGrid = grid != null && grid.Length > 0;
        if (hasGrid)
        {
            _cursorX = Math.Clamp(_cursorX, 0, grid!.GetLength(0) - 1);
            _cursorY = Math.Clamp(_cursorY, 0, grid.GetLength(1) - 1);
        }
        bool cursorShown = owns && hasGrid;
        SetActive(markers.Cursor.gameObject, cursorShown);
        if (cursorShown) SelectionMarkers.Cover(markers.Cursor, markers.Layer, grid![_cursorX, _cursorY].transform);
        var anchor = Anchor;
        bool anchorShown = anchor != null && !anchor.gameObject.IsDestroyed;
        SetActive(markers.Anchor.gameObject, anchorShown);
        if (anchorShown) SelectionMarkers.Cover(markers.Anchor, markers.Layer, anchor!.transform);
    }

    private static void SetActive(GameObject go, bool on)
    {
        if (go.activeSelf != on) go.SetActive(on);
    }
}
