using Lexiroam.Engine.UI;

namespace Lexiroam.Game.economy;

/// <summary>
/// Where a notice goes: the first of its slots that covers nothing to keep clear, else the slot that covers
/// the least of it (or, for a notice that can wait, none yet). Slots are tops on the canvas, in order of
/// preference; the notice is centred across.
/// </summary>
public static class NoticePlacement
{
    public static float Choose(IReadOnlyList<float> slotTops, float canvasWidth, float width, float height, IReadOnlyList<RectF> keepClear)
    {
        if (slotTops.Count == 0) throw new ArgumentException("A notice needs at least one slot", nameof(slotTops));
        float best = slotTops[0], bestCovered = float.MaxValue;
        foreach (var top in slotTops)
        {
            var notice = new RectF((canvasWidth - width) / 2f, top, width, height);
            float covered = 0;
            foreach (var r in keepClear)
            {
                var overlap = notice.Intersect(r);
                covered += overlap.width * overlap.height;
            }
            if (covered <= 0) return top;
            if (covered < bestCovered)
            {
                bestCovered = covered;
                best = top;
            }
        }
        return best;
    }

    /// <summary>The first slot that covers nothing to keep clear, or null when every slot covers something.</summary>
    public static float? FirstClear(IReadOnlyList<float> slotTops, float canvasWidth, float width, float height, IReadOnlyList<RectF> keepClear)
    {
        foreach (var top in slotTops)
        {
            var notice = new RectF((canvasWidth - width) / 2f, top, width, height);
            bool clear = true;
            foreach (var r in keepClear)
            {
                var overlap = notice.Intersect(r);
                if (overlap.width > 0 && overlap.height > 0) clear = false;
            }
            if (clear) return top;
        }
        return null;
    }
}
