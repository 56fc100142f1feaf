using System.Globalization;
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

/// <summary>
/// One letter cell: turns the pointer events of the cell into selection calls on the board controller.
/// The cell reports where it is by its name, row-hyphen-column.
/// </summary>
public sealed class LetterObjectScript : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Image? _image;
    public Image? _echoImage;
    public Color echoColor = Color.Hex("#FFE7A3");
    public Animator? animator;
    public Color blankColor = Color.Hex("#FFFFFF");
    public bool isExploded;
    public GameObject? echoObj;
    public Text? letterText;

    private int _pressFrame = -1;

    protected override void Awake()
    {
        _image ??= GetComponent<Image>();
        letterText = gameObject.GetComponentInChildren<Text>(true);
        if (BoardServices.LineRend == 1)
        {
            if (_image != null) _image.color = blankColor;
            echoObj?.SetActive(false);
        }
        else if (_echoImage != null)
        {
            _echoImage.color = echoColor;
        }
        animator?.Play("gridSquare");
    }

    public void SetLetter(string shown)
    {
        if (letterText != null) letterText.text = shown;
    }

    public Vector2 pos()
    {
        // The name is read again only when it changes: every pointer event over the cell asks for it.
        if (!ReferenceEquals(_parsedName, name))
        {
            // Read in place: a cell's first touch must not make garbage either.
            var n = name.AsSpan();
            int dash = n.IndexOf('-');
            if (dash < 0) throw new FormatException("A letter cell is named ROW-COLUMN, not '" + name + "'");
            _parsedPos = new Vector2(int.Parse(n[..dash], CultureInfo.InvariantCulture), int.Parse(n[(dash + 1)..], CultureInfo.InvariantCulture));
            _parsedName = name;
        }
        return _parsedPos;
    }

    private string? _parsedName;
    private Vector2 _parsedPos;

    private (int X, int Y) Coords()
    {
        var p = pos();
        return ((int)p.X, (int)p.Y);
    }

    public void SetLetterColor(Color c)
    {
        if (letterText != null) letterText.color = c;
    }

    /// <summary>Thickness of the edge round a found word's cell.</summary>
    public const float FoundEdge = 6f;

    public void MarkFound(Color edge)
    {
        if (_image == null) return;
        _image.outlineThickness = FoundEdge;
        _image.outlineColor = edge;
    }

    public void SetBackground(Color c)
    {
        if (_image != null) _image.color = c;
    }

    /// <summary>The colour of the found word this cell belongs to (the last one, where words cross); null while none.</summary>
    public Color? foundColor;

    /// <summary>Marks the cell in its found word's own colour, letter in whichever ink reads on it.</summary>
    public void ShowFound(Color c)
    {
        foundColor = c;
        SetBackground(c);
        SetLetterColor(shell.Contrast.TextOn(c));
    }

    /// <summary>Puts a found cell back in its word's colour after a selection passed over it.</summary>
    public void RestoreFound(Color fallback)
    {
        var c = foundColor ?? fallback;
        SetBackground(c);
        SetLetterColor(shell.Contrast.TextOn(c));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (WordHunt.instance == null) return;
        // A second click on a line from a marked first cell is a whole selection, taken by the keys' component.
        if (BoardKeys.instance != null && BoardKeys.instance.TakePress(this))
        {
            _pressTaken = true;
            return;
        }
        _pressFrame = Time.frameCount;
        BeginPress();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        // A finger lands on a cell before it presses it: the enter that arrives with the press is not a move.
        if (_pressFrame == Time.frameCount) return;
        // A pointer passing over the grid does not steer a selection the keyboard holds.
        if (BoardKeys.instance != null && BoardKeys.instance.HoldsSelection) return;
        Enter();
    }

    public void OnPointerExit(PointerEventData eventData) => WordHunt.instance?.MouseExit();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_pressTaken)
        {
            _pressTaken = false;
            return;
        }
        if (WordHunt.instance == null) return;
        EndPress();
        BoardKeys.instance?.AfterRelease(this);
    }

    private bool _pressTaken;

    // A press's three steps; the pointer, the keyboard and two clicks all go through them.

    /// <summary>A press begins on this cell.</summary>
    public void BeginPress()
    {
        var hunt = WordHunt.instance;
        if (hunt == null) return;
        if (ScrollViewWords.instance != null) ScrollViewWords.instance.isEngaging = true;
        BoardServices.PlaySound("gridButton");
        var (x, y) = Coords();
        hunt.LetterClick(x, y, true);
        if (GridLines.Instance != null) GridLines.Instance.currentLineStart = this;
        SetLetterColor(hunt.PlainColor);
        if (BoardServices.LineRend == 0 && !isExploded)
        {
            SetBackground(hunt.SelectionColor);
            animator?.Play("letterEcho");
        }
        hunt.ShowOnRack(letterText?.text ?? "");
    }

    /// <summary>The press in progress reaches this cell.</summary>
    public void Enter()
    {
        var hunt = WordHunt.instance;
        if (hunt == null) return;
        var (x, y) = Coords();
        hunt.LetterHover(x, y);
        if (!hunt.activated) return;
        if (GridLines.Instance != null) GridLines.Instance.currentLineEnd = this;
        if (BoardServices.LineRend == 0 && !isExploded) animator?.Play("letterEcho");
    }

    /// <summary>The press that began on this cell ends: the selection is validated.</summary>
    public void EndPress()
    {
        var hunt = WordHunt.instance;
        if (hunt == null) return;
        var (x, y) = Coords();
        hunt.LetterClick(x, y, false);
        var lines = GridLines.Instance;
        if (hunt._isAligned && lines != null) lines.currentLineEnd = this;
        RestUnlessFound(hunt);
        if (lines != null) lines.currentLineEnd = null;
        if (ScrollViewWords.instance != null) ScrollViewWords.instance.isEngaging = false;
    }

    /// <summary>Back to rest after a press, unless the cell belongs to a found word.</summary>
    public void RestUnlessFound(WordHunt hunt)
    {
        if (!hunt.selectedObjects.Contains(this) && !isExploded)
        {
            if (BoardServices.LineRend == 0) SetBackground(hunt.PlainColor);
            SetLetterColor(hunt.DefaultTextColor);
        }
        if (BoardServices.LineRend == 0 && !isExploded) animator?.Play("idleGrid");
    }
}
