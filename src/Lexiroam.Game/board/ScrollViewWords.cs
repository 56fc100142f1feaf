using System.Collections;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.board;

/// <summary>
/// The list of words to find, with its hidden words, and the villain that makes listed words vanish
/// for a while. A list cell's position among the content's children is its list index.
/// Cell children by position: 0 effect point, 1 chip fill, 2 word label, 3 mask row, 4 found mark.
/// </summary>
public sealed class ScrollViewWords : Component
{
    public const string HasFacedVillainKey = "hasFacedVillain";
    public const float FirstAbsenceFloor = 10f;

    public static ScrollViewWords? instance = Statics.Reset(() => instance);

    public HiddenWordSystem? hiddenWord;
    public int lettersToReveal;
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

    public List<int> UnhiddenWordIndexes = new();
    public List<int> HiddenWordIndexes = new();
    public List<int> FoundWordIndexes = new();
    public List<int> VillainWordIndexes = new();
    public int curHiddenWord;
    public int interventionCount;
    public bool hasHiddenWord;
    public bool canIntervene;
    public bool hasIntervened;
    public float hideInterval;
    public bool hasPoppedUp;
    public float tempInterval;
    public int hasFacedVillain;
    public bool isPaused;
    public int randWordToHide;
    public bool isEngaging;

    private bool _villainStarted;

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

    public void SpawnWordCell(string word)
    {
        if (wordCellTemplate == null || scrollViewContent == null) return;
        var cell = wordCellTemplate.Instantiate(scrollViewContent);
        cell.name = "Word" + (scrollViewContent.childCount - 1) + "-" + word;
        var hunt = WordHunt.instance;
        if (hunt != null && hunt.HiddenWords.Contains(word))
        {
            int len = word.Length;
            // Short words leave the range empty; they show their first letter.
            lettersToReveal = len >= 3 ? Rng.Shared.Range(1, len - 1) : 1;
            hiddenWord = new HiddenWordSystem(word);
            for (int k = 0; k < lettersToReveal; k++) hiddenWord.RevealAt(Rng.Shared.Range(0, lettersToReveal));
            var mask = Child(cell, 3);
            if (mask != null)
            {
                mask.SetActive(true);
                var t = mask.GetComponent<Text>();
                if (t != null)
                {
                    t.text = hiddenWord.revealedLetters.ToUpperInvariant();
                    t.color = revealingLettersHiddenColor;
                }
            }
            var label = Label(cell);
            if (label != null)
            {
                label.gameObject.SetActive(false);
                label.text = word.ToUpperInvariant();
                label.color = hiddenTextColor;
            }
        }
        else
        {
            var label = cell.GetComponentInChildren<Text>();
            if (label != null) label.text = word.ToUpperInvariant();
        }
    }

    public void PopulateLetterIndexes()
    {
        for (int i = 0; i < CellCount; i++)
        {
            var mask = Child(Cell(i), 3);
            if (mask != null && mask.activeSelf) HiddenWordIndexes.Add(i);
            else UnhiddenWordIndexes.Add(i);
        }
    }

