using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>
/// Esc goes back one step: it closes the topmost open layer of the screen (a popup, a panel) or, with none open,
/// takes the screen's own step back. Ignored while a scene change is under way or a field is being typed in.
/// </summary>
public sealed class BackKey : Component
{
    private readonly List<(GameObject Layer, Action Close)> _layers = new();

    /// <summary>The screen's own step back when no layer is open.</summary>
    public Action? onBack;

    /// <summary>Adds a layer; layers added later count as above the earlier ones.</summary>
    public void AddLayer(GameObject layer, Action? close = null) => _layers.Add((layer, close ?? (() => layer.SetActive(false))));

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || EventSystem.currentSelected != null) return;
        if (SceneTransition.instance != null && SceneTransition.instance.IsChanging) return;
        Back();
    }

    public void Back()
    {
        for (int i = _layers.Count - 1; i >= 0; i--)
        {
            var (layer, close) = _layers[i];
            if (!layer.IsDestroyed && layer.activeInHierarchy)
            {
                close();
                return;
            }
        }
        onBack?.Invoke();
    }
}
