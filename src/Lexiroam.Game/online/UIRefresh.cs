using System.Collections;

namespace Lexiroam.Game.online;

/// <summary>Reloads the board last asked for when the list is pulled (or the refresh button pressed).</summary>
public sealed class UIRefresh : Component
{
    public const float SpinnerSeconds = 1.5f;

    public PullToRefresh? control;

    protected override void Start() => control?.onRefresh.AddListener(RefreshItems);

    private void RefreshItems()
    {
        OnRefreshCallback();
        StartCoroutine(EndLater());
    }

    private IEnumerator EndLater()
    {
        yield return new WaitForSeconds(SpinnerSeconds);
        control?.EndRefreshing();
    }

    /// <summary>Reads the board shown again: a mission's, the overall one or the day's.</summary>
    public void OnRefreshCallback()
    {
        Log.Info("OnRefresh called.");
        CloudrixPersistentDataController.instance?.ReloadScores();
    }
}
