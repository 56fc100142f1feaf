using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.progression;

/// <summary>The free heart of a results popup: one more on the stored count, never past the popup's cap.</summary>
public static class HeartReward
{
    /// <summary>Adds the heart when the store holds fewer than <paramref name="cap"/>; false when it was full.</summary>
    public static bool Grant(int cap)
    {
        int stored = PlayerPrefs.GetInt(SessionKeys.Hearts, 0);
        if (stored >= cap) return false;
        PlayerPrefs.SetInt(SessionKeys.Hearts, stored + 1);
        return true;
    }
}
