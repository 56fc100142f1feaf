/*
 * Fills a container with one button per catalogue mission and reveals them with a pause after
 * each. onMissionClick opens the panel and starts PopulateMissions, a coroutine that builds the
 * missing buttons or, once all exist, hides and re-reveals them. missionIndex and limit persist
 * between runs and decide which of the two happens, so reopening creates no second set.
 */
using System.Collections;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.progression;

/// <summary>
/// The mission list: one button per mission of the catalogue, appearing one after another. Built once per screen;
/// opening the list again hides the buttons and reveals them again.
/// </summary>
public sealed class SubCatHolder : Component
{
    public static SubCatHolder? instance = Statics.Reset(() => instance);

    public GameLevelData? gameLevelData;
    public Prefab? missionSelectButton;
    public RectTransform? ButtonContainer;
    /// <summary>The height every mission button takes.</summary>
    public float referenceButtonHeight = 200f;
    /// <summary>The panel that shows the list.</summary>
    public GameObject? missionListPanel;
    /// <summary>
    /// One-based number of the next mission to build. It only grows: with 12 missions it ends at
    /// 13, past limit, which marks the list as complete.
    /// </summary>
    private int missionIndex = 1;
    private int limit;
    public float SpawnDelay = 0.1f;
    public bool isScrolling;

    private Coroutine? _populating;

    protected override void Awake()
    {
        instance = this;
        gameLevelData ??= CatalogueLoader.Catalogue;
    }

    protected override void Start()
    {
        limit = (gameLevelData ?? CatalogueLoader.Catalogue).missionsData.Count;
        ResourceManager.instance?.Refresh();
    }

    public void onMissionClick()
    {
        Log.Info("Called on mission click");
        missionListPanel?.SetActive(true);
        // A click may come before Start has set limit; at 0, missionIndex 1 would already exceed
        // it and nothing would be built.
        if (limit == 0) limit = (gameLevelData ?? CatalogueLoader.Catalogue).missionsData.Count;
        // Two runs at once would share missionIndex and the same children, so an unfinished one is
        // stopped first.
        if (_populating != null) StopCoroutine(_populating);
        _populating = StartCoroutine(PopulateMissions());
    }

    public IEnumerator PopulateMissions()
    {
        if (ButtonContainer == null || missionSelectButton == null) yield break;
        var container = ButtonContainer.gameObject;
        if (missionIndex > limit)
        {
            foreach (var child in container.children) child.SetActive(false);
        }
        else
        {
            var catalogue = gameLevelData ?? CatalogueLoader.Catalogue;
            while (missionIndex <= limit)
            {
                var mission = catalogue.missionsData[missionIndex - 1];
                var go = missionSelectButton.Instantiate(ButtonContainer);
                go.name = mission.MissionName;
                var b = go.GetComponent<subCatSelectButton>();
                if (b?.MissionName != null) b.MissionName.text = shell.DisplayNames.Mission(mission.MissionName);
                go.transform.sizeDelta = new System.Numerics.Vector2(go.transform.sizeDelta.X, referenceButtonHeight);
                // Needs the name set above, by which the button finds its mission; when skipped,
                // the button stays unlocked.
                if (catalogue.areMissionsProgressive) b?.UpdateButtonInformation();
                missionIndex += 1;
                if (isScrolling)
                {
                    yield return new WaitForSeconds(SpawnDelay);
                }
                else
                {
                    // Without a yield in this branch, all buttons are built hidden in one step and
                    // the last loop reveals them.
                    go.SetActive(false);
                }
            }
        }
        // A list opened again is revealed again, also in scrolling mode, so it never stays empty.
        foreach (var child in container.children.ToArray())
        {
            if (child.activeSelf) continue;
            child.SetActive(true);
            yield return new WaitForSeconds(SpawnDelay);
        }
        _populating = null;
    }

    protected override void OnDestroy()
    {
        // A newer holder may already have taken the slot, and its reference must stay.
        if (instance == this) instance = null;
    }
}
