namespace Lexiroam.Game.online;

/// <summary>A mission's tab on the leaderboard: a press loads that mission's board.</summary>
public sealed class LeaderboardNavButton : Component
{
    public static LeaderboardNavButton? instance = Statics.Reset(() => instance);

    public Text? MissionText;
    /// <summary>The mission as the catalogue names it (the records' key); the label shows it in the player's language.</summary>
    public string missionName = "";
    public Button? button;

    protected override void Awake()
    {
        instance ??= this;
        button?.onClick.AddListener(Pressed);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void Pressed()
    {
        string mission = missionName.Length > 0 ? missionName : MissionText?.text ?? "";
        if (mission.Length == 0) return;
        CloudrixManager.instance?.SelectTab(button);
        CloudrixPersistentDataController.instance?.LoadPlayerScores(mission);
    }
}
