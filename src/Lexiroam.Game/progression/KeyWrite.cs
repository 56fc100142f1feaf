using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.progression;

/// <summary>One preference key to set: exactly one of the three values is given.</summary>
public readonly record struct KeyWrite(string Key, int? Int = null, float? Float = null, string? Text = null)
{
    public static KeyWrite Of(string key, int value) => new(key, Int: value);
    public static KeyWrite Of(string key, float value) => new(key, Float: value);
    public static KeyWrite Of(string key, string value) => new(key, Text: value);

    public override string ToString() => Key + "=" + (Int?.ToString(System.Globalization.CultureInfo.InvariantCulture)
        ?? Float?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? Text);

    /// <summary>
    /// Sets the keys in order as one batch, committed together or not at all (inside an open batch they join it),
    /// then flushes. False when none of them could be saved.
    /// </summary>
    public static bool WriteAll(IReadOnlyList<KeyWrite> writes)
    {
        if (writes.Count == 0) return true;
        bool saved;
        using (var batch = PlayerPrefs.BeginBatch())
        {
            foreach (var w in writes)
            {
                if (w.Int is int i) PlayerPrefs.SetInt(w.Key, i);
                else if (w.Float is float f) PlayerPrefs.SetFloat(w.Key, f);
                else PlayerPrefs.SetString(w.Key, w.Text ?? "");
            }
            saved = batch.Commit();
        }
        PlayerPrefs.Save();
        return saved;
    }
}
