/*
 * Pointer events and the interactable setter change the hover and press flags, and ApplyLook then
 * derives the graphic's tint and the transform's feedback scale from them. Button adds a click
 * event on top. Overrides of the press and release handlers must call the base, or the flags go
 * stale.
 */
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>A widget that reacts to the pointer with a tint and a slight press scale, and can be made non-interactable.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _hover, _pressed;

    public Graphic? targetGraphic;
    public Color normalTint = Color.white;
    public Color highlightedTint = new(0.95f, 0.95f, 0.95f);
    public Color pressedTint = new(0.82f, 0.82f, 0.82f);
    public Color disabledTint = new(0.6f, 0.6f, 0.6f, 0.6f);
    public float pressedScale = 0.95f;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            // Only the press is dropped; hover stays, so a widget re-enabled under the pointer
            // goes straight to highlightedTint.
            if (!value) _pressed = false;
            ApplyLook();
        }
    }

    public bool IsPressed => _pressed;

    /// <summary>Interactable here and not switched off by a <see cref="CanvasGroup"/> above.</summary>
    public bool IsInteractable() => _interactable && Canvas.IsInteractable(gameObject);

    protected internal override void Awake()
    {
        // A graphic assigned beforehand wins over the one found on this object.
        targetGraphic ??= GetComponent<Graphic>();
        ApplyLook();
    }

    protected internal override void OnDisable()
    {
        _pressed = _hover = false;
        ApplyLook();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        ApplyLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Clears without asking IsInteractable, so a widget switched off mid-press does not stay
        // pressed.
        _pressed = false;
        ApplyLook();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hover = true;
        ApplyLook();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hover = false;
        ApplyLook();
    }

    protected void ApplyLook()
    {
        if (gameObject == null) return;
        // Disabled outranks the rest, and a press shows only while hovered: dragging off gives
        // normalTint at scale 1, dragging back restores pressedTint and pressedScale.
        var tint = !_interactable ? disabledTint : _pressed && _hover ? pressedTint : _hover ? highlightedTint : normalTint;
        if (targetGraphic != null) targetGraphic.animatedTint = tint;
        transform.feedbackScale = _interactable && _pressed && _hover ? pressedScale : 1f;
    }
}

/// <summary>A clickable widget: <see cref="onClick"/> fires on release over the button that took the press.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        // Checked again here because the button may have been switched off since the press.
        if (!IsInteractable()) return;
        onClick.Invoke();
    }
}
