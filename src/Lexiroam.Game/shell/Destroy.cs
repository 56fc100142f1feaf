using System.Collections;

namespace Lexiroam.Game.shell;

/// <summary>Removes its own object a while after it is made: 2 seconds when <see cref="is2Secs"/>, else 4 (a one-shot effect).</summary>
public sealed class Destroy : Component
{
    public const float ShortSeconds = 2f, LongSeconds = 4f;

    public bool is2Secs;

    protected override void Awake() => StartCoroutine(Later());

    private IEnumerator Later()
    {
        yield return new WaitForSeconds(is2Secs ? ShortSeconds : LongSeconds);
        Destroy(gameObject);
    }
}
