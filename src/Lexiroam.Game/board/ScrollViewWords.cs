using System.Collections;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.board;

/// <summary>
/// The list of words to find, with its hidden words, and the villain that makes listed words vanish for a while:
/// the view of the board session's list and villain. A list cell's position among the content's children is its
/// list index. Cell children by position: 0 effect point, 1 chip fill, 2 word label, 3 mask row, 4 found mark.
/// </summary>
public sealed class ScrollViewWords : Component
{
    public const string HasFacedVillainKey = "hasFacedVillain";
    public const float FirstAbsenceFloor = VillainSchedule.FirstAbsenceFloor;

    public static ScrollViewWords? instance = Statics.Reset(() => instance);

    public HiddenWordSystem? hiddenWord => S?.LastMask;
    public int lettersToReveal => S?.LettersToReveal ?? 0;
    public Prefab? wordCellTemplate;
    public RectTransform? scrollViewContent;
    public Color plainColor = Color.Hex("#2C2A35");
    public Color revealingLettersHiddenColor = Color.Hex("#7A4FD6");
    public Color hiddenTextColor = Color.Hex("#6C6577");
    /// <summary>Chip colour of a found word when no line colour is known.</summary>
    public const float DefaultEntranceDelay = 8f;
    public const string SnatchSound = "snatch";

    public Color foundChipColor = Color.Hex("#FFC83D");

    public GameObject? VillainObj;
    public Animator? villainAnim;
    public GameObject? villainTutorial;
    public GameObject? warningObj;
    public Text? VillainText;
    /// <summary>The vanished word's countdown: a tenth per second left.</summary>
    public Slider? timeSlider;
    /// <summary>Where the vanished word's countdown is laid over its chip: a layer above the list.</summary>
    public RectTransform? theftLayer;
    /// <summary>Seconds of play before the villain's entrance; authored so that a board starts fairly.</summary>
    public float entranceDelay = DefaultEntranceDelay;
    public List<string> laughStatements = new();

    // ---- the session's list and villain ----
    public List<int> UnhiddenWordIndexes => S?.UnhiddenWordIndexes ?? _none;
    public List<int> HiddenWordIndexes => S?.HiddenWordIndexes ?? _none;
    public List<int> FoundWordIndexes => S?.FoundWordIndexes ?? _none;
    public List<int> VillainWordIndexes => S?.VillainWordIndexes ?? _none;
    public int curHiddenWord => Villain.Taken;
    public int interventionCount
    {
        get => S?.InterventionCount ?? 0;
        set
        {
            if (S != null) S.InterventionCount = value;
        }
    }
    public bool hasHiddenWord => Villain.HasHiddenWord;
    public bool canIntervene => Villain.CanIntervene;
    public bool hasIntervened => S?.HasIntervened ?? false;
    public float hideInterval => Villain.Begun ? Villain.HideInterval : WordHunt.instance?.Board.hideInterval ?? 0f;
    public bool hasPoppedUp => Villain.PoppedUp;
    public float tempInterval => Villain.Absence;
    public int hasFacedVillain;
    public bool isPaused
    {
        get => S?.VillainPaused ?? false;
        set
        {
            if (S != null) S.VillainPaused = value;
        }
    }
    public int randWordToHide => Villain.Candidate;
    public bool isEngaging
    {
        get => S?.Engaging ?? false;
        set
        {
            if (S != null) S.Engaging = value;
        }
    }

    // What the lists read as with no board.
    private readonly List<int> _none = new();

    private static BoardSession? S => WordHunt.instance?.Session;

