/*
 * Keeps one node of the scene tree: its components, its children and its place in either a
 * parent's ChildList or a scene's RootList. ParentObject, OwnerScene and those lists describe the
 * same position from both ends, so code that moves a node must change them together. Adding a
 * component, switching the active flag or changing the parent ends with a call to Runtime, made
 * after the lists and flags are up to date. Destruction is only queued there. Searches go depth
 * first, an object's own components before those of its children.
 */
using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Core;

/// <summary>A named node of the scene tree holding components. Every object has a <see cref="RectTransform"/>.</summary>
public sealed class GameObject
{
    private bool _activeSelf = true;
    internal readonly List<GameObject> ChildList = new();
    internal readonly List<Component> ComponentList = new();
    /// <summary>
    /// Null for a root object, which is then listed in OwnerScene.RootList instead of a parent's
    /// ChildList.
    /// </summary>
    internal GameObject? ParentObject;
    internal Scene? OwnerScene;
    internal bool Destroyed;
    internal bool DestroyQueued;

    public GameObject(string name = "GameObject", RectTransform? parent = null)
    {
        this.name = name;
        Runtime.ObjectChurn++;
        transform = new RectTransform();
        transform.gameObject = this;
        ComponentList.Add(transform);
        // The transform is put in the list by hand and never passes through
        // Runtime.OnComponentAdded, so it is marked as awake here.
        transform.Awoken = true;
        if (parent != null)
        {
            ParentObject = parent.gameObject;
            OwnerScene = parent.gameObject.OwnerScene;
            parent.gameObject.ChildList.Add(this);
        }
        else
        {
            OwnerScene = SceneManager.SceneForNewObjects;
            OwnerScene.RootList.Add(this);
        }
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public RectTransform transform { get; }
    public bool activeSelf => _activeSelf;
    public Scene? scene => OwnerScene;
    public bool IsDestroyed => Destroyed;

    /// <summary>Drawing and hit-testing order among root objects (higher is on top).</summary>
    public int sortingOrder { get; set; }

    /// <summary>
    /// Walks up to the root, so one inactive or destroyed ancestor is enough for false: under an
    /// inactive parent, a child whose activeSelf is true still gives false on the second step.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.ParentObject)
            {
                if (!o._activeSelf || o.Destroyed) return false;
            }
            return true;
        }
    }

    public GameObject? parent => ParentObject;
    public IReadOnlyList<GameObject> children => ChildList;
    public IReadOnlyList<Component> components => ComponentList;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T { gameObject = this };
        // Listed before Runtime is told, so an Awake that runs inside that call can already find
        // the component through GetComponent.
        ComponentList.Add(c);
        Runtime.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Adds a component and sets its authored fields before it wakes, as an editor's saved values would be:
    /// <paramref name="configure"/> runs first, then Awake and OnEnable (when the object is active).
    /// </summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T { gameObject = this };
        ComponentList.Add(c);
        configure(c);
        Runtime.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// T may be an interface, as it is only matched by type. The earliest added match wins, and
    /// components marked destroyed but still listed are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.Destroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in ChildList)
        {
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    internal void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        // The flag is tested again at each level of the descent, so an inactive object cuts off
        // its whole subtree.
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.Destroyed) list.Add(t);
        }
        foreach (var child in ChildList) child.CollectComponents(list, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed) return;
        // Must be set before the refresh, because activeInHierarchy reads it. Under an inactive
        // ancestor the value is still stored and counts once that ancestor is active.
        _activeSelf = value;
        Runtime.RefreshSubtree(this);
    }

    /// <summary>Moves the object under a new parent (null: a root of its scene), keeping its place at the end.</summary>
    public void SetParent(RectTransform? newParent)
    {
        var target = newParent?.gameObject;
        // A null parent alone doesn't prove the object is in place: one that was detached has no
        // parent either, so the root list is checked too.
        if (target == ParentObject && (target != null || OwnerScene?.RootList.Contains(this) == true)) return;
        // Runs before Detach, so a refused move leaves the tree untouched. With A over B over C,
        // moving A under C visits C, B, then A and throws; such a loop would make the upward walk
        // in activeInHierarchy endless.
        for (var p = target; p != null; p = p.ParentObject)
        {
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        }
        Detach();
        if (target != null)
        {
            ParentObject = target;
            target.ChildList.Add(this);
            SetSceneRecursive(target.OwnerScene);
        }
        else
        {
            ParentObject = null;
            // Detach leaves OwnerScene set, so a child that becomes a root stays in its scene.
            OwnerScene ??= SceneManager.SceneForNewObjects;
            OwnerScene.RootList.Add(this);
        }
        Runtime.RefreshSubtree(this);
    }

    internal void Detach()
    {
        if (ParentObject != null) ParentObject.ChildList.Remove(this);
        else OwnerScene?.RootList.Remove(this);
        ParentObject = null;
    }

    internal void SetSceneRecursive(Scene? s)
    {
        OwnerScene = s;
        foreach (var c in ChildList) c.SetSceneRecursive(s);
    }

    public int GetSiblingIndex() =>
        ParentObject != null ? ParentObject.ChildList.IndexOf(this) : OwnerScene?.RootList.IndexOf(this) ?? -1;

    public void SetSiblingIndex(int index)
    {
        var list = ParentObject != null ? ParentObject.ChildList : OwnerScene?.RootList;
        if (list == null) return;
        list.Remove(this);
        // Clamped after the removal, when Count is the last valid slot: with three siblings,
        // int.MaxValue becomes 2 and the object lands at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (Destroyed) return;
        Runtime.QueueDestroy(this);
    }

    /// <summary>First descendant (depth first, this object included) with the name, active or not.</summary>
    public GameObject? FindDescendant(string objectName)
    {
        if (name == objectName) return this;
        // A match deep under the first child wins over a direct second child of the same name.
        foreach (var c in ChildList)
        {
            var f = c.FindDescendant(objectName);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The active object with that name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string objectName) => SceneManager.FindActiveByName(objectName);

    public static GameObject? FindWithTag(string tagName) => SceneManager.FindActiveByTag(tagName);

    public override string ToString() => name;
}
