using System.Text.Json;
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// Secrets in one file of the data folder that only its owner may read or write (mode 0600), for desktops without a
/// secret service. Written whole to a private temporary file and moved over the old one, so a crash leaves either
/// the old or the new contents. A damaged file is moved aside and read as empty. On Windows, where file modes do
/// not keep other programs of the same user out, each secret is sealed with the user's data protection (DPAPI).
/// </summary>
public sealed class FileCredentialStore : ICredentialStore
{
    public const string FileName = "credentials.json";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string _path;

    public FileCredentialStore(string dataDir) => _path = System.IO.Path.Combine(dataDir, FileName);

    public string FilePath => _path;

    private const string SealedPrefix = "dpapi:";
    private static ReadOnlySpan<byte> Entropy => "Lexiroam credentials"u8;

    public string? Get(string key) => Read().TryGetValue(key, out var v) ? Open(v) : null;

    public bool Set(string key, string secret)
    {
        var all = Read();
        all[key] = Seal(secret);
        return Write(all);
    }

    /// <summary>The stored form of a secret: sealed for this user on Windows, as it is elsewhere (the file is owner-only).</summary>
    public static string Seal(string secret)
    {
        if (!OperatingSystem.IsWindows()) return secret;
        var sealedBytes = System.Security.Cryptography.ProtectedData.Protect(System.Text.Encoding.UTF8.GetBytes(secret), Entropy.ToArray(),
            System.Security.Cryptography.DataProtectionScope.CurrentUser);
        return SealedPrefix + Convert.ToBase64String(sealedBytes);
    }

    private string? Open(string stored)
    {
        if (!stored.StartsWith(SealedPrefix, StringComparison.Ordinal)) return stored;
        if (!OperatingSystem.IsWindows())
        {
            Log.Error("The credential file '" + _path + "' holds a session sealed on Windows; the account must sign in again");
            return null;
        }
        try
        {
            var plain = System.Security.Cryptography.ProtectedData.Unprotect(Convert.FromBase64String(stored[SealedPrefix.Length..]), Entropy.ToArray(),
                System.Security.Cryptography.DataProtectionScope.CurrentUser);
            return System.Text.Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is System.Security.Cryptography.CryptographicException or FormatException)
        {
            // Sealed by another user or machine: useless here, and never worth a crash.
            Log.Error("The session in the credential file '" + _path + "' cannot be unsealed (" + e.Message + "); the account must sign in again");
            return null;
        }
    }

    public void Delete(string key)
    {
        var all = Read();
        if (all.Remove(key)) Write(all);
    }

    private Dictionary<string, string> Read()
    {
        try
        {
            if (!File.Exists(_path)) return new();
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(_path) & ~OwnerOnly) != 0)
            {
                // Someone widened it: take it back before reading a secret out of it.
                File.SetUnixFileMode(_path, OwnerOnly);
            }
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_path)) ?? new();
        }
        catch (JsonException e)
        {
            var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            Log.Error("The credential file '" + _path + "' is damaged (" + e.Message + "); it is kept as '" + aside + "' and the account must sign in again");
            TryMove(aside);
            return new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The credential file '" + _path + "' cannot be read: " + e.Message);
            return new();
        }
    }

    private void TryMove(string aside)
    {
        try
        {
            File.Move(_path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The damaged credential file cannot be moved aside: " + e.Message);
        }
    }

    private bool Write(Dictionary<string, string> all)
    {
        string temp = _path + ".tmp";
        try
        {
            // A left-over temporary file keeps its old mode when opened again, so start from none.
            File.Delete(temp);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
            using (var stream = new FileStream(temp, options))
            {
                JsonSerializer.Serialize(stream, all);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The credential file '" + _path + "' cannot be written: " + e.Message);
            return false;
        }
    }
}
