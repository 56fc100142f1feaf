using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>Fades a whole subtree and can take it out of input.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

/// <summary>Clips the drawing and the hit tests of its children to its rectangle (scroll viewports).</summary>
public sealed class RectMask : Component
{
}
