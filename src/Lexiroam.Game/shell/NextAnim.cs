using Lexiroam.Engine.Animation;

namespace Lexiroam.Game.shell;

/// <summary>Plays its object's "Move" state when asked: a nudge that invites the next step.</summary>
public sealed class NextAnim : Component
{
    public const string MoveState = "Move";

    private Animator? _animator;

    protected override void Start() => _animator = GetComponent<Animator>();

    public void StartAnim() => (_animator ??= GetComponent<Animator>())?.Play(MoveState);
}
