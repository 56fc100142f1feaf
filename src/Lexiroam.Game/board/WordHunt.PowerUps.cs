/*
 * Carries out the board aids on screen, while Session decides what each use yields. ScopeWord,
 * StrikeOut and BombBoard reread their stored count, pass Session a callback that spends a charge
 * through SpendCharge, then turn the outcome into colours, effects, sounds and labels.
 * UpdateSession, run from Update, fires the automatic hint through ScopeWord and ends a bomb whose
 * time is up. RandomTextObjs ties bomb and swap together: it lists the filler cells the bomb
 * hides, and a swap rebuilds it. StrikeOut fills highlightedObjects as a drag would and leaves the
 * rest to ValidateWord.
 */
using System.Globalization;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.board;

/// <summary>
/// The board aids: scope word (also the free hint of hint boards), strike-out, bomb and swap. The first three
/// spend a stored charge (free on tutorial boards); the swap is limited per board.
/// </summary>
public partial class WordHunt
{
    public Text? ScopeWordText;
    public Text? strikeOutText;
    public Text? BombPointsText;
    public GameObject? ScopeWordLockObj;
    public GameObject? StrikeoutLockObj;
    public GameObject? BombLockObj;
    public GameObject? ScopeWordTextObj;
    public GameObject? StrikeoutTextObj;
    public GameObject? BombTextObj;

    /// <summary>Entry of the next word to point out.</summary>
    public int huntIndex { get => Session.HuntIndex; set => Session.HuntIndex = value; }
    /// <summary>Entry of the next word to strike out.</summary>
    public int strikeIndex { get => Session.StrikeIndex; set => Session.StrikeIndex = value; }
    /// <summary>The automatic hint fires when its countdown reaches this, not 0.</summary>
    public float isTime => BoardSession.HintFiresAt;
    /// <summary>Swaps still allowed on this board.</summary>
    public int shuffleWordsLimit { get => Session.SwapsLeft; set => Session.SwapsLeft = value; }
    public bool hasExploded => Session.Exploded;
    /// <summary>
    /// The time a running bomb has left; the full length is explosionDuration, despite the similar
    /// name.
    /// </summary>
    public float explosionDurationCache { get => Session.BombLeft; set => Session.BombLeft = value; }
    public Text? bombCountdownText;
    public Animator? bombAnim;
    public Animator? strikeAnim;
    public ParticleBurst? strikeEffect;

    /// <summary>
    /// With lines on, words are marked by drawn lines and letter colours; with lines off, by cell
    /// backgrounds.
    /// </summary>
    private static bool LinesOn => BoardServices.LineRend == 1;

