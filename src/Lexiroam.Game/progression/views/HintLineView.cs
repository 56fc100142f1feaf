/*
 * Builds the chapter screen's hint text and the component that rotates it. The label is entered in
 * both the tall and the wide stack, so the caller's order of calls decides where it lands on each
 * canvas. The animator is created before the hint system because the latter is given a reference
 * to it.
 */
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>The chapter screen's rotating hint line.</summary>
public static class HintLineView
{
    public static IReadOnlyList<string> HintKeys => ["chap.hint1", "chap.hint2", "chap.hint3", "chap.hint4"];

    public sealed record Parts(Text Text, chapterSelectHintSystem Hints);

    private static readonly Vector2 Size = new(960, 70), LandscapeSize = new(1400, 52);

    /// <param name="tall">The screen's rows on the tall canvas, in which the line comes next; <paramref name="wide"/> on the wide one.</param>
    public static Parts Build(RectTransform parent, LayoutStack tall, LayoutStack wide)
    {
        var text = Ui.Label(parent, Names.HintText, "", MenuUi.TopCenter, Vector2.Zero, Size, Theme.SmallSize - 2, Theme.TextOnDarkSoft);
        tall.Add(text.transform, Size.Y, tall.Across.Middle(Size.X));
        wide.Add(text.transform, LandscapeSize.Y, wide.Across.Middle(LandscapeSize.X));
        // The stacks set only place and size, so the font size has to be switched separately
        // whenever the arrangement changes.
        text.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => text.fontSize = landscape ? Theme.MinTextSize : Theme.SmallSize - 2);
        var anim = text.gameObject.AddComponent<Animator>(a =>
        {
            // Both fades last 0.35 s, well inside the 5 s interval set below.
            a.AddState("PopIn", Clips.FadeIn("PopIn", 0.35f));
            a.AddState("PopOut", Clips.FadeOut("PopOut", 0.35f));
        });
        var hints = text.gameObject.AddComponent<chapterSelectHintSystem>(h =>
        {
            h.HintTextObj = text;
            h.HintAnimation = anim;
            h.InvervalSeconds = 5;
            // The keys are turned into texts once, here; the component holds the finished strings,
            // not the keys.
            h.Hints = HintKeys.Select(k => Localized.Get(k)).ToList();
        });
        return new Parts(text, hints);
    }
}
