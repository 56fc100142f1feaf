using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>
/// Hides a low-priority label while anything in a shared row is shown (the tips line gives way to the
/// hidden-word banner and the villain's clock). Sits on an object that stays active, so it keeps watching.
/// </summary>
public sealed class GiveWay : Component
{
    public Graphic? label;
    public RectTransform? row;

    protected override void Update()
    {
        if (label == null || row == null) return;
        bool busy = false;
        for (int i = 0; i < row.childCount && !busy; i++) busy = row.GetChild(i).gameObject.activeSelf;
        label.enabled = !busy;
    }
}