    /// <summary>
    /// Called once an aid has gone through, so refused uses and automatic hints are not counted.
    /// </summary>
    private static void CountPowerUpUse()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.PowerUpsUsed += 1;
    }

    /// <summary>
    /// Runs from InitPoints after the three counts are reread; it shows the fields as they stand
    /// and does not read the store.
    /// </summary>
    partial void ShowPowerUpCounts()
    {
        ShowCount(BombPointsText, BombLockObj, BombTextObj, bombPoints);
        ShowCount(strikeOutText, StrikeoutLockObj, StrikeoutTextObj, strikeOutPoints);
        ShowCount(ScopeWordText, ScopeWordLockObj, ScopeWordTextObj, scopewordPoints);
    }

    private static void ShowCount(Text? label, GameObject? lockObj, GameObject? countObj, int charges)
    {
        if (label != null) label.text = charges.ToString(CultureInfo.InvariantCulture);
        // Lock and count exclude each other: at 0 charges the lock shows and the count hides, at 2
        // the reverse.
        lockObj?.SetActive(charges <= 0);
        countObj?.SetActive(charges > 0);
    }

    /// <summary>
    /// Spends one stored charge through the wallet: the store's count, not the one shown, decides, and the count
    /// shown follows the store. False when none is stored (or the store could not take it).
    /// </summary>
    private static bool SpendCharge(string key, string what, ref int charges, GameObject? lockObj, GameObject? countObj)
    {
        bool paid = Wallet.Pay(WalletPayment.Give(what, (key, -1)), check: () => PlayerPrefs.GetInt(key, 0) > 0) == PayResult.Paid;
        // Reread whether or not the payment went through, so a refusal also leaves the caller's
        // count equal to the store's.
        charges = PlayerPrefs.GetInt(key, 0);
        // The lock changes just when a payment takes the last charge: 1 to 0 swaps count for lock,
        // 3 to 2 leaves both as they are. A refused payment touches neither.
        if (paid && charges == 0)
        {
            lockObj?.SetActive(true);
            countObj?.SetActive(false);
        }
        return paid;
    }

    /// <summary>
    /// Called last in Start, so the authored duration reaches the session of the board just built,
    /// before any bomb is stepped.
    /// </summary>
    partial void OnBoardReady()
    {
        Session.ExplosionDuration = explosionDuration;
        explosionDurationCache = explosionDuration;
    }

    partial void UpdateSession()
    {
        float dt = Time.deltaTime;
        // No automatic hint while the briefing is still being read.
        if (Session.StepHint(dt)) ScopeWord();
        if (Session.Exploded)
        {
            // On the step that ends the bomb the label is written as 0 here, and BombDeactivated
            // then brings the fillers back.
            bool ended = Session.StepBomb(dt);
            if (bombCountdownText != null)
                bombCountdownText.text = (ended ? 0 : Session.BombSecondsShown).ToString(CultureInfo.InvariantCulture);
            if (ended) BombDeactivated();
        }
    }

    /// <summary>
    /// Gives null for no position or one past the grid's end: on an 8 by 8 grid (7, 0) gives a
    /// cell, (8, 0) null. Negative coordinates are not tested, so callers must not pass them.
    /// </summary>
    private LetterObjectScript? CellAt((int X, int Y)? at) => at is var (x, y) && x < cellGrid.GetLength(0) && y < cellGrid.GetLength(1) ? cellGrid[x, y] : null;

    private static void LogSteps(int steps)
    {
        for (int i = 0; i < steps; i++) Log.Info("While in scope word running");
    }

    /// <summary>
    /// Serves both the automatic hint and a use by the player; the outcome from Session tells them
    /// apart. A hint tints one cell and returns before anything is counted or the magnifier moves.
    /// </summary>
    public void ScopeWord()
    {
        // Refreshed before Session is asked, so the field is current even if the spending callback
        // is never run.
        scopewordPoints = PlayerPrefs.GetInt(SessionKeys.Scope, 0);
        var aid = Session.Scope(() => SpendCharge(SessionKeys.Scope, "a scope", ref scopewordPoints, ScopeWordLockObj, ScopeWordTextObj));
        LogSteps(aid.Steps);
        switch (aid.Outcome)
        {
            case AidOutcome.Hint:
            {
                var cell = CellAt(aid.Cell);
                if (cell == null) return;
                // With lines off this plain letter colour stays and stands out on the
                // scope-coloured background; with lines on the next line replaces it.
                cell.SetLetterColor(PlainColor);
                if (LinesOn) cell.SetLetterColor(scopeColor);
                else cell.SetBackground(scopeColor);
                if (!BoardServices.ShowEffect("scopeDust", cell.transform, 0.5f)) Log.Error("Scope Dust is null");
                return;
            }
            case AidOutcome.Pointed:
            {
                CountPowerUpUse();
                var cell = CellAt(aid.Cell);
                var glass = MagnifyGlass.instance;
                if (cell != null && glass != null)
                {
                    glass.letterTarget = cell.gameObject;
                    glass.isSearching = true;
                }
                BoardServices.PlaySound("wordspy");
                if (ScopeWordText != null) ScopeWordText.text = scopewordPoints.ToString(CultureInfo.InvariantCulture);
                return;
            }
            default:
                Powerups.instance?.RanOut(PowerUpKind.Scope);
                return;
        }
    }

    public void StrikeOut()
    {
        strikeOutPoints = PlayerPrefs.GetInt(SessionKeys.StrikeOut, 0);
        var aid = Session.Strike(() => SpendCharge(SessionKeys.StrikeOut, "a strike-out", ref strikeOutPoints, StrikeoutLockObj, StrikeoutTextObj));
        if (aid.Outcome == AidOutcome.RanOut)
        {
            Powerups.instance?.RanOut(PowerUpKind.Strike);
            return;
        }
        if (aid.Outcome == AidOutcome.NoWords)
        {
            Log.Warning("Strike-out on a board without words");
            return;
        }
        strikeAnim?.Play("flash");
        CountPowerUpUse();
        // Drops any earlier highlight first: the rack text, the line and ValidateWord all read
        // highlightedObjects, which must hold this word's cells alone.
        ClearWordSelection();
        bool linesOn = LinesOn;
        // The entry number comes from Session, so wordScopes.entries must keep the same order as
        // the session's entries; that is why it is cleared and refilled whenever words are placed
        // again.
        foreach (var cell in wordScopes.entries[aid.Entry].letterCells)
        {
            if (linesOn) cell.SetLetterColor(RendStrikedColor);
            else cell.SetBackground(StrikedColor);
            if (!BoardServices.ShowEffect("spark", cell.transform, 0.5f)) Log.Error("Dust is null");
            // Cells are added in entry order, which is the order ValidateWord reads the word in.
            highlightedObjects.Add(cell);
        }
        // Drawn before validation, because ValidateWord takes the found colour from the current
        // line and then keeps or removes that line.
        if (highlightedObjects.Count > 0 && GridLines.Instance != null)
            GridLines.Instance.DrawLine(highlightedObjects[0], highlightedObjects[^1]);
        var letters = new System.Text.StringBuilder(" ");
        foreach (var cell in highlightedObjects) letters.Append(LetterAt(cell).ToUpperInvariant());
        if (PreviewRackText != null) PreviewRackText.text = letters.ToString();
        // The burst sits on the middle cell: index 2 for a word of five letters, and also for one
        // of four.
        if (strikeEffect != null && highlightedObjects.Count > 0)
            shell.ObjectPooler.PlaceOn(strikeEffect.gameObject, highlightedObjects[highlightedObjects.Count / 2].transform);
        strikeEffect?.Play();
        strikeAnim?.Play("flash");
        BoardServices.PlaySound("electricity");
        if (strikeOutText != null) strikeOutText.text = strikeOutPoints.ToString(CultureInfo.InvariantCulture);
        // Checked as any selection is, so the word counts exactly as one found by hand.
        usedStrikeEffect = true;
        // The flag has to be set before this starts: ValidateWord reads it to hold completion back
        // one second, so the effect can be seen, and clears it when it finishes.
        StartCoroutine(ValidateWord());
    }

    /// <summary>
    /// Reads the letter from the session's grid at the cell's position; a position outside the grid
    /// adds nothing to the text.
    /// </summary>
    private string LetterAt(LetterObjectScript cell)
    {
        var p = cell.pos();
        int x = (int)p.X, y = (int)p.Y;
        if (x >= 0 && y >= 0 && x < lettersGrid.GetLength(0) && y < lettersGrid.GetLength(1)) return lettersGrid[x, y];
        return "";
    }

    /// <summary>
    /// Hides the fillers so the words' cells remain. Nothing here waits for the end: UpdateSession
    /// counts the bomb down and calls BombDeactivated.
    /// </summary>
    public void BombBoard()
    {
        bombPoints = PlayerPrefs.GetInt(SessionKeys.Bomb, 0);
        var aid = Session.Bomb(() => SpendCharge(SessionKeys.Bomb, "a bomb", ref bombPoints, BombLockObj, BombTextObj));
        if (aid.Outcome == AidOutcome.RanOut)
        {
            // The bomb shares the swap button's out-of-charges signal; the prompt still names the bomb.
            Powerups.instance?.RanOut(PowerUpKind.Bomb);
            return;
        }
        bombAnim?.Play("bombPopIn");
        CountPowerUpUse();
        VanishFillers();
        BoardServices.PlaySound("bomb");
        if (BombPointsText != null) BombPointsText.text = bombPoints.ToString(CultureInfo.InvariantCulture);
    }

    private void VanishFillers()
    {
        foreach (var cell in RandomTextObjs)
        {
            cell.animator?.Play("vanish");
            // While this is set, selecting or finding a word with lines off leaves the cell
            // without a background or edge, so a hidden filler stays hidden.
            cell.isExploded = true;
        }
    }

    /// <summary>
    /// Undoes VanishFillers over the same list, so RandomTextObjs must not be rebuilt between the
    /// two without restoring the old cells first, as SwapBoard does.
    /// </summary>
    private void UnvanishFillers()
    {
        foreach (var cell in RandomTextObjs)
        {
            cell.animator?.Play("unvanish");
            cell.isExploded = false;
        }
    }

    public void BombDeactivated()
    {
        bombAnim?.Play("bombPopOut");
        UnvanishFillers();
        Session.EndBomb();
    }

    /// <summary>
    /// Session relays the words first, then the screen is rebuilt from it: old fillers restored,
    /// unfound cells blanked, entries and fillers refilled, letters shown. When no swap is left it
    /// returns before any cell changes.
    /// </summary>
    public void SwapBoard()
    {
        bool exploded = hasExploded;
        // Fillers hidden by a running bomb must come back before they are relaid, or they would stay hidden.
        var fillersBefore = exploded ? RandomTextObjs.ToList() : null;
        var aid = Session.Swap();
        if (aid.Outcome == AidOutcome.RanOut)
        {
            Powerups.instance?.RanOut(PowerUpKind.Swap);
            return;
        }
        CountPowerUpUse();
        if (fillersBefore != null)
        {
            foreach (var cell in fillersBefore)
            {
                cell.animator?.Play("unvanish");
                cell.isExploded = false;
            }
        }
        ShowClearedCells();
        wordScopes.entries.Clear();
        ShowEntries();
        RandomTextObjs.Clear();
        foreach (var (x, y) in Session.Fillers) RandomTextObjs.Add(cellGrid[x, y]);
        ShowLetters();
        // The swap does not end a running bomb, so the new fillers are hidden in turn. A cell that
        // was filler and now holds a word's letter stays visible.
        if (exploded) VanishFillers();
    }

    /// <summary>Empties every cell not part of a found word; found words stay where they are.</summary>
    public void ClearGridCells()
    {
        Session.ClearGridCells();
        RandomTextObjs.Clear();
        ShowClearedCells();
    }

    private void ShowClearedCells()
    {
        bool linesOn = LinesOn;
        for (int x = 0; x < cellGrid.GetLength(0); x++)
        {
            for (int y = 0; y < cellGrid.GetLength(1); y++)
            {
                var cell = cellGrid[x, y];
                // Found cells keep their letter and colours, which is what leaves found words in
                // place through a swap.
                if (cell == null || Session.IsFound(x, y)) continue;
                cell.SetLetter("");
                cell.SetLetterColor(DefaultTextColor);
                cell.SetBackground(linesOn ? cell.blankColor : PlainColor);
            }
        }
    }

    /// <summary>Places the words not yet found again; one that no longer fits stays listed but is not required.</summary>
    public void InsertSwappedWordsOnGrid()
    {
        Session.InsertSwappedWordsOnGrid();
        wordScopes.entries.Clear();
        ShowEntries();
    }

    public void RandomizeSwappedEmptyCells() => RandomizeEmptyCells();

    /// <summary>On tutorial boards every aid is free: no locks, counts shown.</summary>
    public void CheckPowerupValidation()
    {
        // Overrides the locks ShowCount sets from the stored counts, so it has to run after them:
        // a later InitPoints with 0 charges would show the locks again.
        if (!Board.isTutorialLevel) return;
        ScopeWordLockObj?.SetActive(false);
        StrikeoutLockObj?.SetActive(false);
        BombLockObj?.SetActive(false);
        ScopeWordTextObj?.SetActive(true);
        StrikeoutTextObj?.SetActive(true);
        BombTextObj?.SetActive(true);
    }

    public void PauseButton() => Session.PauseHints();

    public void ResumeButton() => Session.ResumeHints();
}
