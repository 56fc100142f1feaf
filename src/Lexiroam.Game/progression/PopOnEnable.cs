using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.progression;

/// <summary>Plays a state each time its object is shown (a popup card popping in).</summary>
public sealed class PopOnEnable : Component
{
    public string state = "pop";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(state);
}
