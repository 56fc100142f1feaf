/*
 * Runs a whole host on a temporary folder and checks that the static PlayerPrefs works on that
 * host's store. Two Harness instances, one after the other on the same folder, act as a restart:
 * disposing the first closes its store, so the second can only know what reached the disk. The
 * first must be disposed before the next starts, because PlayerPrefs.Store is static.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Storage;

public sealed class GameHostPrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_game_starts_on_a_damaged_store_and_keeps_the_damaged_file()
    {
        var garbage = new byte[9000];
        // The fixed seed gives the same bytes on each run.
        new Random(3).NextBytes(garbage);
        File.WriteAllBytes(_folder.Db, garbage);

        using (var h = new Harness(dataDir: _folder.Dir))
        {
            h.ExpectLog("is damaged and cannot be read");
            h.ExpectLog("The damaged preference store was moved to");
            h.Steps(5);
            Assert.True(Log.Contains("is damaged", LogLevel.Error), TempFolder.ErrorLines);
            Assert.NotNull(h.Host.Prefs.MovedAsidePath);
            Assert.Equal(garbage, File.ReadAllBytes(h.Host.Prefs.MovedAsidePath));

            PlayerPrefs.SetInt("Points", 30);
            h.Steps(2);
        }

        // The second start finds a sound store at the usual path, so it must log no error and read
        // back the 30.
        using (var h = new Harness(dataDir: _folder.Dir))
        {
            h.Step();
            Assert.False(TempFolder.HasErrors, TempFolder.ErrorLines);
            Assert.Equal(30, PlayerPrefs.GetInt("Points"));
        }
        // Exactly one damaged copy: the restart must not move the new store aside.
        Assert.Single(_folder.Entries(), e => e.StartsWith("prefs.db.damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void Player_prefs_write_to_the_host_store_and_survive_a_restart()
    {
        using (var h = new Harness(dataDir: _folder.Dir))
        {
            Assert.Same(h.Host.Prefs, PlayerPrefs.Store);
            Assert.Equal(Path.Combine(_folder.Dir, "prefs.db"), h.Host.Prefs.Path);
            PlayerPrefs.SetInt("curLvl", 4);
            PlayerPrefs.SetFloat("Jungleselected", 0.5f);
            PlayerPrefs.SetString("Jungle-ws", "Birds");
            PlayerPrefs.SetInt("ach_powerups", 2);
            // Written and then deleted, so the restart below shows whether the deletion was saved
            // too.
            PlayerPrefs.DeleteKey("ach_powerups");
            PlayerPrefs.Save();
        }
        // Disposing the host detaches its store, so PlayerPrefs does not hold on to a closed one.
        Assert.Null(PlayerPrefs.Store);

        using (new Harness(dataDir: _folder.Dir))
        {
            Assert.Equal(4, PlayerPrefs.GetInt("curLvl"));
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("Jungleselected"));
            Assert.Equal("Birds", PlayerPrefs.GetString("Jungle-ws"));
            Assert.False(PlayerPrefs.HasKey("ach_powerups"));
            Assert.Equal(-1, PlayerPrefs.GetInt("JungleBirds", -1));
        }
    }
}
