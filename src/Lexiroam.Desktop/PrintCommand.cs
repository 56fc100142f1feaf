using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Localization;
using Lexiroam.Game;
using Lexiroam.Game.board;
using Lexiroam.Game.myboards;
using Lexiroam.Game.print;
using Lexiroam.Game.shell;

namespace Lexiroam.Desktop;

/// <summary>
/// <c>lexiroam --print BOARD|CODE --out FILE.pdf</c>: a catalogue board (as <c>--board</c> names it, its grid made
/// as a run with the same seed makes it) or a board's share code, written as a PDF with its answer key, in the
/// board's language, on the locale's paper. Reads only the shipped data: no window, save folder or sound.
/// Exit 0 when written, 2 for a board or code that is refused or a file that cannot be written.
/// </summary>
public static class PrintCommand
{
    public static int Run(DesktopOptions options, Func<string, string?> environment, TextWriter output, TextWriter error)
    {
        Log.ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning;
        string choice = options.Print!, path = options.Out!;
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        PrintedBoard printed;
        string made;
        if (CommandLine.IsBoardAddress(choice))
        {
            var (mission, category, index, wrong) = GameApp.ResolveBoard(choice);
            if (wrong != null)
            {
                error.WriteLine("lexiroam: " + wrong);
                return CommandLine.ExitUsage;
            }
            int seed = options.Seed ?? Random.Shared.Next();
            // No save is opened, so the board's words are in the desktop's language, as a first run plays them.
            var language = ContentChoice.OfInterface(SystemLocale.LanguageName(SystemLocale.Locale(environment)));
            LocalizationTable.CurrentLanguage = language.ToString();
            string title = DisplayNames.Chapter(mission!.MissionName, category!.categoryName) + " · " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            printed = PrintedBoards.Catalogue(InLanguage(mission, category, index, language), title, seed, language);
            made = "seed " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            var decoded = BoardCode.Decode(choice);
            if (decoded.Refusal is { } refusal)
            {
                LocalizationTable.CurrentLanguage = ContentLanguage.English.ToString();
                error.WriteLine("lexiroam: --print takes MISSION/CATEGORY/INDEX or a board code; this code is refused: "
                    + LocalizationTable.Get(refusal.Key, refusal.Argument));
                return CommandLine.ExitUsage;
            }
            var board = decoded.Value!;
            var grid = board.MakeGrid();
            if (!grid.Complete)
            {
                error.WriteLine("lexiroam: the code's words do not all fit its grid: " + string.Join(", ", grid.Unplaced.Select(i => board.Words[i])));
                return CommandLine.ExitUsage;
            }
            LocalizationTable.CurrentLanguage = board.Language.ToString();
            printed = PrintedBoards.Own(board, grid);
            made = "from its code";
        }
        var texts = PrintToDocuments.TextsIn(printed.Language);
        var paper = PaperChoice.FromEnvironment(environment);
        try
        {
            BoardPrint.WriteFile(printed, texts, paper, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine("lexiroam: cannot write '" + path + "': " + e.Message);
            return CommandLine.ExitUsage;
        }
        output.WriteLine("lexiroam: wrote " + path + " (" + paper + ", board and answer key): " + printed.Title + ", " + made);
        return 0;
    }

    /// <summary>The same board of the catalogue in <paramref name="language"/>'s words (the same missions, chapters and boards in every language).</summary>
    private static BoardData InLanguage(MissionRecord mission, categoryRecord category, int index, ContentLanguage language)
    {
        var english = CatalogueLoader.Catalogue.missionsData;
        var words = ContentWords.For(language).Catalogue.missionsData;
        int m = english.IndexOf(mission), c = mission.Categories.IndexOf(category);
        return m >= 0 && m < words.Count && c >= 0 && c < words[m].Categories.Count && index < words[m].Categories[c].boardData.Count
            ? words[m].Categories[c].boardData[index]
            : category.boardData[index];
    }
}
