/*
 * Builds the hint label for both canvas shapes and puts the components that rotate it on the same
 * object. Build adds the Animator with its two fade states before the chapterSelectHintSystem,
 * because the setup of the latter stores that Animator. The caller gets back the label and the
 * hint component.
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

    /// <param name="landscapeY">The line's top on the wide canvas.</param>
    public static Parts Build(RectTransform parent, float y, float landscapeY)
    {
        var text = Ui.Label(parent, Names.HintText, "", MenuUi.TopCenter, new Vector2(0, y), Size, Theme.SmallSize - 2, Theme.TextOnDarkSoft);
        text.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(0, landscapeY), LandscapeSize);
        // PlaceInLandscape is given only an anchor, a position and a size, so the font size needs
        // its own callback.
        text.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => text.fontSize = landscape ? Theme.MinTextSize : Theme.SmallSize - 2);
        var anim = text.gameObject.AddComponent<Animator>(a =>
        {
            a.AddState("PopIn", Clips.FadeIn("PopIn", 0.35f));
            a.AddState("PopOut", Clips.FadeOut("PopOut", 0.35f));
        });
        var hints = text.gameObject.AddComponent<chapterSelectHintSystem>(h =>
        {
            h.HintTextObj = text;
            h.HintAnimation = anim;
            h.InvervalSeconds = 5;
            // The keys are looked up here, during Build; the component receives finished strings
            // and not keys.
            h.Hints = HintKeys.Select(k => Localized.Get(k)).ToList();
        });
        return new Parts(text, hints);
    }
}
