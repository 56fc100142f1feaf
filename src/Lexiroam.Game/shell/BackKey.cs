using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>
/// Esc goes back one step: it closes the topmost open layer of the screen (a popup, a panel) or, with none open,
/// takes the screen's own step back. The cards of the kept services (the demo purchase, the demo advertisement)
/// draw over every screen, so they close first. Ignored while a scene change is under way; a form being typed in
/// closes too.
/// </summary>
public sealed class BackKey : Component
{
    private readonly List<(GameObject Layer, Action Close)> _layers = new();
    private static readonly List<(GameObject Layer, Action Close)> _kept = Statics.Cleared(() => _kept, new List<(GameObject Layer, Action Close)>());

    /// <summary>The screen's own step back when no layer is open.</summary>
    public Action? onBack;

    /// <summary>Adds a layer; layers added later count as above the earlier ones.</summary>
    public void AddLayer(GameObject layer, Action? close = null) => _layers.Add((layer, close ?? (() => layer.SetActive(false))));

    /// <summary>A card of an object kept across scenes, above every screen's own layers.</summary>
    public static void AddKeptLayer(GameObject layer, Action close) => _kept.Add((layer, close));

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (SceneTransition.instance != null && SceneTransition.instance.IsChanging) return;
        Back();
    }

    public void Back()
    {
        if (CloseTop(_kept) || CloseTop(_layers)) return;
        onBack?.Invoke();
    }

    private static bool CloseTop(List<(GameObject Layer, Action Close)> layers)
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var (layer, close) = layers[i];
            if (!layer.IsDestroyed && layer.activeInHierarchy)
            {
                close();
                return true;
            }
        }
        return false;
    }
}
