namespace Lexiroam.Game.platform;

/// <summary>Where this run keeps its secrets: the owner-only file in the data folder, unless a test or the program sets another store.</summary>
public static class Credentials
{
    public static ICredentialStore? Current = Statics.Reset(() => Current);

    /// <summary>The store for this run, chosen once.</summary>
    public static ICredentialStore For(string dataDir) => Current ??= new FileCredentialStore(dataDir);
}
