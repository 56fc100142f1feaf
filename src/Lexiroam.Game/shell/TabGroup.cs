using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>
/// A row of tabs: one is selected at a time, takes the selected colour and shows the panel at its position among
/// its siblings; the others take the idle colour.
/// </summary>
public sealed class TabGroup : Component
{
    public Color IdleColorAlhpa = Color.white;
    public Color SelectedColorAlhpa = Color.white;
    public bool TurnOnFirstTab = true;
    public TabButton? firstTabButton;
    public List<TabButton> tabButtons = new();
    public TabButton? selectedTab;
    public List<GameObject> objectsToSwap = new();

    public void Subscribe(TabButton button)
    {
        if (!tabButtons.Contains(button)) tabButtons.Add(button);
        button.tabGroup = this;
    }

    protected override void Start()
    {
        if (TurnOnFirstTab && firstTabButton != null && tabButtons.Contains(firstTabButton)) OnTabSelected(firstTabButton);
    }

    public void OnTabSelected(TabButton button)
    {
        if (selectedTab != null && selectedTab != button) selectedTab.Deselect();
        selectedTab = button;
        button.Select();
        ResetTabs();
        if (button.image != null) button.image.color = SelectedColorAlhpa;
        int index = button.gameObject.GetSiblingIndex();
        for (int i = 0; i < objectsToSwap.Count; i++) objectsToSwap[i].SetActive(i == index);
    }

    public void ResetTabs()
    {
        foreach (var tab in tabButtons)
        {
            if (tab == selectedTab) continue;
            if (tab.image != null) tab.image.color = IdleColorAlhpa;
        }
    }
}
