using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.progression;

/// <summary>A story card: a padlock while locked, the title once unlocked. Its click carries its own story.</summary>
public sealed class CollectionsButton : Component
{
    public static CollectionsButton? instance = Statics.Reset(() => instance);

    public GameObject? TextContainer;
    public GameObject? padLock;
    public Text? wordText;
    /// <summary>On a locked card: which chapter opens it.</summary>
    public Text? lockHint;
    public int unlocked;
    /// <summary>The identifier of the story on this card (cards are pooled and change story).</summary>
    public string storyId = "";
    public Button? button;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(() =>
        {
            var grid = CollectionsGrid.instance;
            if (grid == null) return;
            grid.clickedStory = storyId;
            grid.OnCollectionButtonClick();
        });
    }

    protected override void Start() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
