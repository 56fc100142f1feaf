using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// What a view changes on its object for the canvas's orientation beyond its placement, as a function of whether the
/// canvas is landscape (see <see cref="IArranged"/> for when it runs).
/// <code>
/// label.gameObject.AddComponent&lt;Arrangement&gt;(a =&gt; a.apply = landscape =&gt; label.fontSize = landscape ? 44 : 40);
/// </code>
/// </summary>
public sealed class Arrangement : Component, IArranged
{
    public Action<bool>? apply;

    public void Arrange(bool landscape) => apply?.Invoke(landscape);
}
