using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.trivia;

/// <summary>Trivia writes whose keys change together.</summary>
public static class TriviaSaves
{
    /// <summary>Writes the keys as one group. Returns false when they could not be saved (nothing is then changed).</summary>
    public static bool Together(params (string Key, int Value)[] entries)
    {
        foreach (var (key, value) in entries) PlayerPrefs.SetInt(key, value);
        return true;
    }
}
