using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.progression;

/// <summary>The free heart of a results popup: given while the stored count is under the popup's cap.</summary>
public static class HeartReward
{
    /// <summary>
    /// Whether the popup gives its heart: the stored count, not one copied when the board began, so a heart
    /// spent on a retry is not refunded and one bought meanwhile never lifts the count past the cap.
    /// </summary>
    public static bool Due(int cap) => PlayerPrefs.GetInt(SessionKeys.Hearts, 0) < cap;
}
