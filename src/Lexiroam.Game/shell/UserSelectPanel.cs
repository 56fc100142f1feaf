using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.shell;

/// <summary>
/// The chooser of how found words are marked: dots on the letters (option 0) or a line through them (option 1).
/// Shown once; the choice is stored under "line" and "stlyeSelection" is set.
/// </summary>
public sealed class UserSelectPanel : Component
{
    public const string ChosenKey = "stlyeSelection";
    /// <summary>The keys of the two options' headings.</summary>
    public const string DotsHeading = "style.dots";
    public const string LineHeading = "style.line";

    public Text? HeadingText;
    public GameObject? DottedOption;
    public GameObject? LineOption;
    public Button? SelectButton;
    public Button? NextButton;
    public Button? PreviousButton;
    public GameObject? PlayerStylePreferenceScreen;
    public GameObject? ChapSelectNav;

    private int selectedOption;

    public int SelectedOption => selectedOption;

    /// <summary>Whether the chooser still has to be shown (the player never chose).</summary>
    public static bool NeedsChoice() => PlayerPrefs.GetInt(ChosenKey, 0) != 1;

    protected override void Start()
    {
        ShowOption();
        PreviousButton?.gameObject.SetActive(false);
        LineOption?.SetActive(false);
        ChapSelectNav?.SetActive(false);
        NextButton?.onClick.AddListener(Next);
        PreviousButton?.onClick.AddListener(Previous);
        SelectButton?.onClick.AddListener(ContinueGame);
    }

    private void ShowOption()
    {
        bool line = selectedOption == 1;
        if (HeadingText != null) HeadingText.text = Localized.Get(line ? LineHeading : DotsHeading);
        DottedOption?.SetActive(!line);
        LineOption?.SetActive(line);
    }

    public void Next()
    {
        selectedOption = Math.Min(selectedOption + 1, 1);
        NextButton?.gameObject.SetActive(false);
        PreviousButton?.gameObject.SetActive(true);
        ShowOption();
    }

    public void Previous()
    {
        selectedOption = Math.Max(selectedOption - 1, 0);
        PreviousButton?.gameObject.SetActive(false);
        NextButton?.gameObject.SetActive(true);
        ShowOption();
    }

    public void ContinueGame()
    {
        int line = selectedOption == 1 ? 1 : 0;
        // The style and the mark that it was chosen are one choice: both are stored, or neither.
        bool saved = KeyWrite.WriteAll([KeyWrite.Of(ResourceManager.LineKey, line), KeyWrite.Of(ChosenKey, 1)]);
        if (saved && ResourceManager.instance != null) ResourceManager.instance.linerend = line;
        PlayerStylePreferenceScreen?.SetActive(false);
        ChapSelectNav?.SetActive(true);
    }
}
