/*
 * Holds the credential stores to one contract: a secret can be set, replaced, read by a newly
 * opened store and deleted, and is invisible from another data folder. RoundTrip states that
 * contract once and takes a function that opens a store for a folder, so the file store and the
 * desktop secret service run through the same steps. The file store has further tests for its
 * permissions and for a damaged file.
 */
using Lexiroam.Game.platform;

namespace Lexiroam.Game.Tests.online;

/// <summary>Runs only where a desktop secret service answers on the session bus (not on CI).</summary>
public sealed class SecretServiceFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit skips a test whose attribute has Skip set. TryOpen returns null when no service can be
    /// used, and a using declaration accepts null, so nothing needs disposing then.
    /// </summary>
    public SecretServiceFactAttribute()
    {
        using var probe = SecretServiceStore.TryOpen(Path.GetTempPath());
        if (probe == null) Skip = "no unlocked desktop secret service on the session bus";
    }
}

public class CredentialStoreTests
{
    private static void RoundTrip(Func<string, ICredentialStore> open)
    {
        var dir = Directory.CreateTempSubdirectory("lexiroam-cred-").FullName;
        var other = Directory.CreateTempSubdirectory("lexiroam-cred-").FullName;
        try
        {
            var store = open(dir);
            Assert.Null(store.Get("userSession"));
            Assert.True(store.Set("userSession", "first"));
            Assert.True(store.Set("userSession", "second"));
            // Read through a newly opened store, so the value must have been persisted and not
            // just remembered by the first object. It also shows that the second Set replaced the
            // first.
            Assert.Equal("second", open(dir).Get("userSession"));
            Assert.Null(open(other).Get("userSession")); // each data folder keeps its own
            store.Delete("userSession");
            Assert.Null(open(dir).Get("userSession"));
        }
        finally
        {
            Directory.Delete(dir, true);
            Directory.Delete(other, true);
        }
    }

    [Fact]
    public void The_file_keeps_a_secret_per_data_folder_for_its_owner_only()
    {
        RoundTrip(d => new FileCredentialStore(d));
        var dir = Directory.CreateTempSubdirectory("lexiroam-cred-").FullName;
        try
        {
            var store = new FileCredentialStore(dir);
            store.Set("userSession", "s");
            if (!OperatingSystem.IsWindows())
            {
                // Opens the file to other users on purpose, so the next read has something to take
                // back.
                File.SetUnixFileMode(store.FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
                Assert.Equal("s", store.Get("userSession"));
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath)); // taken back before reading
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_reads_as_empty()
    {
        var dir = Directory.CreateTempSubdirectory("lexiroam-cred-").FullName;
        using var h = new Lexiroam.Testing.Harness(dataDir: dir);
        h.ExpectLog("is damaged");
        var store = new FileCredentialStore(dir);
        // Written after the store was created, so the damage must be noticed by Get itself.
        File.WriteAllText(store.FilePath, "{not json");
        Assert.Null(store.Get("userSession"));
        Assert.Single(Directory.GetFiles(dir, FileCredentialStore.FileName + ".damaged-*"));
        // Moving the damaged file aside must leave the store usable, not just readable as empty.
        Assert.True(store.Set("userSession", "fresh"));
        Assert.Equal("fresh", store.Get("userSession"));
    }

    /// <summary>
    /// TryOpen may return null, but the attribute has already skipped the test when its own probe
    /// got null.
    /// </summary>
    [SecretServiceFact]
    public void The_secret_service_keeps_a_secret_per_data_folder() => RoundTrip(d => SecretServiceStore.TryOpen(d)!);
}
