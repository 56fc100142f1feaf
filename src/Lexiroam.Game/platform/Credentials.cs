namespace Lexiroam.Game.platform;

/// <summary>
/// Where this run keeps its secrets: the desktop's secret service when the program allows it and one answers,
/// else the owner-only file in the data folder. Tests keep the file, so they never write into a real keyring.
/// </summary>
public static class Credentials
{
    public static ICredentialStore? Current = Statics.Reset(() => Current);

    /// <summary>Set by the desktop program for a real run.</summary>
    public static bool UseSecretService = Statics.Reset(() => UseSecretService);

    /// <summary>The store for this run, chosen once.</summary>
    public static ICredentialStore For(string dataDir) =>
        Current ??= (UseSecretService ? SecretServiceStore.TryOpen(dataDir) : null) ?? (ICredentialStore)new FileCredentialStore(dataDir);
}
