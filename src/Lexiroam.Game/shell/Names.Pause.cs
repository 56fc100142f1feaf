/*
 * Names the pause card's objects; each value equals its identifier and has to match the created
 * object's name exactly.
 */
namespace Lexiroam.Game.shell;

// The board's pause card.
public static partial class Names
{
    public const string PauseButton = "PauseButton";
    public const string PauseCard = "PauseCard";
    public const string PauseNav = "PauseNav";
    public const string PauseResume = "PauseResume";
    public const string PauseLeave = "PauseLeave";
    public const string PauseResumeOnly = "PauseResumeOnly";
}
