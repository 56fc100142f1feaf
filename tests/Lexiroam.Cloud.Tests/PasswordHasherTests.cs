/*
 * Checks the password hasher in two ways: what a stored hash looks like and accepts, and how its
 * few slots are shared between client addresses. The second test floods a single-slot hasher from
 * one address and then queues one job from another, so its outcome depends on the order of the
 * calls.
 */
using Lexiroam.Cloud.Core;

namespace Lexiroam.Cloud.Tests;

public sealed class PasswordHasherTests
{
    [Fact]
    public async Task Hashes_are_salted_argon2id_and_verify_only_the_right_password()
    {
        using var hasher = new PasswordHasher(2, TimeSpan.FromSeconds(5));
        var first = await hasher.HashAsync("secret1");
        var second = await hasher.HashAsync("secret1");
        Assert.StartsWith("argon2id$m=19456,t=2,p=1$", first, StringComparison.Ordinal);
        Assert.NotEqual(first, second);
        Assert.DoesNotContain("secret1", first, StringComparison.Ordinal);
        Assert.True(await hasher.VerifyAsync("secret1", second));
        Assert.False(await hasher.VerifyAsync("secret2", first));
        Assert.False(await hasher.VerifyAsync("secret1", null));
        // A missing hash and one whose salt part cannot be decoded both give false, not an
        // exception.
        Assert.False(await hasher.VerifyAsync("secret1", "argon2id$m=19456,t=2,p=1$not-base64$x"));
    }

    [Fact]
    public async Task A_busy_address_is_refused_by_its_wait_while_another_still_gets_the_next_turn()
    {
        // One slot, and a wait allowed of about two turns at the starting estimate of a hash: one address's flood
        // fills its own line only.
        using var hasher = new PasswordHasher(1, TimeSpan.FromMilliseconds(new PasswordHasher(1, TimeSpan.Zero).HashMs * 2.5));
        var started = new System.Collections.Concurrent.ConcurrentQueue<string>();
        async Task<int> Work(string name, string client) => await hasher.RunAsync(client, () =>
        {
            started.Enqueue(name);
            Thread.Sleep(20);
            return 0;
        });
        var flood = Enumerable.Range(0, 12).Select(i => Work("flood" + i, "203.0.113.1")).ToList();
        var other = Work("other", "198.51.100.7");

        // The tasks are inspected before anything is awaited, so a refusal must have faulted its
        // task by the time the call returned. With 2.5 turns of wait allowed, flood0 runs and
        // flood1 and flood2 wait one and two turns; the other nine of the twelve would wait three
        // or more.
        var refused = flood.Where(t => t.IsFaulted).ToList();
        Assert.Equal(9, refused.Count);
        foreach (var t in refused)
        {
            var e = Assert.IsType<CloudException>(t.Exception!.InnerException);
            Assert.Equal(CloudErrors.TooManyRequests, e.Reason);
            Assert.NotNull(e.RetryAfter);
        }
        await Task.WhenAll(flood.Except(refused).Append(other));
        // The other address went in at the next turn, ahead of the flood's last waiting one.
        Assert.Equal(["flood0", "flood1", "other", "flood2"], started);
    }
}
