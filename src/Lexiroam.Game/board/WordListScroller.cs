/*
 * Keeps a scroll offset between 0 and MaxOffset: drags change it, Update pulls it back when the
 * limit shrinks, and Apply turns it into the content's position.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.board;

/// <summary>Scrolls the word list vertically by dragging once its chips outgrow the panel.</summary>
public sealed class WordListScroller : Component, IBeginDragHandler, IDragHandler
{
    public RectTransform? content;
    public float padding = 20f;
    private float _offset;

    public bool Dragging { get; private set; }

    /// <summary>How far the content can move up.</summary>
    public float MaxOffset
    {
        get
        {
            if (content == null) return 0f;
            var grid = content.GetComponent<CellGridLayout>();
            int cols = grid != null ? Math.Max(1, grid.constraintCount) : 1;
            float pitch = grid != null ? (int)grid.cellSize.Y + (int)grid.spacing.Y : 90f;
            // Rounds up so that a part-filled row counts: 7 chips in 3 columns give (7 + 2) / 3 =
            // 3 rows.
            int rows = (content.childCount + cols - 1) / cols;
            float contentHeight = rows * pitch;
            return Math.Max(0f, contentHeight - (transform.rect.height - 2 * padding));
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => Dragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        // Subtracted here and again in Apply, so the content's y follows the pointer's delta.
        _offset = Math.Clamp(_offset - eventData.delta.Y, 0f, MaxOffset);
        Apply();
    }

    protected override void Update()
    {
        // The class handles no end-of-drag event, so the release is read from the mouse button.
        if (Dragging && !Input.GetMouseButton(0)) Dragging = false;
        float max = MaxOffset;
        if (_offset > max)
        {
            _offset = max;
            Apply();
        }
    }

    private void Apply()
    {
        if (content != null) content.anchoredPosition = new Vector2(content.anchoredPosition.X, padding - _offset);
    }
}
