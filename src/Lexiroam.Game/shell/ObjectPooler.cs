using System.Collections;
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>
/// The scene's shared pool of effect and row objects. Objects are taken by tag while hidden, shown by the
/// caller, and handed back by hiding them. Each scene that pools things has its own pooler (its containers
/// live in that scene); the last one created is <see cref="SharedInstance"/>.
/// </summary>
public sealed class ObjectPooler : Component
{
    /// <summary>Drawing order of the effects layer made by <see cref="CreateWithEffects"/>: over the screen, under popups' own layers.</summary>
    public const int EffectsSortingOrder = 40;

    public static ObjectPooler? SharedInstance = Statics.Reset(() => SharedInstance);

    public List<ObjectPoolItem> itemsToPool = new();

    /// <summary>Every copy, in creation order.</summary>
    public List<GameObject> pooledObjects = new();

    protected override void Awake() => SharedInstance = this;

    protected override void Start()
    {
        foreach (var item in itemsToPool)
        {
            for (int i = 0; i < item.amountToPool; i++)
            {
                if (MakeCopy(item) == null) break;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (SharedInstance == this) SharedInstance = null;
    }

    /// <summary>
    /// A hidden object of the tag, or null. When every copy is in use, an item of that tag that may grow
    /// makes a new one. The object stays hidden: the caller places and shows it.
    /// </summary>
    public GameObject? GetPooledObject(string tag)
    {
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            var o = pooledObjects[i];
            if (!o.IsDestroyed && !o.activeSelf && o.tag == tag) return o;
        }
        foreach (var item in itemsToPool)
        {
            if (item.tag != tag)
            {
                Log.Warning("Could not get object with tag:" + tag);
                continue;
            }
            if (item.shouldExpand) return MakeCopy(item);
        }
        return null;
    }

    /// <summary>Hides a shown object after <paramref name="time"/> seconds, which returns it to the pool.</summary>
    public void TakePooledObject(GameObject? obj, float time)
    {
        if (obj == null || obj.IsDestroyed || !obj.activeSelf) return;
        StartCoroutine(HideLater(obj, time));
    }

    private static IEnumerator HideLater(GameObject obj, float time)
    {
        yield return new WaitForSeconds(time);
        if (!obj.IsDestroyed) obj.SetActive(false);
    }

    private GameObject? MakeCopy(ObjectPoolItem item)
    {
        if (item.objectToPool == null)
        {
            Log.Error("Pool item '" + item.tag + "' has no template");
            return null;
        }
        var copy = item.objectToPool.Instantiate(item.Container ?? transform);
        copy.SetActive(false);
        if (item.tag.Length > 0) copy.tag = item.tag;
        pooledObjects.Add(copy);
        return copy;
    }

    /// <summary>Centres a pooled object on a target's drawn rectangle (as laid out this frame).</summary>
    public static void PlaceOn(GameObject obj, RectTransform target)
    {
        var parent = obj.transform.parent;
        var at = target.worldRect.center;
        if (parent != null)
        {
            var pr = parent.worldRect;
            var scale = parent.worldScale;
            at = new Vector2((at.X - pr.x) / MathF.Max(scale.X, 1e-4f), (at.Y - pr.y) / MathF.Max(scale.Y, 1e-4f));
        }
        var t = obj.transform;
        t.anchorMin = t.anchorMax = Vector2.Zero;
        t.pivot = new Vector2(0.5f, 0.5f);
        t.anchoredPosition = at;
    }

    /// <summary>
    /// A pooler for the board screen: a full-screen effects layer drawn over the scene, holding the three
    /// board effects ("spark", "scopeDust", "WordCellEffect"), which grow when a busy moment needs more.
    /// </summary>
    public static ObjectPooler CreateWithEffects(string name = "ObjectPooler")
    {
        var go = new GameObject(name) { sortingOrder = EffectsSortingOrder };
        go.transform.Stretch();
        return go.AddComponent<ObjectPooler>(p => p.itemsToPool.AddRange(PooledEffects.Items()));
    }
}
