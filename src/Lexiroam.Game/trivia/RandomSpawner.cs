using System.Collections;

namespace Lexiroam.Game.trivia;

/// <summary>The end-of-category celebration: bursts at the spawn points in random order, then the round-end display.</summary>
public sealed class RandomSpawner : Component
{
    public const float Interval = 0.5f;

    public static RandomSpawner? instance = Statics.Reset(() => instance);

    /// <summary>Burst positions in the effects layer's space; used up by the celebration.</summary>
    public List<Vector2> spawnPoint = new();
    public Prefab? particleFx;
    public GameObject? RoundEndDisplay;
    public RectTransform? effectsParent;

    protected override void Start() => instance = this;

    public void SpawnEffects() => StartCoroutine(Spawn());

    private IEnumerator Spawn()
    {
        while (spawnPoint.Count > 0)
        {
            int i = Rng.Shared.Range(0, spawnPoint.Count);
            if (particleFx != null)
            {
                var fx = particleFx.Instantiate(effectsParent ?? transform);
                fx.transform.anchoredPosition = spawnPoint[i];
                fx.transform.localRotation = 0;
            }
            spawnPoint.RemoveAt(i);
            yield return new WaitForSeconds(Interval);
        }
        RoundEndDisplay?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
