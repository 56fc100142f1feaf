namespace Lexiroam.Game.board;

/// <summary>The authored onboarding sequence: the names its boards are played under and the boards in order.</summary>
public sealed class OnboardingData
{
    public string categoryName = "onboarding";
    public string story = "story";
    public List<BoardData> onboardingLevels = new();
}