    public void CheckWord(string wordToCheck)
    {
        var hunt = WordHunt.instance;
        var reversed = WordHunt.Reverse(wordToCheck);
        var lines = GridLines.Instance;
        var chipColor = hunt?.lastFoundColor ?? (lines != null && BoardServices.LineRend == 1 ? lines.CurrentColor : hunt?.gridLineColor ?? foundChipColor);
        for (int i = 0; i < CellCount; i++)
        {
            var cell = Cell(i);
            var label = Label(cell);
            if (label == null) continue;
            var shown = label.text.ToUpperInvariant();
            if (shown != wordToCheck && shown != reversed) continue;

            BoardServices.PlaySound("found");
            hunt?.foundWordsIndex.Add(i);
            if (hunt != null && (hunt.HiddenWords.Contains(wordToCheck) || hunt.HiddenWords.Contains(reversed)))
            {
                var point = Child(cell, 0);
                if (point == null || !BoardServices.ShowEffect("WordCellEffect", point.transform, 2f)) Log.Error("WordCell Effect is null");
                Child(cell, 3)?.SetActive(false);
                label.color = plainColor;
                // The selection may read the word backwards (a word placed toward lower indices reads so
                // whichever end the drag starts from); the chip keeps the word as listed, and the listed
                // form leaves the hidden list, so a listed reverse keeps its own mask until its cell comes.
                label.gameObject.SetActive(true);
                Child(cell, 4)?.SetActive(true);
                hunt.HiddenWords.Remove(shown);
            }
            else
            {
                Child(cell, 4)?.SetActive(true);
            }
            MarkChip(cell, chipColor);
            if (VillainWordIndexes.Contains(i))
            {
                interventionCount += 1;
                cell.GetComponent<Animator>()?.Play("unvanish");
                BoardServices.PlaySound("unvanish");
                Log.Info("Found word hidden by villain");
            }
            if (canIntervene)
            {
                UnhideWord();
                DeactivateVillain();
            }
            FoundWordIndexes.Add(i);
            UnhiddenWordIndexes.Remove(i);
            HiddenWordIndexes.Remove(i);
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
        if (board == null || !board.hasVillain) return;
        if (hasFacedVillain != 1)
        {
            villainTutorial?.SetActive(true);
            return;
        }
        // Play can begin twice (a tutorial closed after the start); one villain is enough.
        if (_villainStarted) return;
        _villainStarted = true;
        hideInterval = board.hideInterval;
        tempInterval = Math.Max(hideInterval, FirstAbsenceFloor);
        _hideWait = new WaitForSeconds(hideInterval);
        StartCoroutine(Enter());
    }

    // A fair start: the player gets some time on the board before the villain comes at all; from his entrance
    // on, his sequence runs as it always has.
    private IEnumerator Enter()
    {
        if (entranceDelay > 0f) yield return new WaitForSeconds(entranceDelay);
        VillainObj?.SetActive(true);
        StartCoroutine(ShowVillain());
    }

    // Waits made once: the villain comes back every interval for the whole board.
    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds FiveSeconds = new(5f);
    private static readonly WaitForSeconds WarningSeconds = new(3.5f);
    private WaitForSeconds? _hideWait;

    public IEnumerator ShowVillain()
    {
        bool canHideWord = false;
        if (!hasPoppedUp)
        {
            if (VillainText != null && laughStatements.Count > 0)
                VillainText.text = laughStatements[Rng.Shared.Range(0, laughStatements.Count - 1)];
            Log.Info("Popped VIllain up");
            villainAnim?.Play("happy");
            yield return FiveSeconds;
            villainAnim?.Play("popout");
            hasPoppedUp = true;
        }
        // Checked again each second while a word is out or being fought over, in the same coroutine
        // (a fresh one each second would be garbage every second).
        while (isEngaging || hasHiddenWord) yield return OneSecond;
        if (_hideWait == null || _hideWait.Seconds != hideInterval) _hideWait = new WaitForSeconds(hideInterval);
        yield return _hideWait;
        if (hasPoppedUp && canHideWordCell())
        {
            canHideWord = true;
            warningObj?.SetActive(true);
            warningObj?.GetComponent<Animator>()?.Play("incoming");
        }
        yield return WarningSeconds;
        if (canHideWord) HideWordCell();
    }

    public bool canHideWordCell()
    {
        int count = CellCount;
        int candidate = Rng.Shared.Range(0, count - 1);
        for (int tries = 0; tries < 15 && Refused(candidate); tries++)
        {
            Log.Info("looking for random word");
            candidate = Rng.Shared.Range(0, count - 1);
        }
        if (count == 0 || Refused(candidate))
        {
            Log.Info("we can't hide a word");
            return false;
        }
        Log.Info("we can hide word");
        randWordToHide = candidate;
        return true;
    }

    private bool Refused(int i) => FoundWordIndexes.Contains(i) || HiddenWordIndexes.Contains(i) || VillainWordIndexes.Contains(i);

    public void HideWordCell()
    {
        Log.Info("could verify word");
        var cell = Cell(randWordToHide);
        cell.GetComponent<Animator>()?.Play("vanish");
        VillainWordIndexes.Add(randWordToHide);
        curHiddenWord = randWordToHide;
        Log.Info("Villain hid " + (Label(cell)?.text ?? "") + " cell");
        if (timeSlider != null)
        {
            // The bar spans this absence, so it drains from full for the whole time the word is away.
            timeSlider.maxValue = Math.Max(1f, tempInterval * 0.1f);
            timeSlider.value = tempInterval * 0.1f;
            LayOver(timeSlider.transform, cell.transform);
            // The chip's snatch plays first; then its countdown lies where it stood.
            StartCoroutine(ShowTheftBar(randWordToHide));
        }
        hasHiddenWord = true;
        canIntervene = true;
        BoardServices.PlaySound("vanish");
        BoardServices.PlaySound(SnatchSound);
    }

    protected override void Update()
    {
        if (!hasHiddenWord || isPaused) return;
        tempInterval -= Time.deltaTime;
        if (timeSlider != null)
        {
            timeSlider.value = tempInterval * 0.1f;
            // The list moves when the window changes shape (and when it scrolls): the countdown stays on its chip.
            if (timeSlider.gameObject.activeSelf && curHiddenWord >= 0 && curHiddenWord < CellCount) LayOver(timeSlider.transform, Cell(curHiddenWord).transform);
        }
        if (tempInterval <= 0f)
        {
            canIntervene = false;
            DeactivateVillain();
        }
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

    public void DeactivateVillain()
    {
        timeSlider?.gameObject.SetActive(false);
        hasHiddenWord = false;
        tempInterval = hideInterval;
        UnhideWord();
        StartCoroutine(ShowVillain());
    }

    public void UnhideWord()
    {
        if (canIntervene)
        {
            interventionCount += 1;
            hasIntervened = true;
            if (BoardServices.AchievementProgress("sharpshooter", 10)) BoardServices.UnlockAchievement(AchievementID.sharpShooter);
            BoardServices.UnlockAchievement(AchievementID.marksman);
            // Won once: the DeactivateVillain that follows must not count it again.
            canIntervene = false;
        }
        if (curHiddenWord >= 0 && curHiddenWord < CellCount) Cell(curHiddenWord).GetComponent<Animator>()?.Play("unvanish");
        BoardServices.PlaySound("unvanish");
    }

    public void PauseTimer() => isPaused = true;

    public void ResumeTImer() => isPaused = false;
}
