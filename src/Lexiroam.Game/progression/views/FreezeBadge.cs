/*
 * Builds the freeze effect for the clock area: a round badge with three animation states and a
 * particle burst. Both are returned for the caller to play; nothing is started here.
 */
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The badge and the falling frost over the clock while time is frozen, on every board.</summary>
public static class FreezeBadge
{
    private const float Side = 92f, Inset = 40f;

    public sealed record Parts(Image Badge, Animator Animation, ParticleBurst Dust);

    public static Parts Build(RectTransform clockArea)
    {
        var badge = Ui.Panel(clockArea, Names.FreezeBadge, BoardLayout.MiddleLeft, new Vector2(Inset, 0), new Vector2(Side, Side), SessionClips.FreezeBlue, Side / 2);
        badge.glyph = Icons.Freeze;
        badge.glyphColor = Theme.BackgroundDeep;
        badge.glyphScale = 0.56f;
        badge.outlineThickness = 4;
        badge.outlineColor = Theme.Surface;
        badge.raycastTarget = false;
        var anim = badge.gameObject.AddComponent<Animator>();
        anim.AddState("hiddenBadge", "StopTimerHidden").AddState("StopTimer").AddState("StopTimerOff");
        // The dust is a sibling of the badge, stretched over the whole clock area, so the badge's
        // size and animation do not confine or move it.
        var dust = Ui.Child(clockArea, Names.FreezeDust);
        dust.transform.Stretch();
        var burst = dust.AddComponent<ParticleBurst>(ParticlePresets.FreezeDust.Apply);
        return new Parts(badge, anim, burst);
    }
}
