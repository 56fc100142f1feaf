using System.Text;
using Lexiroam.Engine.Localization;
using Lexiroam.Game.board;
using Lexiroam.Game.platform;

namespace Lexiroam.Game.print;

/// <summary>
/// "Print…" in the game: the board's PDF written into the player's documents folder under a name of its own
/// ("Lexiroam - TITLE.pdf", then "(2)", "(3)" beside one already there: nothing is overwritten), then opened in the
/// desktop's viewer. The page's texts are in the board's language, not the interface's.
/// </summary>
public static class PrintToDocuments
{
    public const string PrintedKey = "print.done";
    public const string SavedKey = "print.saved";
    public const string FailedKey = "print.failed";
    private const int LongestName = 60;
    private const int MostCopies = 999;

    /// <summary>Where the PDFs go; the documents folder unless a test points it elsewhere.</summary>
    public static Func<string> folder = Statics.Reset(() => folder, DocumentsFolder);

    /// <summary>The player's documents folder (the home folder on a desktop without one).</summary>
    public static string DocumentsFolder()
    {
        string documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return documents.Length > 0 ? documents : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }

    /// <summary>The page's own words in a language of the table (English, French, Spanish).</summary>
    public static PrintTexts TextsIn(ContentLanguage language)
    {
        string name = language.ToString();
        return new PrintTexts(LocalizationTable.GetIn(PrintTexts.WordsKey, name), LocalizationTable.GetIn(PrintTexts.AnswersKey, name),
            LocalizationTable.GetIn(PrintTexts.NameKey, name));
    }

    /// <summary>A file name from a title: the signs no file system takes become blanks, and a long title is cut.</summary>
    public static string FileName(string title, int copy)
    {
        var sb = new StringBuilder();
        var invalid = Path.GetInvalidFileNameChars();
        foreach (char ch in title)
        {
            bool bad = char.IsControl(ch) || Array.IndexOf(invalid, ch) >= 0 || ch is '\\' or '/' or ':' or '*' or '?' or '"' or '<' or '>' or '|';
            sb.Append(bad ? ' ' : ch);
        }
        string clean = string.Join(' ', sb.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries)).Trim('.', ' ');
        if (clean.Length > LongestName) clean = clean[..LongestName].TrimEnd();
        if (clean.Length == 0) clean = "board";
        return "Lexiroam - " + clean + (copy > 1 ? " (" + copy.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")" : "") + ".pdf";
    }

    /// <summary>
    /// Writes the board and opens it. Returns the file written (null when nothing could be) and the notice for the
    /// player, in the interface's language.
    /// </summary>
    public static (string? Path, string Notice) Print(PrintedBoard board)
    {
        string dir;
        try
        {
            dir = folder();
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Cannot print: the documents folder cannot be used (" + e.Message + ")");
            return (null, Localized.Get(FailedKey));
        }
        var texts = TextsIn(board.Language);
        var paper = PaperChoice.FromEnvironment(Environment.GetEnvironmentVariable);
        for (int copy = 1; copy <= MostCopies; copy++)
        {
            string path = Path.Combine(dir, FileName(board.Title, copy));
            if (File.Exists(path)) continue;
            FileStream file;
            try
            {
                // CreateNew: a file that appeared meanwhile is never written over.
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (File.Exists(path))
            {
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Error("Cannot print to " + path + ": " + e.Message);
                return (null, Localized.Get(FailedKey));
            }
            try
            {
                using (file) BoardPrint.Write(board, texts, paper, file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                // A full disk: the half-written file is ours, and it goes, so no broken copy is left behind.
                Log.Error("Cannot print to " + path + ": " + e.Message);
                TryDelete(path);
                return (null, Localized.Get(FailedKey));
            }
            Log.Info("Printed " + board.Title + " to " + path + " (" + paper + ")");
            bool opened = SystemFileOpener.Current.Open(path);
            return (path, Localized.Get(opened ? PrintedKey : SavedKey, path));
        }
        Log.Error("Cannot print: " + MostCopies + " copies of " + board.Title + " are in " + dir + " already");
        return (null, Localized.Get(FailedKey));
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The half-written " + path + " could not be removed: " + e.Message);
        }
    }
}
