using Lexiroam.Engine.Core;

namespace Lexiroam.Game.board;

/// <summary>
/// The current choice carried from the menus into the board screen. One shared instance lives for the
/// whole run and is never saved; a new host starts from the authored defaults.
/// </summary>
public sealed class GameData
{
    public static GameData Shared { get; private set; } = Statics.Fresh(() => Shared, () => new GameData());

    public string selectedCategoryName = "";
    public string selectedStoryName = "";
    public BoardData? selectedBoardData;
    /// <summary>Set while the day's board is being played; the chapter screen clears it.</summary>
    public DailyChoice? daily;
    /// <summary>The language of the selected board's words, fixed when the board screen opens.</summary>
    public ContentLanguage language = ContentLanguage.English;
    /// <summary>Set while a board of one's own is being played; the menus clear it.</summary>
    public myboards.OwnBoardPlay? own;

    /// <summary>The language the board about to open takes: one's own and the day's board carry theirs, the others the setting's.</summary>
    public ContentLanguage LanguageNow => own?.Board.Language ?? daily?.Language ?? ContentChoice.Current;
}