    private static VillainState Villain => S?.Villain ?? default;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        timeSlider?.gameObject.SetActive(false);
    }

    public int CellCount => scrollViewContent?.childCount ?? 0;

    public GameObject Cell(int i) => scrollViewContent!.GetChild(i).gameObject;

    private static Text? Label(GameObject cell) => cell.GetComponent<WordChipParts>()?.word;

    private static GameObject? Child(GameObject cell, int i) => cell.GetComponent<WordChipParts>()?.Part(i);

    /// <summary>The next chip, for the session's next list entry: a hidden word shows its mask, any other its written form.</summary>
    public void SpawnWordCell(string word)
    {
        var session = S;
        if (session == null || wordCellTemplate == null || scrollViewContent == null) return;
        var entry = session.AddListWord(word);
        var cell = wordCellTemplate.Instantiate(scrollViewContent);
        cell.name = "Word" + (scrollViewContent.childCount - 1) + "-" + word;
        string written = entry.Written.ToUpperInvariant();
        if (entry.Mask != null)
        {
            var mask = Child(cell, 3);
            if (mask != null)
            {
                mask.SetActive(true);
                var t = mask.GetComponent<Text>();
                if (t != null)
                {
                    t.text = entry.Mask.revealedLetters.ToUpperInvariant();
                    t.color = revealingLettersHiddenColor;
                }
            }
            var label = Label(cell);
            if (label != null)
            {
                label.gameObject.SetActive(false);
                label.text = written;
                label.color = hiddenTextColor;
            }
        }
        else
        {
            var label = cell.GetComponentInChildren<Text>();
            if (label != null) label.text = written;
        }
    }

    public void PopulateLetterIndexes() => S?.IndexList();

    /// <summary>Shows what the session's check of <paramref name="wordToCheck"/> struck: the chips, their marks and sounds,
    /// a word won back from the villain.</summary>
    public void CheckWord(string wordToCheck)
    {
        var hunt = WordHunt.instance;
        var check = S?.LastCheck;
        if (hunt == null || check == null || !check.Found || check.Selection != wordToCheck) return;
        var lines = GridLines.Instance;
        var chipColor = hunt.lastFoundColor ?? (lines != null && BoardServices.LineRend == 1 ? lines.CurrentColor : hunt.gridLineColor);
        foreach (var struck in check.Struck)
        {
            if (struck.Index >= CellCount) continue;
            var cell = Cell(struck.Index);
            var label = Label(cell);
            BoardServices.PlaySound("found");
            if (struck.WasHidden)
            {
                var point = Child(cell, 0);
                if (point == null || !BoardServices.ShowEffect("WordCellEffect", point.transform, 2f)) Log.Error("WordCell Effect is null");
                Child(cell, 3)?.SetActive(false);
                // The chip keeps the word as listed, whichever way the selection read it.
                if (label != null)
                {
                    label.color = plainColor;
                    label.gameObject.SetActive(true);
                }
            }
            Child(cell, 4)?.SetActive(true);
            MarkChip(cell, chipColor);
            if (struck.WasTaken)
            {
                cell.GetComponent<Animator>()?.Play("unvanish");
                BoardServices.PlaySound("unvanish");
                Log.Info("Found word hidden by villain");
            }
        }
        if (check.Recovered >= 0)
        {
            // Any word found in time wins the word back.
            if (BoardServices.AchievementProgress("sharpshooter", 10)) BoardServices.UnlockAchievement(AchievementID.sharpShooter);
            BoardServices.UnlockAchievement(AchievementID.marksman);
            ShowGivenBack(check.Recovered);
        }
    }

    // The chip takes the colour its word was marked in on the grid.
    private static void MarkChip(GameObject cell, Color color)
    {
        var fill = Child(cell, 1)?.GetComponent<Image>();
        if (fill != null)
        {
            fill.gameObject.SetActive(true);
            fill.color = color;
        }
        // The word and its strike take whichever ink reads on the word's colour.
        var ink = Contrast.TextOn(color);
        var word = Label(cell);
        if (word != null) word.color = ink;
        var strike = cell.GetComponent<WordChipParts>()?.strike;
        if (strike != null) strike.color = ink with { a = 0.6f };
    }

    public void BeginGameSession()
    {
        hasFacedVillain = PlayerPrefs.GetInt(HasFacedVillainKey, 0);
        var board = WordHunt.instance?.Board;
        if (board == null || !board.hasVillain || S == null) return;
        if (hasFacedVillain != 1)
        {
            villainTutorial?.SetActive(true);
            return;
        }
        // Play can begin twice (a tutorial closed after the start); one villain is enough. A fair start first: the
        // player gets some time on the board before the villain comes at all.
        Show(S.BeginVillain(entranceDelay, TauntCount));
    }

    // A taunt is drawn only where one can be shown.
    private int TauntCount => VillainText != null ? laughStatements.Count : 0;

    protected override void Update()
    {
        var session = S;
        if (session == null || !session.Villain.Begun) return;
        Show(session.StepVillain(Time.deltaTime));
        if (!hasHiddenWord || isPaused || timeSlider == null) return;
        timeSlider.value = tempInterval * 0.1f;
        // The list moves when the window changes shape (and when it scrolls): the countdown stays on its chip.
        if (timeSlider.gameObject.activeSelf && curHiddenWord >= 0 && curHiddenWord < CellCount) LayOver(timeSlider.transform, Cell(curHiddenWord).transform);
    }

    /// <summary>What a step of the villain shows.</summary>
    private void Show(VillainStep step)
    {
        switch (step.Event)
        {
            case VillainEvent.Entered:
                VillainObj?.SetActive(true);
                if (VillainText != null && step.Index >= 0 && step.Index < laughStatements.Count) VillainText.text = laughStatements[step.Index];
                Log.Info("Popped VIllain up");
                villainAnim?.Play("happy");
                break;
            case VillainEvent.PoppedOut:
                villainAnim?.Play("popout");
                break;
            case VillainEvent.Warned:
                LogDraws(step.Tries);
                Log.Info("we can hide word");
                warningObj?.SetActive(true);
                warningObj?.GetComponent<Animator>()?.Play("incoming");
                break;
            case VillainEvent.NoTarget:
                LogDraws(step.Tries);
                Log.Info("we can't hide a word");
                break;
            case VillainEvent.Took:
                HideWordCell();
                break;
            case VillainEvent.GaveBack:
            case VillainEvent.Recovered:
                ShowGivenBack(step.Index);
                break;
        }
    }

    private static void LogDraws(int tries)
    {
        for (int i = 0; i < tries; i++) Log.Info("looking for random word");
    }

    /// <summary>Whether the villain could choose a word now (a draw of the shared generator, as his own choice makes).</summary>
    public bool canHideWordCell()
    {
        bool can = VillainSchedule.Choose(S, Rng.Shared, out _, out int tries);
        LogDraws(tries);
        Log.Info(can ? "we can hide word" : "we can't hide a word");
        return can;
    }

    /// <summary>Shows the taken word going: its chip vanishes and its countdown lies over it.</summary>
    public void HideWordCell()
    {
        Log.Info("could verify word");
        int taken = curHiddenWord;
        if (taken < 0 || taken >= CellCount) return;
        var cell = Cell(taken);
        cell.GetComponent<Animator>()?.Play("vanish");
        Log.Info("Villain hid " + (Label(cell)?.text ?? "") + " cell");
        if (timeSlider != null)
        {
            // The bar spans this absence, so it drains from full for the whole time the word is away.
            timeSlider.maxValue = Math.Max(1f, tempInterval * 0.1f);
            timeSlider.value = tempInterval * 0.1f;
            LayOver(timeSlider.transform, cell.transform);
            // The chip's snatch plays first; then its countdown lies where it stood.
            StartCoroutine(ShowTheftBar(taken));
        }
        BoardServices.PlaySound("vanish");
        BoardServices.PlaySound(SnatchSound);
    }

    public const float SnatchSeconds = 0.9f;
    private static readonly WaitForSeconds SnatchWait = new(SnatchSeconds);

    private IEnumerator ShowTheftBar(int taken)
    {
        yield return SnatchWait;
        // Won back during the snatch: no countdown left to show.
        if (hasHiddenWord && curHiddenWord == taken) timeSlider?.gameObject.SetActive(true);
    }

    // The countdown takes the taken chip's place, so the player sees which word went and for how long.
    private void LayOver(RectTransform bar, RectTransform chip)
    {
        if (theftLayer == null) return;
        // Where the chip stands, not how it is drawn: a taken chip has shrunk away.
        var r = chip.rect;
        if (r.width <= 0) return;
        var layer = theftLayer.rect;
        if (bar.parent != theftLayer) bar.SetParent(theftLayer);
        bar.Place(Vector2.Zero, new Vector2(r.center.X - layer.x, r.center.Y - layer.y), new Vector2(Math.Max(r.width, 1f), bar.sizeDelta.Y), new Vector2(0.5f, 0.5f));
    }

    /// <summary>The taken word comes back now, its intervention lost.</summary>
    public void DeactivateVillain()
    {
        var step = S?.GiveBack();
        if (step is { Event: VillainEvent.GaveBack } back) ShowGivenBack(back.Index);
    }

    /// <summary>Shows a taken word coming back: its countdown goes, its chip comes back.</summary>
    public void UnhideWord() => ShowGivenBack(curHiddenWord);

    private void ShowGivenBack(int index)
    {
        timeSlider?.gameObject.SetActive(false);
        if (index >= 0 && index < CellCount) Cell(index).GetComponent<Animator>()?.Play("unvanish");
        BoardServices.PlaySound("unvanish");
    }

    public void PauseTimer() => isPaused = true;

    public void ResumeTImer() => isPaused = false;
}
