namespace Lexiroam.Game.platform;

/// <summary>
/// The platform's protected storage for secrets (the account's session). Never the preference store; what is
/// kept here is never logged or shown. Reads and writes are small and local, so they are made on the frame loop.
/// </summary>
public interface ICredentialStore
{
    /// <summary>The secret kept under <paramref name="key"/>, or null.</summary>
    string? Get(string key);

    /// <summary>Keeps <paramref name="secret"/> under <paramref name="key"/>; false (and logged) when it could not be kept.</summary>
    bool Set(string key, string secret);

    void Delete(string key);
}
