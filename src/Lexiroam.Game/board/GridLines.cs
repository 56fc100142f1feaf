using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

/// <summary>
/// The selection lines: a line follows the finger from the pressed cell to the last aligned cell,
/// stays when the selection is a listed word and is removed otherwise. One per board screen.
/// Runs its per-frame step after the cells' pointer events of the same frame (input comes first).
/// </summary>
public sealed class GridLines : Component
{
    public static GridLines? Instance = Statics.Reset(() => Instance);

    /// <summary>Palette position handed out last; lives for the whole run.</summary>
    public static int lastColorIndex = Statics.Reset(() => lastColorIndex);

    /// <summary>Canvas pixels per unit of line width when the grid's cell size is not known.</summary>
    public float widthUnit = 60f;
    /// <summary>A width-1 line is this share of a cell, so it sits behind the letters on any grid size.</summary>
    public float cellShare = 0.66f;
    public Color gridLineColor = Color.Hex("#FFC83D");
    public Color[] colors = Array.Empty<Color>();
    /// <summary>Edge and dashes of a found word's line: it reads as found without telling colours apart.</summary>
    public Color edgeColor = Color.Hex("#2C2A35");
    public Color dashColor = Color.Hex("#FFFFFF");
    public float edgeWidth = 5f;
    public float dashShare = 0.18f;
    public LetterObjectScript? currentLineStart;
    public LetterObjectScript? currentLineEnd;
    public LineRenderer? currentLine;
    public LineRenderer? strikeLine;
    public RectTransform? linesParent;
    public List<LineRenderer> lineList = new();
    public Color _currentColor;
    public bool _block;

    /// <summary>The colour the next line (and the next found word) takes.</summary>
    public Color CurrentColor => _currentColor;

    public Color NextColor
    {
        get
        {
            if (colors.Length == 0) return gridLineColor;
            lastColorIndex = (lastColorIndex + 1) % colors.Length;
            return colors[lastColorIndex];
        }
    }

    public static float LineWidth => BoardServices.LineRend == 1 ? 1f : 0.3f;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        _currentColor = WordHunt.instance != null && WordHunt.instance.useRandomColors ? NextColor : gridLineColor;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && currentLineStart != null) BeginLine();
        else if (Input.GetMouseButton(0) && currentLine != null) FollowEnd();
        else if (Input.GetMouseButtonUp(0) && currentLine != null) EndPress();
    }

    // The three steps of a press, also taken by the keyboard and by two clicks, which hold no pointer.

    /// <summary>The press began on <see cref="currentLineStart"/>: its line is made, hidden until it moves.</summary>
    public void BeginLine()
    {
        if (_block || currentLineStart == null) return;
        _block = true;
        currentLine = CreateLine();
        currentLine.SetPosition(0, PositionOf(currentLine, currentLineStart));
        currentLine.SetPosition(1, PositionOf(currentLine, currentLineStart));
        currentLine.gameObject.SetActive(false);
    }

    /// <summary>The press goes on: the line ends on the last aligned cell.</summary>
    public void FollowEnd()
    {
        if (currentLine == null) return;
        if (currentLineEnd == null)
        {
            currentLineEnd = currentLineStart;
            if (currentLineEnd != null) currentLine.SetPosition(1, PositionOf(currentLine, currentLineEnd));
        }
        if (WordHunt.instance != null && WordHunt.instance._isAligned && currentLineEnd != null)
            currentLine.SetPosition(1, PositionOf(currentLine, currentLineEnd));
        currentLine.gameObject.SetActive(true);
    }

    /// <summary>The press is over; validation has kept or removed its line.</summary>
    public void EndPress()
    {
        currentLineStart = null;
        _block = false;
        currentLine = null;
    }

    /// <summary>The strike-out's line over a whole word.</summary>
    public void DrawLine(LetterObjectScript startPoint, LetterObjectScript endPoint)
    {
        var line = CreateLine();
        strikeLine = line;
        line.SetPosition(0, PositionOf(line, startPoint));
        line.SetPosition(1, PositionOf(line, endPoint));
        line.gameObject.SetActive(true);
        MarkFound(line, startPoint, endPoint);
    }

    /// <summary>
    /// A found word's line gets a dark edge and a dashed stripe as well as its colour. The dashes fall in the gaps
    /// between its letters, so the letters stay clear to read.
    /// </summary>
    public void MarkFound(LineRenderer line, LetterObjectScript? first, LetterObjectScript? last)
    {
        line.outlineWidth = edgeWidth;
        line.outlineColor = edgeColor;
        line.dashShare = dashShare;
        line.dashColor = dashColor;
        line.dashSlots = first != null && last != null ? Gaps(first, last) : 0;
    }

    /// <summary>How many gaps between letters a straight run from one cell to another crosses.</summary>
    public static int Gaps(LetterObjectScript first, LetterObjectScript last)
    {
        var a = first.pos();
        var b = last.pos();
        return (int)Math.Max(Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    public void ClearLines()
    {
        foreach (var l in lineList)
        {
            if (l != null) Destroy(l.gameObject);
        }
        lineList.Clear();
    }

    /// <summary>After a miss the line of the press goes away.</summary>
    public void RemoveCurrentLine()
    {
        if (currentLine == null) return;
        Destroy(currentLine.gameObject);
        currentLine = null;
        // The press is over too: with no line left, the release step of Update would not run, and the
        // next press would find the old start and the block still set and draw no line.
        currentLineStart = null;
        _block = false;
    }

    /// <summary>After a found word its line stays; with lines on it is recorded and the colour moves on.</summary>
    public void KeepCurrentLine(bool linesOn)
    {
        if (currentLine != null) MarkFound(currentLine, currentLineStart, currentLineEnd);
        if (!linesOn || currentLine == null) return;
        lineList.Add(currentLine);
        _currentColor = WordHunt.instance != null && WordHunt.instance.useRandomColors ? NextColor : gridLineColor;
    }

    private LineRenderer CreateLine()
    {
        var go = new GameObject(Names.SelectionLine, linesParent ?? transform);
        go.transform.Stretch();
        var line = go.AddComponent<LineRenderer>();
        line.startColor = line.endColor = _currentColor;
        line.startWidth = line.endWidth = LineWidth;
        float cell = WordHunt.instance?.GridBoard?.GetComponent<GridLayoutGroup>()?.cellSize.X ?? 0f;
        line.widthMultiplier = cell > 0f ? cell * cellShare : widthUnit;
        line.positionCount = 2;
        // Points relative to the board, so the lines move and scale with it when the window changes shape.
        line.useWorldSpace = false;
        return line;
    }

    /// <summary>
    /// A cell's centre as an offset from the line's pivot, in the unscaled layout: the line fills its parent, so its
    /// pivot is the parent's centre, laid out already even when the line was made this frame.
    /// </summary>
    private static Vector2 PositionOf(LineRenderer line, LetterObjectScript cell)
    {
        var frame = line.transform.parent?.rect ?? line.transform.rect;
        return cell.transform.rect.center - frame.center;
    }
}
