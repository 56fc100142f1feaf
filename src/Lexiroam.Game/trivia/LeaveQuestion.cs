namespace Lexiroam.Game.trivia;

/// <summary>
/// Asks before the quiz is left: the card holds the quiz's time while it shows (the clock, the countdowns), and
/// staying gives the time back as it was.
/// </summary>
public sealed class LeaveQuestion : Component
{
    public GameObject? card;
    /// <summary>What leaving does (back to the menu, the round reset).</summary>
    public Action? leave;

    private float _timeScale = 1f;
    private bool _asking;

    public bool Asking => _asking;

    public void Ask()
    {
        if (_asking || card == null) return;
        _asking = true;
        _timeScale = Time.timeScale;
        Time.timeScale = 0f;
        card.SetActive(true);
    }

    public void Stay()
    {
        if (!_asking) return;
        _asking = false;
        card?.SetActive(false);
        Time.timeScale = _timeScale;
    }

    public void Leave()
    {
        _asking = false;
        card?.SetActive(false);
        Time.timeScale = 1f;
        leave?.Invoke();
    }

    // A quiz left another way while asking must not leave the next scene frozen.
    protected override void OnDestroy()
    {
        if (_asking) Time.timeScale = 1f;
    }
}
