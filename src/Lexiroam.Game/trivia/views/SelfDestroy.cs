using System.Collections;

namespace Lexiroam.Game.trivia.views;

/// <summary>Removes its object after a while (a finished one-shot effect).</summary>
public sealed class SelfDestroy : Component
{
    public float seconds = 2f;

    protected override void Start() => StartCoroutine(Later());

    private IEnumerator Later()
    {
        yield return new WaitForSeconds(seconds);
        Destroy(gameObject);
    }
}
