using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>One kind of pooled object: its template, the tag that names the kind, where copies live and how many.</summary>
public sealed class ObjectPoolItem
{
    public Prefab? objectToPool;
    /// <summary>The template's tag; every copy carries it.</summary>
    public string tag = "";
    /// <summary>Parent of the copies; the pooler's own object when none is set.</summary>
    public RectTransform? Container;
    public int amountToPool;
    public bool shouldExpand;
}
