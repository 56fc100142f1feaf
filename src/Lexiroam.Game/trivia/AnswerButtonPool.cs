
namespace Lexiroam.Game.trivia;

/// <summary>Answer buttons handed out and taken back by hiding, so a question change makes no new objects.</summary>
public sealed class AnswerButtonPool : Component
{
    public Prefab? prefab;

    private readonly Stack<GameObject> inactiveInstances = new();

    /// <summary>An active button: a hidden one from the stack, or a new one from the template.</summary>
    public GameObject GetObject()
    {
        while (inactiveInstances.Count > 0)
        {
            var go = inactiveInstances.Pop();
            if (go.IsDestroyed) continue;
            go.SetActive(true);
            return go;
        }
        if (prefab == null) throw new InvalidOperationException("The answer pool has no template");
        var made = prefab.Instantiate(transform);
        made.AddComponent<PooledObject>(p => p.pool = this);
        return made;
    }

    /// <summary>Hides the object and keeps it; one made by another pool (or none) is destroyed instead.</summary>
    public void ReturnObject(GameObject toReturn)
    {
        var marker = toReturn.GetComponent<PooledObject>();
        if (marker == null || marker.pool != this)
        {
            Log.Warning(toReturn.name + " was returned to a pool it wasn't spawned from! Destroying.");
            Destroy(toReturn);
            return;
        }
        toReturn.SetParent(transform);
        toReturn.SetActive(false);
        inactiveInstances.Push(toReturn);
    }
}
