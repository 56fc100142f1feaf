namespace Lexiroam.Game.online;

/// <summary>A mission's tab on the leaderboard: a press loads that mission's board.</summary>
public sealed class LeaderboardNavButton : Component
{
    public static LeaderboardNavButton? instance = Statics.Reset(() => instance);

    public Text? MissionText;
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
        if (MissionText == null) return;
        CloudrixManager.instance?.SelectTab(button);
        CloudrixPersistentDataController.instance?.LoadPlayerScores(MissionText.text);
    }
}
