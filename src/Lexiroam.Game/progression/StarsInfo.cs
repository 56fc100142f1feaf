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
        if (current >= target)
        {
            blink?.Play("StarIdle");
            if (label != null) label.text = Localized.Get("game.nxt_chap_unlocked");
        }
        else
        {
            blink?.Play("starBlink");
            if (label != null) label.text = Localized.Get("game.stars_nxt_chap", target - current);
        }
    }
}
