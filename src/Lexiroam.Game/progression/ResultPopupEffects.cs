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
    public static void CountUp(Component owner, Text? label, int value, string prefix = "", string suffix = "")
    {
        if (label == null) return;
        label.text = prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
        if (value <= 0) return;
        owner.StartCoroutine(Count(label, value, prefix, suffix));
    }

    private static IEnumerator Count(Text label, int value, string prefix, string suffix)
    {
        float t = 0f;
        while (t < CountSeconds)
        {
            int shown = (int)(value * (t / CountSeconds));
            label.text = prefix + shown.ToString(CultureInfo.InvariantCulture) + suffix;
            yield return null;
            t += Time.unscaledDeltaTime;
        }
        label.text = prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    public static string Seconds(float seconds) =>
        ((int)MathF.Truncate(seconds)).ToString(CultureInfo.InvariantCulture) + Localized.Get("popup.secs");
}
