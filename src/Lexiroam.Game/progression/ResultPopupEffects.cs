using System.Collections;
using System.Globalization;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.progression;

/// <summary>The little shows of the result popups: stars popping in one after another and figures counting up.</summary>
public static class ResultPopupEffects
{
    public const float StarInterval = 0.28f;
    public const float CountSeconds = 0.7f;

    /// <summary>Shows exactly the first <paramref name="count"/> stars; each pops in after the one before.</summary>
    public static void ShowStars(Component owner, GameObject[] stars, int count)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            if (star == null) continue;
            star.SetActive(i < count);
            if (i < count) star.GetComponent<Animator>()?.Play("StarHidden");
        }
        owner.StartCoroutine(PopStars(stars, count));
    }

    private static IEnumerator PopStars(GameObject[] stars, int count)
    {
        for (int i = 0; i < Math.Min(count, stars.Length); i++)
        {
            yield return new WaitForSeconds(i == 0 ? 0.25f : StarInterval);
            stars[i]?.GetComponent<Animator>()?.Play("pop");
        }
    }

    /// <summary>Counts the label up from 0 to <paramref name="value"/>; the final text is exact.</summary>
    public static void CountUp(Component owner, Text? label, int value, string prefix = "", string suffix = "") =>
        CountUp(owner, label, value, n => prefix + n.ToString(CultureInfo.InvariantCulture) + suffix);

    /// <summary>Counts a time up to <paramref name="seconds"/>, in whole seconds: 37.8 reads "37 Secs".</summary>
    public static void CountUpTime(Component owner, Text? label, float seconds) =>
        CountUp(owner, label, (int)MathF.Truncate(seconds), Seconds);

    private static void CountUp(Component owner, Text? label, int value, Func<int, string> format)
    {
        if (label == null) return;
        label.text = format(value);
        if (value <= 0) return;
        owner.StartCoroutine(Count(label, value, format));
    }

    private static IEnumerator Count(Text label, int value, Func<int, string> format)
    {
        float t = 0f;
        while (t < CountSeconds)
        {
            label.text = format((int)(value * (t / CountSeconds)));
            yield return null;
            t += Time.unscaledDeltaTime;
        }
        label.text = format(value);
    }

    /// <summary>Whole seconds followed by " Secs" ("37 Secs"), in the player's language.</summary>
    public static string Seconds(int seconds) => shell.Localized.Get("popup.secs", Math.Max(0, seconds));
}
