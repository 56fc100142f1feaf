/*
 * Ties a button of the mission list to the catalogue entry whose MissionName equals its
 * GameObject's name, so that name must be set before UpdateButtonInformation runs. Awake fills in
 * the catalogue and the button where none were assigned and hooks up the press.
 * UpdateButtonInformation reads the mission's saved index and turns it into the lock, the padlock
 * and the interactable state. OnButtonClick then stores the name in ResourceManager and changes to
 * the category scene.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.progression;

/// <summary>One mission of the mission list, named after its mission; locked missions show a padlock and ignore presses.</summary>
public sealed class subCatSelectButton : Component
{

    public static subCatSelectButton? instance = Statics.Reset(() => instance);

    public Text? MissionName;
    public GameLevelData? gameLevelData;
    private bool _levelLocked;
    public string ButtonSound = "Play";
    public GameObject? padlock;
    public Button? button;

    public bool IsLocked => _levelLocked;

    protected override void Awake()
    {
        gameLevelData ??= CatalogueLoader.Catalogue;
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(OnButtonClick);
    }

    protected override void Start() => instance = this;

    public void UpdateButtonInformation()
    {
        // Starts at the locked value, so a GameObject name that matches no mission leaves the
        // button locked.
        int status = -1;
        var missions = (gameLevelData ?? CatalogueLoader.Catalogue).missionsData;
        for (int i = 0; i < missions.Count; i++)
        {
            if (missions[i].MissionName != gameObject.name) continue;
            status = DataSaver.ReadMissionCurrentIndexValues(missions[i].MissionName);
            // The first mission of the catalogue needs no earlier progress: a negative saved index
            // is replaced by 1 and read back before the lock is decided.
            if (status < 0 && i == 0)
            {
                DataSaver.SaveMissionData(missions[i].MissionName, 1);
                status = DataSaver.ReadMissionCurrentIndexValues(missions[i].MissionName);
            }
        }
        if (status == -1) _levelLocked = true;
        if (_levelLocked)
        {
            if (button != null) button.interactable = false;
            padlock?.SetActive(true);
        }
        else
        {
            if (button != null) button.interactable = true;
            padlock?.SetActive(false);
        }
    }

    public void OnButtonClick()
    {
        if (_levelLocked) return;
        MenuSounds.Play(ButtonSound);
        if (ResourceManager.instance != null) ResourceManager.instance.selectedMission = gameObject.name;
        MenuSounds.ChangeScene(SceneNames.SelectCategory);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
