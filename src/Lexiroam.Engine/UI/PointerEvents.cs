/*
 * Carries pointer input to widgets and lets widgets report changes to their listeners. A widget
 * implements the handler interfaces it needs, and each call hands it the shared event data, which
 * only the engine assembly can write. Since that instance is reused, a handler must copy what it
 * needs later, as ScrollRect does with the drag's starting position.
 */
using System.Numerics;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>The primary pointer as widgets see it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>The object that took the press (receives release and drags).</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The topmost object under the pointer.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
/// <summary>
/// ScrollRect ignores this call unless its OnBeginDrag has accepted the drag first.
/// </summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>A list of listeners, as buttons and sliders expose them.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action a) => _listeners.Add(a);
    /// <summary>
    /// Removes the first equal delegate only, so a listener added twice still runs once; an unknown
    /// one changes nothing.
    /// </summary>
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        // Runs over a snapshot, so listeners may add or remove others meanwhile; one removed
        // mid-round still runs this time. An exception skips the rest.
        foreach (var l in _listeners.ToArray()) l();
    }
}

public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // Same snapshot rule; listeners run in the order they were added.
        foreach (var l in _listeners.ToArray()) l(value);
    }
}
