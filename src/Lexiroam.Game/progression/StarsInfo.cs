using Lexiroam.Engine.Animation;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>The progress line of the result popups: the next category is open, or how many stars it still needs.</summary>
public static class StarsInfo
{
    public static void Show(Animator? blink, Text? label)
    {
        var gcm = GameCompletionManager.instance;
        int current = gcm?.currentChapterStars ?? 0;
        int target = gcm?.targetStarsForChapters ?? GameCompletionManager.DefaultTargetStars;
        // The last chapter of a mission has no next chapter to collect stars for.
        if (gcm != null && gcm.missionEnd != MissionEnd.None)
        {
            blink?.Play("StarIdle");
            if (label != null) label.text = Localized.Get(gcm.missionEnd == MissionEnd.NextMissionOpened ? "game.nxt_mission_unlocked" : "game.all_missions_done");
            return;
        }
        if (current >= target)
        {
            blink?.Play("StarIdle");
            if (label != null) label.text = Localized.Get("game.nxt_chap_unlocked");
        }
        else
        {
            blink?.Play("starBlink");
            // Boards not played yet can still give the stars: the player is asked to play on, not to replay.
            int needed = target - current;
            bool aheadSuffice = gcm != null && gcm.boardsAhead * CompletionPlan.StarsPerBoard >= needed;
            if (label != null) label.text = Localized.Plural(aheadSuffice ? "game.stars_play_on" : "game.stars_nxt_chap", needed);
        }
    }
}
