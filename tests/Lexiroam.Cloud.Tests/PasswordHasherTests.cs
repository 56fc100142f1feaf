/*
 * Checks the format and salting of password hashes, and the bound on how many may run and wait at
 * once.
 */
using Lexiroam.Cloud.Core;

namespace Lexiroam.Cloud.Tests;

public sealed class PasswordHasherTests
{
    [Fact]
    public async Task Hashes_are_salted_argon2id_and_verify_only_the_right_password()
    {
        using var hasher = new PasswordHasher(2, 4);
        var first = await hasher.HashAsync("secret1");
        var second = await hasher.HashAsync("secret1");
        Assert.StartsWith("argon2id$m=19456,t=2,p=1$", first, StringComparison.Ordinal);
        Assert.NotEqual(first, second);
        Assert.DoesNotContain("secret1", first, StringComparison.Ordinal);
        Assert.True(await hasher.VerifyAsync("secret1", second));
        Assert.False(await hasher.VerifyAsync("secret2", first));
        // A missing or unreadable stored hash counts as a wrong password: the answer is false, not
        // an exception.
        Assert.False(await hasher.VerifyAsync("secret1", null));
        Assert.False(await hasher.VerifyAsync("secret1", "argon2id$m=19456,t=2,p=1$not-base64$x"));
    }

    [Fact]
    public async Task A_burst_past_the_running_and_waiting_hashes_is_refused()
    {
        using var hasher = new PasswordHasher(1, 1);
        // Started without awaiting, so the three overlap: one runs, one waits and the third finds
        // no place. Once the first two finish, a further hash is accepted again.
        var running = hasher.HashAsync("a-password");
        var waiting = hasher.HashAsync("b-password");
        var refused = hasher.HashAsync("c-password");
        Assert.Equal(CloudErrors.TooManyRequests, (await Assert.ThrowsAsync<CloudException>(() => refused)).Reason);
        await Task.WhenAll(running, waiting);
        await hasher.HashAsync("d-password");
    }
}
