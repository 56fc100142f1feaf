using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// Sizes a child of a layout group asks for. A negative value means "not set": the group then uses the
/// child's own size (or its nested group's content, or its text). <see cref="ignoreLayout"/> takes the child
/// out of the group entirely, leaving it where it was authored.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    /// <summary>Share of the group's spare room this child takes when the group controls its size.</summary>
    public float flexibleWidth = -1, flexibleHeight = -1;

    internal float Min(int axis) => axis == 0 ? minWidth : minHeight;
    internal float Preferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;
    internal float Flexible(int axis) => axis == 0 ? flexibleWidth : flexibleHeight;
}
