namespace Lexiroam.Game.shell;

/// <summary>Hides its object a while after each time it is shown (a passing notice), in real time.</summary>
public sealed class HideAfter : Component
{
    public float seconds = 3f;
    private float _shownFor;

    protected override void OnEnable() => _shownFor = 0f;

    protected override void Update()
    {
        _shownFor += Time.unscaledDeltaTime;
        if (_shownFor >= seconds) gameObject.SetActive(false);
    }
}
