using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.Storage;

/// <summary>The game's view of the preference store; the host points it at the opened store.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore? _store = Statics.Reset(() => _store);
    private static PreferenceStore? _fallback = Statics.Reset(() => _fallback);

    /// <summary>The open store; a memory-only store stands in when no host has opened one.</summary>
    public static PreferenceStore? Store
    {
        get => _store;
        set => _store = value;
    }

    private static PreferenceStore S => _store ?? (_fallback ??= PreferenceStore.OpenInMemory());

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void Save() => S.Save();

    /// <summary>
    /// Groups the writes that belong together: every PlayerPrefs write until the batch's Commit is committed in one
    /// transaction or not at all, and memory changes only once it committed.
    /// <code>
    /// using var batch = PlayerPrefs.BeginBatch();
    /// PlayerPrefs.SetInt("Points", coins - price);
    /// PlayerPrefs.SetInt("strikeout", charges + 1);
    /// if (!batch.Commit()) return; // nothing was paid, nothing was given
    /// </code>
    /// </summary>
    public static PreferenceBatch BeginBatch() => S.BeginBatch();

    /// <summary>What keeps progress from being saved now (None when saving works).</summary>
    public static SaveProblem Problem => S.Problem;

    /// <summary>Grows with each failed write, so a notice can tell a new failure from one it already showed.</summary>
    public static int ProblemCount => S.ProblemCount;

    /// <summary>Grows with each committed write or batch (see <see cref="PreferenceStore.Commits"/>).</summary>
    public static long Commits => S.Commits;
}
