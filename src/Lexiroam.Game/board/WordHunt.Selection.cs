using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

// Turning a press and a drag over aligned cells into a word, and checking it against the list.
public partial class WordHunt
{
    private const float RackClearDelay = 0.45f;

    public bool activated;
    public Vector2 orig;
    public bool _isAligned;
    public List<LetterObjectScript> highlightedObjects = new();
    public List<LetterObjectScript> selectedObjects = new();
    public string previewString = "";
    public string word = "";
    public bool hasSetOrigin;
    public int origin;
    public bool isReversedHighlight;
    public int randomColor;
    /// <summary>The colour the word found last was marked in, on the grid and on its chip.</summary>
    public Color? lastFoundColor;

    /// <summary>The colour of the selection in progress; each found word keeps the one it was found in.</summary>
    public Color SelectionColor => useRandomColors && colors.Count > 0 ? colors[Math.Clamp(randomColor, 0, colors.Count - 1)] : gridLineColor;
    public bool usedStrikeEffect;
    /// <summary>The edge a found word's cells get when lines are off.</summary>
    public Color foundEdgeColor = Color.Hex("#2C2A35");

    public void LetterClick(int x, int y, bool state)
    {
        if (state)
        {
            // A press starts from nothing: the last found word's cells would otherwise still be the highlight,
            // and a press without a move would validate them again instead of the empty selection.
            ClearWordSelection();
            activated = true;
            orig = new Vector2(x, y);
            _rackTexts.PrepareFrom(cellGrid, x, y);
            PreviewRackAnim?.Play("idleRack");
        }
        else
        {
            activated = false;
            StartCoroutine(ValidateWord());
        }
    }

    public void LetterHover(int x, int y)
    {
        if (!activated) return;
        if (IsLetterAligned(x, y))
        {
            BoardServices.PlaySound("gridButton");
            _isAligned = true;
            HighlightSelectedLetters(x, y);
            PreviewRackAnim?.Play("idleRack");
        }
        else
        {
            _isAligned = false;
        }
    }

    public bool IsLetterAligned(int x, int y) => SelectionGeometry.IsAligned((int)orig.X, (int)orig.Y, x, y);

    public void HighlightSelectedLetters(int x, int y)
    {
        ClearWordSelection();
        var (pathOrigin, pathReversed) = SelectionGeometry.FillPath(_pathCells, (int)orig.X, (int)orig.Y, x, y, hasSetOrigin ? origin : null);
        foreach (var (cx, cy) in _pathCells) AddToHighlight(cx, cy);
        if (pathOrigin is int o)
        {
            origin = o;
            hasSetOrigin = true;
        }
        if (pathReversed is bool reversed) isReversedHighlight = reversed;
        previewString = _rackTexts.Of(highlightedObjects, false);
        ShowOnRack(pathReversed == true ? _rackTexts.Of(highlightedObjects, true) : previewString);
    }

    // Kept between drags: the cells of the path and the texts a selection can show.
    private readonly List<(int X, int Y)> _pathCells = new();
    private readonly RackTexts _rackTexts = new();

    private void AddToHighlight(int x, int y)
    {
        if (x < 0 || y < 0 || x >= cellGrid.GetLength(0) || y >= cellGrid.GetLength(1)) return;
        var cell = cellGrid[x, y];
        cell.SetLetterColor(PlainColor);
        if (BoardServices.LineRend == 0 && !cell.isExploded)
            cell.SetBackground(SelectionColor);
        highlightedObjects.Add(cell);
    }

    public void ClearWordSelection()
    {
        bool linesOff = BoardServices.LineRend == 0;
        foreach (var cell in highlightedObjects)
        {
            if (selectedObjects.Contains(cell))
            {
                if (linesOff) cell.RestoreFound(gridLineColor);
            }
            else
            {
                if (linesOff) cell.SetBackground(PlainColor);
                cell.SetLetterColor(DefaultTextColor);
            }
        }
        highlightedObjects.Clear();
    }

