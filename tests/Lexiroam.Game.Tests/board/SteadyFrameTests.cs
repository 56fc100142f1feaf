using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Game.board;

namespace Lexiroam.Game.Tests.board;

/// <summary>
/// A frame in which nothing is built or torn down allocates nothing on the frame thread: no label
/// formatted again, no list copied, no pointer event boxed. Garbage made every frame would make the
/// collector pause the game at random.
/// </summary>
public sealed class SteadyFrameTests
{
    /// <summary>The busiest shipped board: 12 × 12, timed, hidden words and the villain.</summary>
    private static BoardData BusiestBoard()
    {
        var errors = new List<string>();
        var catalogue = CatalogueLoader.LoadCatalogue(Path.Combine(Application.dataPath, CatalogueLoader.CatalogueFile), errors);
        var board = catalogue.missionsData.Single(m => m.MissionName == "Grand Tour")
            .Categories.Single(c => c.categoryName == "Old City").boardData[5];
        Assert.True(board is { Rows: 12, Columns: 12, LevelHasTimer: true, LevelHasHiddenWords: true, hasVillain: true });
        return board;
    }

    /// <summary>Steps frames and returns the frames (by number) that allocated while building nothing.</summary>
    private static List<string> Allocating(Action step, int frames)
    {
        var found = new List<string>(frames);
        for (int i = 0; i < frames; i++)
        {
            long churn = GameHost.ObjectChurn;
            long before = GC.GetAllocatedBytesForCurrentThread();
            step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && GameHost.ObjectChurn == churn && found.Count < 8) found.Add("frame " + i + ": " + bytes + " B");
        }
        return found;
    }

    [Fact]
    public void Idle_frames_and_a_drag_across_the_grid_allocate_nothing()
    {
        using var f = new BoardFixture(BusiestBoard());
        // Warm up: the first frames bake, pool and size their buffers.
        f.H.Advance(2f);
        // Several seconds, so the clock label changes several times.
        Assert.Empty(Allocating(() => f.H.Step(), 5 * 60));

        // A drag held and moved along the top row, then down the first column, without letting go.
        var h = f.H;
        h.Press("0-0");
        h.Advance(0.5f);
        var path = new List<System.Numerics.Vector2>();
        for (int c = 1; c < 12; c++) path.Add(Testing.Harness.CenterOf(h.Find("0-" + c)));
        for (int r = 1; r < 12; r++) path.Add(Testing.Harness.CenterOf(h.Find(r + "-0")));
        int at = 0;
        var moving = Allocating(() =>
        {
            if (at < path.Count * 3 && at % 3 == 0) h.Backend.PointerPosition = path[at / 3];
            at++;
            h.Step();
        }, path.Count * 3 + 30);
        h.Release();
        Assert.Empty(moving);
    }
}
