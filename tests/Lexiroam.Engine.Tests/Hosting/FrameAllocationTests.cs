using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Hosting;

/// <summary>A memory check, not a timing check: an idle frame must not feed the garbage collector.</summary>
public class FrameAllocationTests
{
    [Fact]
    public void An_idle_frame_of_a_busy_menu_allocates_nothing()
    {
        using var h = new Harness();
        var root = WidgetScene.Build();
        Assert.InRange(WidgetScene.CountWidgets(root), 500, 520);
        h.Advance(1f); // warm-up: starts, first layouts, text layouts cached

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Steps(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
