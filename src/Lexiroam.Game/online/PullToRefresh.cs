namespace Lexiroam.Game.online;

/// <summary>
/// The pull-to-refresh list control: pulling the list down past its top and letting go, the mouse wheel turned up
/// while the list is at its top, or the refresh key raise <see cref="onRefresh"/> once and show the spinner until
/// <see cref="EndRefreshing"/>.
/// </summary>
public sealed class PullToRefresh : Component
{
    public const float PullDistance = 90f;
    public const KeyCode RefreshKey = KeyCode.R;

    public MyScrollView? scrollView;
    public GameObject? spinner;
    public UIEvent onRefresh { get; } = new();

    public bool IsRefreshing { get; private set; }

    private bool _armed;

    protected override void Update()
    {
        if (scrollView == null) return;
        if (scrollView.Dragging)
        {
            if (scrollView.PulledPastTop >= PullDistance) _armed = true;
            return;
        }
        if (_armed)
        {
            _armed = false;
            Begin();
            return;
        }
        bool overList = scrollView.transform.worldRect.Contains(Input.mousePosition);
        if (overList && Input.mouseScrollDelta.Y > 0 && scrollView.verticalNormalizedPosition >= 0.999f) Begin();
        else if (Input.GetKeyDown(RefreshKey) && EventSystem.currentSelected?.GetComponent<InputField>() == null) Begin();
    }

    /// <summary>Starts a refresh as the gesture would; one at a time.</summary>
    public void Begin()
    {
        if (IsRefreshing) return;
        IsRefreshing = true;
        spinner?.SetActive(true);
        onRefresh.Invoke();
    }

    public void EndRefreshing()
    {
        IsRefreshing = false;
        spinner?.SetActive(false);
    }
}
