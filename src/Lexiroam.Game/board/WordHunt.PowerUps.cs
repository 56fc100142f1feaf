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
    public int huntIndex;
    /// <summary>Entry of the next word to strike out.</summary>
    public int strikeIndex;
    /// <summary>The automatic hint fires when its countdown reaches this, not 0.</summary>
    public float isTime = 1f;
    /// <summary>Swaps still allowed on this board.</summary>
    public int shuffleWordsLimit = 2;
    public bool hasExploded;
    public float explosionDurationCache;
    public Text? bombCountdownText;
    public Animator? bombAnim;
    public Animator? strikeAnim;
    public ParticleBurst? strikeEffect;

    private bool IsTutorialBoard => Board.isTutorialLevel;

    private static bool LinesOn => BoardServices.LineRend == 1;

    private static void CountPowerUpUse()
    {
        if (ResourceManager.instance != null) ResourceManager.instance.PowerUpsUsed += 1;
    }

    partial void ShowPowerUpCounts()
    {
        ShowCount(BombPointsText, BombLockObj, BombTextObj, bombPoints);
        ShowCount(strikeOutText, StrikeoutLockObj, StrikeoutTextObj, strikeOutPoints);
        ShowCount(ScopeWordText, ScopeWordLockObj, ScopeWordTextObj, scopewordPoints);
    }

    private static void ShowCount(Text? label, GameObject? lockObj, GameObject? countObj, int charges)
    {
        if (label != null) label.text = charges.ToString(CultureInfo.InvariantCulture);
        lockObj?.SetActive(charges <= 0);
        countObj?.SetActive(charges > 0);
    }

    private static void SpendCharge(string key, ref int charges, GameObject? lockObj, GameObject? countObj)
    {
        charges -= 1;
        PlayerPrefs.SetInt(key, charges);
        if (charges == 0)
        {
            lockObj?.SetActive(true);
            countObj?.SetActive(false);
        }
    }

    partial void OnBoardReady() => explosionDurationCache = explosionDuration;

    partial void UpdateSession()
    {
        float dt = Time.deltaTime;
        // No automatic hint while the briefing is still being read.
        if (hintsInLevel && !isInterruptActive && !isBreifing && isSearching)
        {
            _newTimeBetweenHint -= dt;
            if (isTime >= _newTimeBetweenHint) ScopeWord();
        }
        if (hasExploded)
        {
            explosionDurationCache -= dt;
            if (bombCountdownText != null)
                bombCountdownText.text = ((int)MathF.Truncate(Math.Max(0f, explosionDurationCache))).ToString(CultureInfo.InvariantCulture);
            if (explosionDurationCache <= 0f) BombDeactivated();
        }
    }

    /// <summary>
    /// The entry an aid works on, starting from <paramref name="k"/>: the first not found, else the last entry.
    /// -1 when the board has no entry at all.
    /// </summary>
    private int AidEntry(ref int k, bool logSteps)
    {
        int count = wordScopes.entries.Count;
        while (EntryDone(k))
        {
            if (k < count) k += 1;
            else break;
            if (logSteps) Log.Info("While in scope word running");
        }
        if (k >= count) k = count - 1;
        return k;
    }

    /// <summary>
    /// Whether the word of entry k needs no more aid. The word list's found positions match the entries only
    /// until a swap re-places the words left (the found ones then have no entry), so the entry's own word is
    /// checked: asking the list would skip words still to find and spend charges on found ones.
    /// </summary>
    private bool EntryDone(int k)
    {
        if (k < 0 || k >= wordScopes.entries.Count) return false;
        var word = string.Concat(wordScopes.entries[k].letterCells.Select(LetterAt));
        return !insertedWords.Contains(word) && !insertedWords.Contains(Reverse(word));
    }

    private LetterObjectScript? FirstUnfoundCell(int entry)
    {
        if (entry < 0 || entry >= wordScopes.entries.Count) return null;
        foreach (var cell in wordScopes.entries[entry].letterCells)
        {
            if (!selectedObjects.Contains(cell)) return cell;
        }
        return null;
    }

    public void ScopeWord()
    {
        scopewordPoints = PlayerPrefs.GetInt(SessionKeys.Scope, 0);
        if (hintsInLevel)
        {
            isSearching = false;
            _newTimeBetweenHint = timeBetweenScope;
            int entry = AidEntry(ref huntIndex, true);
            var cell = FirstUnfoundCell(entry);
            if (cell != null)
            {
                cell.SetLetterColor(PlainColor);
                if (LinesOn) cell.SetLetterColor(scopeColor);
                else cell.SetBackground(scopeColor);
                if (!BoardServices.ShowEffect("scopeDust", cell.transform, 0.5f)) Log.Error("Scope Dust is null");
            }
            if (entry >= 0) huntIndex = entry + 1;
            return;
        }
        if (scopewordPoints > 0 || IsTutorialBoard)
        {
            if (!IsTutorialBoard) SpendCharge(SessionKeys.Scope, ref scopewordPoints, ScopeWordLockObj, ScopeWordTextObj);
            CountPowerUpUse();
            int entry = AidEntry(ref huntIndex, true);
            var cell = FirstUnfoundCell(entry);
            var glass = MagnifyGlass.instance;
            if (cell != null && glass != null)
            {
                glass.letterTarget = cell.gameObject;
                glass.isSearching = true;
            }
            if (entry >= 0) huntIndex = entry + 1;
            BoardServices.PlaySound("wordspy");
            if (ScopeWordText != null) ScopeWordText.text = scopewordPoints.ToString(CultureInfo.InvariantCulture);
            return;
        }
        Powerups.instance?.RanOut(PowerUpKind.Scope);
    }

    public void StrikeOut()
    {
        strikeOutPoints = PlayerPrefs.GetInt(SessionKeys.StrikeOut, 0);
        if (strikeOutPoints <= 0 && !IsTutorialBoard)
        {
            Powerups.instance?.RanOut(PowerUpKind.Strike);
            return;
        }
        int entry = AidEntry(ref strikeIndex, false);
        if (entry < 0)
        {
            Log.Warning("Strike-out on a board without words");
            return;
        }
        strikeAnim?.Play("flash");
        if (!IsTutorialBoard) SpendCharge(SessionKeys.StrikeOut, ref strikeOutPoints, StrikeoutLockObj, StrikeoutTextObj);
        CountPowerUpUse();
        ClearWordSelection();
        bool linesOn = LinesOn;
        foreach (var cell in wordScopes.entries[entry].letterCells)
        {
            if (linesOn) cell.SetLetterColor(RendStrikedColor);
            else cell.SetBackground(StrikedColor);
            if (!BoardServices.ShowEffect("spark", cell.transform, 0.5f)) Log.Error("Dust is null");
            highlightedObjects.Add(cell);
        }
        if (highlightedObjects.Count > 0 && GridLines.Instance != null)
            GridLines.Instance.DrawLine(highlightedObjects[0], highlightedObjects[^1]);
        var letters = new System.Text.StringBuilder(" ");
        foreach (var cell in highlightedObjects) letters.Append(LetterAt(cell).ToUpperInvariant());
        if (PreviewRackText != null) PreviewRackText.text = letters.ToString();
        if (strikeEffect != null && highlightedObjects.Count > 0)
            shell.ObjectPooler.PlaceOn(strikeEffect.gameObject, highlightedObjects[highlightedObjects.Count / 2].transform);
        strikeEffect?.Play();
        strikeAnim?.Play("flash");
        BoardServices.PlaySound("electricity");
        if (strikeOutText != null) strikeOutText.text = strikeOutPoints.ToString(CultureInfo.InvariantCulture);
        usedStrikeEffect = true;
        StartCoroutine(ValidateWord());
        strikeIndex = entry + 1;
    }

    private string LetterAt(LetterObjectScript cell)
    {
        var p = cell.pos();
        int x = (int)p.X, y = (int)p.Y;
        if (x >= 0 && y >= 0 && x < lettersGrid.GetLength(0) && y < lettersGrid.GetLength(1)) return lettersGrid[x, y];
        return "";
    }

    public void BombBoard()
    {
        bombPoints = PlayerPrefs.GetInt(SessionKeys.Bomb, 0);
        if (bombPoints <= 0 && !IsTutorialBoard)
        {
            // The bomb shares the swap button's out-of-charges signal; the prompt still names the bomb.
            Powerups.instance?.RanOut(PowerUpKind.Bomb);
            return;
        }
        bombAnim?.Play("bombPopIn");
        if (!IsTutorialBoard) SpendCharge(SessionKeys.Bomb, ref bombPoints, BombLockObj, BombTextObj);
        CountPowerUpUse();
        hasExploded = true;
        VanishFillers();
        BoardServices.PlaySound("bomb");
        if (BombPointsText != null) BombPointsText.text = bombPoints.ToString(CultureInfo.InvariantCulture);
    }

    private void VanishFillers()
    {
        foreach (var cell in RandomTextObjs)
        {
            cell.animator?.Play("vanish");
            cell.isExploded = true;
        }
    }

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
        hasExploded = false;
        explosionDurationCache = explosionDuration;
    }

    public void SwapBoard()
    {
        huntIndex = 0;
        strikeIndex = 0;
        if (shuffleWordsLimit <= 0)
        {
            Powerups.instance?.RanOut(PowerUpKind.Swap);
            return;
        }
        shuffleWordsLimit -= 1;
        CountPowerUpUse();
        // Fillers hidden by a running bomb must come back before they are relaid, or they would stay hidden.
        if (hasExploded) UnvanishFillers();
        ClearGridCells();
        InsertSwappedWordsOnGrid();
        RandomizeSwappedEmptyCells();
        if (hasExploded) VanishFillers();
    }

    /// <summary>Empties every cell not part of a found word; found words stay where they are.</summary>
    public void ClearGridCells()
    {
        int rows = lettersGrid.GetLength(0), cols = lettersGrid.GetLength(1);
        bool linesOn = LinesOn;
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < cols; y++)
            {
                var cell = cellGrid[x, y];
                if (cell == null || selectedObjects.Contains(cell)) continue;
                lettersGrid[x, y] = "";
                cell.SetLetter("");
                cell.SetLetterColor(DefaultTextColor);
                cell.SetBackground(linesOn ? cell.blankColor : PlainColor);
            }
        }
        RandomTextObjs.Clear();
    }

    /// <summary>Places the words not yet found again; one that no longer fits stays listed but is not required.</summary>
    public void InsertSwappedWordsOnGrid()
    {
        insertedWords.Clear();
        wordScopes.entries.Clear();
        foreach (var w in shuffledWords)
        {
            if (TryPlace(w)) insertedWords.Add(w);
        }
    }

    public void RandomizeSwappedEmptyCells() => RandomizeEmptyCells();

    /// <summary>On tutorial boards every aid is free: no locks, counts shown.</summary>
    public void CheckPowerupValidation()
    {
        if (!IsTutorialBoard) return;
        ScopeWordLockObj?.SetActive(false);
        StrikeoutLockObj?.SetActive(false);
        BombLockObj?.SetActive(false);
        ScopeWordTextObj?.SetActive(true);
        StrikeoutTextObj?.SetActive(true);
        BombTextObj?.SetActive(true);
    }

    public void PauseButton()
    {
        isSearching = false;
        _newTimeBetweenHint = timeBetweenScope;
    }

    public void ResumeButton() => isSearching = true;
}
