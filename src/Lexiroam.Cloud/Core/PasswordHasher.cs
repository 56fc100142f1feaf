using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using NSec.Cryptography;

namespace Lexiroam.Cloud.Core;

/// <summary>
/// Argon2id password hashes (libsodium through NSec): 19 MiB, 2 passes, 1 lane, a random 16-byte salt each.
/// At most <c>concurrency</c> hashes run at once (each holds 19 MiB), and at most <c>queue</c> wait for a turn;
/// past that a request is refused with too-many-requests rather than queued without bound.
/// Stored form: "argon2id$m=KiB,t=passes,p=lanes$salt$hash" (base64), so parameters can change later.
/// </summary>
public sealed class PasswordHasher : IDisposable
{
    public const int MemoryKiB = 19 * 1024;
    public const int Passes = 2;
    public const int Lanes = 1;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const string Scheme = "argon2id";

    private readonly SemaphoreSlim _gate;
    private readonly int _limit;
    private int _pending;
    private readonly Lazy<string> _decoy;

    public PasswordHasher(int concurrency, int queue)
    {
        _gate = new SemaphoreSlim(Math.Max(1, concurrency));
        _limit = Math.Max(1, concurrency) + Math.Max(0, queue);
        // Unknown e-mails are checked against this, so they cost the same time as a wrong password.
        _decoy = new Lazy<string>(() => Hash(RandomNumberGenerator.GetHexString(32), MemoryKiB, Passes));
    }

    public async Task<string> HashAsync(string password) =>
        await RunAsync(() => Hash(password, MemoryKiB, Passes));

    /// <summary>Checks <paramref name="password"/> against <paramref name="stored"/>; a null stored hash is checked against a decoy and fails.</summary>
    public async Task<bool> VerifyAsync(string password, string? stored)
    {
        var target = stored ?? _decoy.Value;
        var ok = await RunAsync(() => Verify(password, target));
        return ok && stored is not null;
    }

    private async Task<T> RunAsync<T>(Func<T> work)
    {
        if (Interlocked.Increment(ref _pending) > _limit)
        {
            Interlocked.Decrement(ref _pending);
            throw new CloudException(CloudErrors.TooManyRequests, "too many sign-ins at once");
        }
        try
        {
            await _gate.WaitAsync();
            try
            {
                return await Task.Run(work);
            }
            finally
            {
                _gate.Release();
            }
        }
        finally
        {
            Interlocked.Decrement(ref _pending);
        }
    }

    private static string Hash(string password, int memoryKiB, int passes)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, memoryKiB, passes, HashBytes);
        return string.Create(CultureInfo.InvariantCulture,
            $"{Scheme}$m={memoryKiB},t={passes},p={Lanes}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}");
    }

    private static bool Verify(string password, string stored)
    {
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme) return false;
        int memory = 0, passes = 0;
        foreach (var setting in parts[1].Split(','))
        {
            var kv = setting.Split('=');
            if (kv.Length != 2 || !int.TryParse(kv[1], NumberStyles.None, CultureInfo.InvariantCulture, out var v)) return false;
            if (kv[0] == "m") memory = v;
            else if (kv[0] == "t") passes = v;
        }
        if (memory < 8 || passes < 1) return false;
        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            expected = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }
        if (salt.Length != SaltBytes || expected.Length == 0) return false;
        var actual = Derive(password, salt, memory, passes, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    private static byte[] Derive(string password, byte[] salt, int memoryKiB, int passes, int length)
    {
        var algorithm = PasswordBasedKeyDerivationAlgorithm.Argon2id(new Argon2Parameters
        {
            DegreeOfParallelism = Lanes,
            MemorySize = memoryKiB,
            NumberOfPasses = passes,
        });
        var bytes = Encoding.UTF8.GetBytes(password);
        try
        {
            return algorithm.DeriveBytes(bytes, salt, length);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(bytes);
        }
    }

    public void Dispose() => _gate.Dispose();
}
