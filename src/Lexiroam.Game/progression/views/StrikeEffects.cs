/*
 * Builds the two effects for a struck-out word, a board-sized flash with an idle and a flash state
 * and a particle burst, both centred on the board area, and returns them for the caller to play.
 */
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The flash and the sparks over the board for a word struck out.</summary>
public static class StrikeEffects
{
    public sealed record Parts(Animator Flash, ParticleBurst Sparks);

    public static Parts Build(RectTransform boardArea)
    {
        var flash = Ui.Panel(boardArea, Names.StrikeFlash, BoardLayout.Center, Vector2.Zero, new Vector2(BoardGrid.Side, BoardGrid.Side), Theme.Surface, Theme.CornerLarge);
        // The flash covers the whole board, so it must let touches through to the letters beneath.
        flash.raycastTarget = false;
        var anim = flash.gameObject.AddComponent<Animator>();
        anim.AddState("strikeIdle", "idle").AddState("strikeFlash", "flash");
        var sparks = Ui.Child(boardArea, Names.StrikeSparks);
        sparks.transform.Place(BoardLayout.Center, Vector2.Zero, new Vector2(10, 10));
        var burst = sparks.AddComponent<ParticleBurst>(ParticlePresets.StrikeSparks.Apply);
        return new Parts(anim, burst);
    }
}
