using System.Collections;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.trivia;

/// <summary>
/// The trivia category list: opens when the player has a heart (the empty-heart notice otherwise) and makes one
/// button per playable category, revealed one by one.
/// </summary>
public sealed class TriviaSelectCtrl : Component
{
    public static TriviaSelectCtrl? instance = Statics.Reset(() => instance);

    public DataController? dataController;
    public Prefab? categorySelectButton;
    public RectTransform? ButtonContainer;
    public RectTransform? referenceButton;
    public float SpawnDelay = 0.1f;
    public bool isScrolling;
    public GameObject? TestYourMightObj;
    public GameObject? emptyOrbNotifier;
    /// <summary>Shown in the list when the bank offers no category.</summary>
    public GameObject? emptyListNotice;

    /// <summary>
    /// One-based number of the next category to make a button for. With three categories it ends at
    /// 4, and being above limit is what marks the list as complete.
    /// </summary>
    private int catIndex = 1;
    private int limit;
    private float _buttonHeight = 150f;
    private Coroutine? _populate;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        dataController ??= DataController.instance ?? FindObjectOfType<DataController>();
        limit = dataController?.allCategoryData.Count ?? 0;
        // The stored fields only: on the quiz's screen the session has set the advertisement context to the quiz's,
        // and a full refresh would put it back to the main menu's.
        ResourceManager.instance?.ReloadStoredFields();
        if (referenceButton != null) _buttonHeight = referenceButton.sizeDelta.Y;
    }

    public void OnTestYourMightClick()
    {
        var wallet = ResourceManager.instance;
        wallet?.Refresh();
        // A missing wallet counts as no energy, so the notice opens and the list stays closed.
        if ((wallet?.energyPoints ?? 0) <= 0)
        {
            emptyOrbNotifier?.SetActive(true);
            return;
        }
        TestYourMightObj?.SetActive(true);
        OnCategoryClick();
    }

    public void OnCategoryClick()
    {
        Log.Info("Called on category click");
        // A reveal still running is stopped first, as two at once would share catIndex and switch
        // the same buttons.
        if (_populate != null) StopCoroutine(_populate);
        _populate = StartCoroutine(PopulateCategories());
    }

    /// <summary>Closes the list (its close control).</summary>
    public void Close() => TestYourMightObj?.SetActive(false);

    private IEnumerator PopulateCategories()
    {
        var categories = dataController?.allCategoryData ?? new List<CategoryData>();
        // The bank may have been read after this list started.
        if (catIndex == 1) limit = categories.Count;
        emptyListNotice?.SetActive(limit == 0);
        if (ButtonContainer == null || categorySelectButton == null) yield break;
        if (catIndex > limit)
        {
            foreach (var child in ButtonContainer.gameObject.children) child.SetActive(false);
        }
        foreach (var category in categories)
        {
            if (catIndex > limit) break;
            var go = categorySelectButton.Instantiate(ButtonContainer);
            go.name = category.categoryName;
            var btn = go.GetComponent<TriviaSelectBtn>();
            if (btn?.categoryNameText != null) btn.categoryNameText.text = CategoryNames.Display(category.categoryName);
            go.transform.sizeDelta = new System.Numerics.Vector2(go.transform.sizeDelta.X, _buttonHeight);
            catIndex++;
            if (isScrolling) yield return new WaitForSeconds(SpawnDelay);
            else go.SetActive(false);
        }
        if (isScrolling) yield break;
        foreach (var child in ButtonContainer.gameObject.children.ToList())
        {
            child.SetActive(true);
            yield return new WaitForSeconds(SpawnDelay);
        }
        _populate = null;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
