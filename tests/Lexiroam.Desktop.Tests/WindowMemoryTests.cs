using Lexiroam.Desktop;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Desktop.Tests;

public sealed class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lexiroam-window-test-" + Guid.NewGuid().ToString("N"));

    private GameHost Open() => new(new HeadlessBackend(), new HostOptions { DataDir = _dir, Seed = 1, LogToConsole = false });

    [Fact]
    public void The_window_stays_with_this_machine_when_an_account_carries_progress()
    {
        var keys = Game.online.ProgressKeys.For(new Game.board.GameLevelData(), []);
        Assert.Equal(Game.online.ProgressKeys.Carry.NeverCarried, keys.Of(WindowMemory.BoundsKey)?.Carry);
        Assert.Equal(Game.online.ProgressKeys.Carry.NeverCarried, keys.Of(WindowMemory.FullscreenKey)?.Carry);
    }

    [Fact]
    public void The_geometry_survives_a_restart()
    {
        var left = new WindowGeometry(new PixelRect(-40, 30, 1280, 720), true);
        using (Open())
        {
            Assert.Null(WindowMemory.Load());
            Assert.True(WindowMemory.Save(left));
        }
        // The second host on the same folder stands for the restart, so the value has to come from
        // disk.
        using (Open())
        {
            Assert.Equal(left, WindowMemory.Load());
        }
    }

    [Theory]
    [InlineData("1280x720", 0)]
    [InlineData("0,0,1280,720", 7)]
    public void A_damaged_value_is_logged_and_ignored(string bounds, int fullscreen)
    {
        Log.Capture = true;
        Log.ClearCaptured();
        try
        {
            using var host = Open();
            PlayerPrefs.SetString(WindowMemory.BoundsKey, bounds);
            PlayerPrefs.SetInt(WindowMemory.FullscreenKey, fullscreen);
            Assert.Null(WindowMemory.Load());
            Assert.True(Log.Contains("The remembered window (desktop.window '" + bounds + "'", LogLevel.Warning));
            // Still there for a later version to read; the next save replaces it.
            Assert.Equal(bounds, PlayerPrefs.GetString(WindowMemory.BoundsKey));
        }
        finally
        {
            Log.Capture = false;
            Log.ClearCaptured();
        }
    }

    [Fact]
    public void Only_a_change_that_held_still_is_saved_and_only_once()
    {
        var start = new WindowGeometry(new PixelRect(0, 0, 800, 600), false);
        var settle = new WindowSettle(start);
        Assert.Null(settle.Observe(start, 0));
        Assert.Null(settle.Observe(start, 5));
        // A drag: a new place every frame, nothing written.
        for (int i = 1; i <= 10; i++) Assert.Null(settle.Observe(start with { Bounds = new PixelRect(i * 10, 0, 800, 600) }, 5 + i / 60.0));
        var moved = start with { Bounds = new PixelRect(100, 0, 800, 600) };
        Assert.Null(settle.Observe(moved, 5.3));
        // The drag's last frame already showed this place at 5 + 10/60, about 5.167, so the wait
        // is over here. The sighting at 5.3 did not restart it.
        Assert.Equal(moved, settle.Observe(moved, 5.2 + WindowSettle.SettleSeconds));
        Assert.Null(settle.Observe(moved, 9));
        Assert.Null(settle.TakePending());
        // Going fullscreen and quitting at once: handed out at exit, once.
        var full = moved with { Fullscreen = true };
        Assert.Null(settle.Observe(full, 9.1));
        Assert.Equal(full, settle.TakePending());
        Assert.Null(settle.TakePending());
    }

    public void Dispose()
    {
        // The settle test never creates the folder; the DirectoryNotFoundException that Delete
        // then throws is an IOException and is swallowed here.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