    /// <summary>
    /// Drops the press in progress without validating it (Esc during a keyboard selection): no miss, no shake;
    /// its line goes, the cells and the rack rest. Returns whether there was one.
    /// </summary>
    public bool CancelSelection()
    {
        if (!activated) return false;
        activated = false;
        _isAligned = false;
        var lines = GridLines.Instance;
        lines?.RemoveCurrentLine();
        if (lines != null) lines.currentLineEnd = null;
        ClearWordSelection();
        int x = (int)orig.X, y = (int)orig.Y;
        if (x >= 0 && y >= 0 && x < cellGrid.GetLength(0) && y < cellGrid.GetLength(1)) cellGrid[x, y].RestUnlessFound(this);
        ClearRack();
        if (ScrollViewWords.instance != null) ScrollViewWords.instance.isEngaging = false;
        return true;
    }

    public static string Reverse(string s) => SelectionGeometry.Reverse(s);

    /// <summary>Shows text on the preview rack.</summary>
    public void ShowOnRack(string text)
    {
        if (PreviewRackText != null) PreviewRackText.text = text;
    }

    public void ClearRack()
    {
        previewString = " ";
        ShowOnRack(" ");
        hasSetOrigin = false;
    }

    /// <summary>Moving across cells postpones the automatic hint.</summary>
    public void MouseExit() => Session.PostponeHint();

    // The highlight's cells as the session takes them; kept between checks.
    private readonly List<(int X, int Y)> _checkCells = new();

    public IEnumerator ValidateWord()
    {
        try
        {
            word = _rackTexts.Of(highlightedObjects, false);
            _checkCells.Clear();
            foreach (var cell in highlightedObjects)
            {
                var p = cell.pos();
                _checkCells.Add(((int)p.X, (int)p.Y));
            }
            var check = Session.Check(word, _checkCells);
            var lines = GridLines.Instance;
            if (!check.Found)
            {
                lines?.RemoveCurrentLine();
                bool linesOff = BoardServices.LineRend == 0;
                foreach (var cell in highlightedObjects)
                {
                    if (selectedObjects.Contains(cell))
                    {
                        if (linesOff) cell.RestoreFound(gridLineColor);
                        else cell.SetLetterColor(PlainColor);
                    }
                    else
                    {
                        if (linesOff) cell.SetBackground(PlainColor);
                        cell.SetLetterColor(DefaultTextColor);
                    }
                }
                ClearWordSelection();
                PreviewRackAnim?.Play("wrongRack");
                yield return new WaitForSeconds(RackClearDelay);
                ClearRack();
                yield break;
            }

            // The rack shows the word as the list writes it, whichever way it was dragged: the reading direction a
            // diagonal leaves as it was could otherwise show a forward word back to front.
            string listed = check.Listed!;
            previewString = listed;
            ShowOnRack(listed);

            bool linesOffNow = BoardServices.LineRend == 0;
            // The word keeps the colour it was found in, so crossing found words stay apart; the next one draws anew.
            var own = linesOffNow ? SelectionColor : lines?.CurrentColor ?? gridLineColor;
            lastFoundColor = own;
            foreach (var cell in highlightedObjects)
            {
                if (linesOffNow) cell.ShowFound(own);
                else cell.SetLetterColor(PlainColor);
                cell.animator?.Play("idleGrid");
                selectedObjects.Add(cell);
                if (!BoardServices.ShowEffect("spark", cell.transform, 0.5f)) Log.Error("Dust is null");
            }
            if (linesOffNow && useRandomColors && colors.Count > 0) GenerateRandomColor();
            StartCoroutine(ClearWordRack());
            ScrollViewWords.instance?.CheckWord(word);
            lines?.KeepCurrentLine(BoardServices.LineRend == 1);
            // With lines off the cells are the mark: an edge as well as the colour.
            if (BoardServices.LineRend == 0)
            {
                foreach (var cell in highlightedObjects)
                {
                    if (!cell.isExploded) cell.MarkFound(foundEdgeColor);
                }
            }
            if (GoalText != null) GoalText.text = check.WordsLeft.ToString(CultureInfo.InvariantCulture);
            GoalFx?.Play();
            GoalAnim?.Play("Added");
            OnWordFoundForSession(listed);
            if (check.Completed)
            {
                if (usedStrikeEffect) yield return new WaitForSeconds(1f);
                BeginCompletion();
            }
            else
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "we still have {0} inserted words", check.WordsLeft));
            }
        }
        finally
        {
            usedStrikeEffect = false;
        }
    }

    public IEnumerator ClearWordRack()
    {
        PreviewRackAnim?.Play("rightRack");
        hasSetOrigin = false;
        yield return new WaitForSeconds(RackClearDelay);
        previewString = "";
        ShowOnRack("");
        _hasScoped = false;
    }
}
