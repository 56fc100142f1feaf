/*
 * Opens the embedded client on files in fresh temporary folders to check what a later run finds
 * there. One test closes a client and reopens its file; the other starts from a file of garbage
 * and expects a working empty store beside the preserved bytes.
 */
using Lexiroam.Cloud.Client;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Cloud.Tests;

/// <summary>The game's own copy: a file in the data folder that outlives the run, or is set aside when damaged.</summary>
public sealed class EmbeddedTests
{
    [Fact]
    public async Task The_embedded_file_keeps_accounts_and_records_across_runs()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("lexiroam-embedded-").FullName, EmbeddedCloudClient.FileName);
        string uid;
        // The block disposes the first client before the second opens the same file, as two
        // successive runs would.
        await using (var first = await EmbeddedCloudClient.OpenAsync(file))
        {
            uid = (await first.CreateUserAsync("ann@example.com", "secret1")).Uid;
            await first.SetAsync("overallscores/" + uid + "/points", 12);
        }
        await using var second = await EmbeddedCloudClient.OpenAsync(file);
        Assert.Equal(uid, (await second.SignInAsync("ann@example.com", "secret1")).Uid);
        Assert.Equal(12, (int)(await second.GetAsync("overallscores/" + uid + "/points"))!);
    }

    [Fact]
    public async Task A_damaged_file_is_kept_aside_and_a_fresh_one_starts()
    {
        var dir = Directory.CreateTempSubdirectory("lexiroam-embedded-").FullName;
        var file = Path.Combine(dir, EmbeddedCloudClient.FileName);
        // The cast keeps the low byte: i = 37 gives 259, stored as 3.
        var garbage = Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray();
        await File.WriteAllBytesAsync(file, garbage);

        await using var client = await EmbeddedCloudClient.OpenAsync(file);
        // An unknown user, rather than a storage error, shows that the store opened and is empty.
        Assert.Equal(CloudErrors.UserNotFound, (await Assert.ThrowsAsync<CloudException>(() => client.SignInAsync("ann@example.com", "secret1"))).Reason);
        await client.CreateUserAsync("ann@example.com", "secret1");
        // Exactly one file may be set aside, and its bytes must equal the garbage, so nothing of
        // the player's file is lost.
        var aside = Assert.Single(Directory.GetFiles(dir, EmbeddedCloudClient.FileName + ".damaged-*"));
        Assert.Equal(garbage, await File.ReadAllBytesAsync(aside));
    }
}
