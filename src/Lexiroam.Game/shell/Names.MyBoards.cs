/*
 * Gives the names for the player's own boards: the list and its rows, the form, the code, rename
 * and delete cards, the result card and two pause entries. Most are whole names, while the list
 * rows, word lines and language choices are put together by the caller from a prefix, a number or
 * name, and sometimes a suffix. No function here does the joining, so the code that creates these
 * objects and the code that searches for them must use the same order and the same numbering.
 */
namespace Lexiroam.Game.shell;

// Boards of one's own: the menu entry, the list, the form, the code card, and the board's own result card.
public static partial class Names
{
    public const string MyBoardsButton = "MyBoardsButton";
    public const string MyBoardsScreen = "MyBoardsScreen";
    public const string MyBoardsBack = "MyBoardsBack";
    public const string MyBoardsNew = "MyBoardsNew";
    public const string MyBoardsOpenCode = "MyBoardsOpenCode";
    public const string MyBoardsEmpty = "MyBoardsEmpty";
    public const string MyBoardsList = "MyBoardsList";
    public const string MyBoardsNotice = "MyBoardsNotice";
    public const string MyBoardsNoticeText = "MyBoardsNoticeText";
    /// <summary>A row of the list: this prefix and the board's number in the list; its parts add their suffix.</summary>
    public const string KeptRowPrefix = "KeptBoard";
    /// <summary>
    /// The suffix follows the row's number: row 2 is "KeptBoard2" and its play button
    /// "KeptBoard2Play". Match rows by whole name, because "KeptBoard1" is also the beginning of
    /// "KeptBoard10".
    /// </summary>
    public const string KeptTitleSuffix = "Title";
    public const string KeptBestSuffix = "Best";
    public const string KeptPlaySuffix = "Play";
    public const string KeptRenameSuffix = "Rename";
    public const string KeptCopySuffix = "Copy";
    public const string KeptPrintSuffix = "Print";
    public const string KeptDeleteSuffix = "Delete";

    public const string OwnForm = "OwnForm";
    public const string OwnFormBack = "OwnFormBack";
    public const string OwnTitleField = "OwnTitleField";
    public const string OwnWordsField = "OwnWordsField";
    public const string OwnTitleMessage = "OwnTitleMessage";
    public const string OwnCountMessage = "OwnCountMessage";
    /// <summary>A word's line under the words field: this prefix and its place from 0; its word and message add their suffix.</summary>
    public const string OwnWordRowPrefix = "OwnWord";
    /// <summary>
    /// The first word's line is "OwnWord0", with the parts "OwnWord0Word" and "OwnWord0Message".
    /// OwnWordsField also begins with "OwnWord", so a test for the prefix alone would take the
    /// field for a line.
    /// </summary>
    public const string OwnWordSuffix = "Word";
    public const string OwnMessageSuffix = "Message";
    /// <summary>The language choices: this prefix and the language's name.</summary>
    public const string OwnLanguagePrefix = "OwnLanguage";
    public const string OwnSizeDown = "OwnSizeDown";
    public const string OwnSizeUp = "OwnSizeUp";
    public const string OwnSizeText = "OwnSizeText";
    public const string OwnBackwards = "OwnBackwards";
    public const string OwnDiagonals = "OwnDiagonals";
    public const string OwnTimed = "OwnTimed";
    public const string OwnRelaxed = "OwnRelaxed";
    public const string OwnPlay = "OwnPlay";
    public const string OwnPlayMessage = "OwnPlayMessage";

    public const string CodeCard = "CodeCard";
    public const string CodeField = "CodeField";
    public const string CodeMessage = "CodeMessage";
    public const string CodeOpen = "CodeOpen";
    public const string CodeClose = "CodeClose";

    /// <summary>
    /// The rename and delete cards have fixed names without a row number, so the names do not tell
    /// which board is being changed; the row's own buttons, such as "KeptBoard2Rename", do.
    /// </summary>
    public const string RenameCard = "RenameCard";
    public const string RenameField = "RenameField";
    public const string RenameMessage = "RenameMessage";
    public const string RenameSave = "RenameSave";
    public const string RenameCancel = "RenameCancel";

    public const string DeleteCard = "DeleteCard";
    public const string DeleteText = "DeleteText";
    public const string DeleteYes = "DeleteYes";
    public const string DeleteNo = "DeleteNo";

    public const string OwnResult = "OwnResult";
    public const string OwnResultTitle = "OwnResultTitle";
    public const string OwnResultBoard = "OwnResultBoard";
    public const string OwnResultTime = "OwnResultTime";
    public const string OwnResultWords = "OwnResultWords";
    public const string OwnResultBest = "OwnResultBest";
    public const string OwnResultNotice = "OwnResultNotice";
    public const string OwnResultReplay = "OwnResultReplay";
    public const string OwnResultMenu = "OwnResultMenu";
    public const string OwnResultCopy = "OwnResultCopy";
    public const string OwnResultKeep = "OwnResultKeep";

    public const string PausePrint = "PausePrint";
    public const string PauseNotice = "PauseNotice";
}
