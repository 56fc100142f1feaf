namespace Lexiroam.Game.shell;

/// <summary>A scroll view that tells whether it is being dragged (<see cref="ScrollRect.Dragging"/>), for the pull-to-refresh control.</summary>
public sealed class MyScrollView : ScrollRect
{
    /// <summary>How far the content is pulled down past its top end, in canvas pixels (0 when it is not).</summary>
    public float PulledPastTop => content == null ? 0f : Math.Max(0f, content.anchoredPosition.Y);
}
