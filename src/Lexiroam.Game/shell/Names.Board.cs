namespace Lexiroam.Game.shell;

// The board screen: its bands, the board, the rack, the word list, the villain and the briefing.
public static partial class Names
{
    public const string SelectionLine = "SelectionLine";

    public const string GameDataSelector = "GameDataSelector";
    public const string GameManager = "GameManager";
    public const string GlowTop = "GlowTop";
    public const string GlowBottom = "GlowBottom";

    // bands of the screen, top to bottom
    public const string Header = "Header";
    public const string ClockArea = "ClockArea";
    public const string RackRow = "RackRow";
    public const string PowerUpBar = "PowerUpBar";
    public const string BannerRow = "BannerRow";
    public const string WordListArea = "WordListArea";
    public const string VillainLayer = "VillainLayer";
    // what holds the bands: the whole canvas when tall, a centred stage with the board beside a column when wide
    public const string BoardStage = "BoardStage";
    public const string GridRegion = "GridRegion";
    public const string PopupLayer = "PopupLayer";
    public const string EffectsLayer = "EffectsLayer";

    // header
    public const string Title = "Title";
    public const string WordsLeft = "WordsLeft";
    public const string GoalText = "GoalText";
    public const string GoalCaption = "GoalCaption";
    public const string GoalFx = "GoalFx";
    public const string HelpButton = "HelpButton";

    // the board; its cells are named "row-column" as they are made
    public const string GridBoardParent = "GridBoardParent";
    public const string BoardShadow = "BoardShadow";
    public const string GridBoardImg = "GridBoardImg";
    public const string Lines = "Lines";
    public const string GridBoard = "GridBoard";
    public const string LetterCell = "LetterCell";
    public const string CellEcho = "Echo";
    public const string CellLetter = "Letter";

    // rack
    public const string PreviewRack = "PreviewRack";
    public const string PreviewRackText = "PreviewRackText";

    // word list and its chips (the list reaches a chip's children by position)
    public const string WordListPanel = "WordListPanel";
    public const string WordListContent = "WordListContent";
    public const string WordChip = "WordChip";
    public const string ChipFxPoint = "FxPoint";
    public const string ChipFill = "Fill";
    public const string ChipWord = "Word";
    public const string ChipMask = "Mask";
    public const string ChipFoundMark = "FoundMark";
    public const string ChipStrike = "Strike";
    public const string ChipCheck = "Check";

    // hidden words and the villain
    public const string HiddenWordsObject = "HiddenWordsObject";
    public const string HiddenWordsInfoText = "HiddenWordsInfoText";
    public const string VillainTimeSlider = "VillainTimeSlider";
    public const string VillainSliderIcon = "Icon";
    public const string VillainSliderTrack = "Track";
    public const string VillainSliderFill = "Fill";
    public const string VillainObj = "VillainObj";
    public const string VillainCape = "Cape";
    public const string VillainHead = "Head";
    public const string VillainFace = "Face";
    public const string TauntBubble = "TauntBubble";
    public const string TauntTail = "Tail";
    public const string VillainText = "VillainText";
    public const string WarningSign = "WarningSign";

    // briefing
    public const string BriefingPanel = "BriefingPanel";
    public const string BriefingCard = "BriefingCard";
    public const string BriefingBadge = "Badge";
    public const string BriefingTitle = "BriefingTitle";
    public const string BriefingCategory = "BriefingCategory";
    public const string WayferBriefText = "WayferBriefText";
    public const string PowerUpNotes = "PowerUpNotes";
    public const string StrikeObj = "StrikeObj";
    public const string BombObj = "BombObj";
    public const string ScopeObj = "ScopeObj";
    public const string NoteIcon = "Icon";
    public const string NoteEmpty = "Empty";
    public const string NoteLabel = "Label";
    public const string LetsGoButton = "LetsGoButton";
}
