namespace Lexiroam.Game.shell;

public static partial class Names
{
    // The card that asks, after a sign-in, whether to merge the account's progress with this computer's.
    public const string AccountMergeRoot = "AccountMerge";
    public const string AccountMergeCard = "AccountMergeCard";
    public const string AccountMergeBox = "AccountMergeBox";
    public const string AccountMergeTitle = "AccountMergeTitle";
    public const string AccountMergeText = "AccountMergeText";
    public const string AccountMergeNote = "AccountMergeNote";
    /// <summary>The card's two stacks: the figures, then the choice.</summary>
    public const string AccountMergeInfo = "MergeInfo";
    public const string AccountMergeActions = "MergeActions";
    public const string AccountMergeSides = "MergeSides";
    public const string BadgeSuffix = "Badge";
    /// <summary>The two sides: what the account holds, what this computer holds.</summary>
    public const string MergeAccountSide = "MergeAccount";
    public const string MergeMachineSide = "MergeMachine";
    /// <summary>A side's figures: its prefix plus one of these.</summary>
    public const string MergeMissionsSuffix = "Missions";
    public const string MergeStarsSuffix = "Stars";
    public const string MergeLevelSuffix = "Level";
    public const string MergeButton = "MergeButton";
    public const string KeepMachineButton = "KeepMachineButton";
    public const string MergeLaterButton = "MergeLaterButton";

    // The notice that the account's progress was merged in.
    public const string ProgressNoticeRoot = "ProgressNoticeRoot";
    public const string ProgressNotice = "ProgressNotice";
    public const string ProgressNoticeText = "ProgressNoticeText";
}
