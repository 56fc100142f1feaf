using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// Marks the widgets under this object as one block for Tab: they are walked one after another, where the first of
/// them stands in reading order, so a column of a two-column screen is walked to its foot before the next one.
/// Objects in different places of the tree that carry the same <see cref="key"/> are one block.
/// </summary>
public sealed class FocusGroup : Component
{
    /// <summary>The block's name; empty: this object alone is the block.</summary>
    public string key = "";

    /// <summary>The block of the nearest group above <paramref name="go"/> (itself included), or null.</summary>
    internal static object? KeyOf(GameObject go)
    {
        for (var o = go; o != null; o = o.parent)
        {
            var g = o.GetComponent<FocusGroup>();
            if (g != null && g.isActiveAndEnabled) return g.key.Length > 0 ? g.key : g;
        }
        return null;
    }
}
