using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using NSec.Cryptography;

namespace Lexiroam.Cloud.Core;

/// <summary>
/// Argon2id password hashes (libsodium through NSec): 19 MiB, 2 passes, 1 lane, a random 16-byte salt each.
/// At most <c>concurrency</c> hashes run at once (each holds 19 MiB). Waiting hashes take turns by client
/// address, one each round, so a crowd of addresses or one busy address cannot keep out a player from another.
/// A hash is admitted only when its expected wait for a turn (its place in that order times the recent time a
/// hash takes) is within <c>maxWait</c>; otherwise it is refused at once with too-many-requests and the wait.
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

    private readonly int _concurrency;
    private readonly TimeSpan _maxWait;
    private readonly object _gate = new();
    // Each waiting address's own line, and the order the addresses take their turns in.
    private readonly Dictionary<string, Queue<Action>> _waiting = new(StringComparer.Ordinal);
    private readonly LinkedList<string> _turns = new();
    private int _running;
    private double _hashMs = 40;
    private readonly Lazy<string> _decoy;

    public PasswordHasher(int concurrency, TimeSpan maxWait)
    {
        _concurrency = Math.Max(1, concurrency);
        _maxWait = maxWait;
        // Unknown e-mails are checked against this, so they cost the same time as a wrong password.
        _decoy = new Lazy<string>(() => Hash(RandomNumberGenerator.GetHexString(32), MemoryKiB, Passes));
    }

    /// <summary>The recent time of one hash, in milliseconds, as admission counts it.</summary>
    public double HashMs
    {
        get
        {
            lock (_gate) return _hashMs;
        }
    }

    public async Task<string> HashAsync(string password, string client = "") =>
        await RunAsync(client, () => Hash(password, MemoryKiB, Passes));

    /// <summary>Checks <paramref name="password"/> against <paramref name="stored"/>; a null stored hash is checked against a decoy and fails.</summary>
    public async Task<bool> VerifyAsync(string password, string? stored, string client = "")
    {
        var ok = await RunAsync(client, () => Verify(password, stored ?? _decoy.Value));
        return ok && stored is not null;
    }

    internal Task<T> RunAsync<T>(string client, Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            _waiting.TryGetValue(client, out var own);
            var mine = (own?.Count ?? 0) + 1;
            // Turns ahead of this one: every other address gets as many turns as this one waits for, at most its own line.
            var ahead = mine - 1;
            foreach (var (address, line) in _waiting)
            {
                if (address != client) ahead += Math.Min(line.Count, mine);
            }
            var free = _concurrency - _running;
            var rounds = ahead < free ? 0 : (ahead - free) / _concurrency + 1;
            var wait = TimeSpan.FromMilliseconds(rounds * _hashMs);
            if (wait > _maxWait)
            {
                throw new CloudException(CloudErrors.TooManyRequests, "too many sign-ins at once", retryAfter: wait);
            }
            if (own is null)
            {
                _waiting[client] = own = new Queue<Action>();
                _turns.AddLast(client);
            }
            own.Enqueue(() =>
            {
                try
                {
                    done.SetResult(work());
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            });
            StartNext();
        }
        return done.Task;
    }

    /// <summary>Starts waiting hashes while a slot is free, one per address in turn. Called under the gate.</summary>
    private void StartNext()
    {
        while (_running < _concurrency && _turns.First is { } first)
        {
            var address = first.Value;
            _turns.RemoveFirst();
            var line = _waiting[address];
            var next = line.Dequeue();
            if (line.Count > 0) _turns.AddLast(address);
            else _waiting.Remove(address);
            _running++;
            _ = Task.Run(() =>
            {
                var started = Stopwatch.GetTimestamp();
                next();
                var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                lock (_gate)
                {
                    _hashMs = _hashMs * 0.8 + ms * 0.2;
                    _running--;
                    StartNext();
                }
            });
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

    public void Dispose()
    {
        // Nothing to release: running hashes finish on their own.
    }
}
