using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.progression;

/// <summary>A mission tab of the stories screen. Its click carries its own mission, whatever its label shows.</summary>
public sealed class CollectionNavButton : Component
{
    public static CollectionNavButton? instance = Statics.Reset(() => instance);

    public Text? MissionText;
    /// <summary>The mission this tab stands for (an identifier; the label may be translated).</summary>
    public string missionName = "";

    protected override void Awake()
    {
        var b = GetComponent<Button>();
        b?.onClick.AddListener(() =>
        {
            var grid = CollectionsGrid.instance;
            if (grid == null) return;
            grid.clickedMission = missionName;
            grid.OnCollectionNavClick();
        });
    }

    protected override void Start() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
