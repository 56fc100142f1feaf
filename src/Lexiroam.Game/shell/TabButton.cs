/*
 * Links a tab's button and pointer events to its group. A click goes to the group's OnTabSelected,
 * which calls back into Select here and Deselect on the tab it replaces, so the two events fire
 * from the group's decision. Pointer enter and exit only have the group repaint its unselected
 * tabs.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>One tab of a <see cref="TabGroup"/>. Its own button's click selects it; the pointer over it refreshes the looks.</summary>
public sealed class TabButton : Component, IPointerEnterHandler, IPointerExitHandler
{
    public static TabButton? instance = Statics.Reset(() => instance);

    public TabGroup? tabGroup;
    public bool ShouldGetImage = true;
    public Image? image;
    public UIEvent onTabSelected { get; } = new();
    public UIEvent onTabDeselected { get; } = new();

    private bool _wired;

    protected override void Awake()
    {
        if (ShouldGetImage) image ??= GetComponent<Image>();
        var button = GetComponent<Button>();
        if (button != null && !_wired)
        {
            _wired = true;
            // The group is read at click time, so it may be assigned after Awake; with none set, a
            // click does nothing.
            button.onClick.AddListener(() => tabGroup?.OnTabSelected(this));
        }
    }

    protected override void Start()
    {
        instance = this;
        if (ShouldGetImage) image ??= GetComponent<Image>();
    }

    public void OnPointerEnter(PointerEventData eventData) => tabGroup?.ResetTabs();

    public void OnPointerExit(PointerEventData eventData) => tabGroup?.ResetTabs();

    public void Select() => onTabSelected.Invoke();

    public void Deselect() => onTabDeselected.Invoke();

    protected override void OnDestroy()
    {
        // A later tab may have taken the static reference in its own Start, so only the current
        // holder clears it.
        if (instance == this) instance = null;
    }
}
