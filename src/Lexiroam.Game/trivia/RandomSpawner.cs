using System.Collections;

namespace Lexiroam.Game.trivia;

/// <summary>The end-of-category celebration: bursts at the spawn points in random order, then the round-end display.</summary>
public sealed class RandomSpawner : Component
{
    public const float Interval = 0.5f;

    public static RandomSpawner? instance = Statics.Reset(() => instance);

    /// <summary>Burst positions in the effects layer's space; used up by the celebration.</summary>
    public List<Vector2> spawnPoint = new();
    /// <summary>
    /// The size of the area the points were laid out for; a layer of another size (the wide canvas) gets them
    /// spread over it in proportion. Zero takes them as they are.
    /// </summary>
    public Vector2 pointSpace;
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
                fx.transform.anchoredPosition = InLayer(spawnPoint[i]);
                fx.transform.localRotation = 0;
            }
            spawnPoint.RemoveAt(i);
            yield return new WaitForSeconds(Interval);
        }
        RoundEndDisplay?.SetActive(true);
    }

    private Vector2 InLayer(Vector2 point)
    {
        if (pointSpace.X <= 0 || pointSpace.Y <= 0 || effectsParent == null) return point;
        var size = effectsParent.rect.size;
        return size.X > 0 && size.Y > 0 ? point / pointSpace * size : point;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
