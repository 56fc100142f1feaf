using System.Globalization;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.progression;

/// <summary>One board of a chapter card: its number from 1, its best stars, pressable up to the first board not reached.</summary>
public sealed class LevelButton : Component
{
    public static LevelButton? instance = Statics.Reset(() => instance);

    private string ButtonSound = "Play";
    public SelectPuzzleButton? CategoryButton;
    /// <summary>The board's index in its chapter, from 0; the label shows it from 1.</summary>
    public int levelNum;
    public int levelstars;
    public Text? levelNumber;
    public Image[] stars = [];
    public Button? button;

    protected override void Awake()
    {
        instance = this;
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(OnButtonClick);
    }

    public void displayStars()
    {
        for (int i = 0; i < stars.Length; i++) stars[i].gameObject.SetActive(i < levelstars);
    }

    public void interact()
    {
        if (button != null) button.interactable = true;
    }

    public void dontInteract()
    {
        if (button != null) button.interactable = false;
    }

    /// <summary>Shows the board's number from 1. The index itself stays as it is, so every press starts the same board.</summary>
    public void SetFigures()
    {
        if (levelNumber != null) levelNumber.text = (levelNum + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void OnButtonClick()
    {
        MenuSounds.Play(ButtonSound);
        if (ResourceManager.instance != null) ResourceManager.instance.levelIndex = levelNum;
        if (CategoryButton != null) (CategoryButton.gameData ?? GameData.Shared).selectedCategoryName = CategoryButton.MissionUid;
        MenuSounds.ChangeScene(CategoryButton?.gameSceneName ?? SceneNames.GameScene);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
