using Lexiroam.Cloud.Core;

namespace Lexiroam.Cloud.Tests.Support;

public static class Expect
{
    /// <summary>The reason <paramref name="request"/> failed with; fails the test when it succeeded.</summary>
    public static async Task<string> Reason(Func<Task> request)
    {
        var e = await Assert.ThrowsAsync<CloudException>(request);
        return e.Reason;
    }
}
