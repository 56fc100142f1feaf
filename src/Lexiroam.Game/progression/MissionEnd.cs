namespace Lexiroam.Game.progression;

/// <summary>How a finished board left its mission: still going, the next mission opened, or every mission done.</summary>
public enum MissionEnd
{
    None,
    NextMissionOpened,
    AllMissionsDone,
}
