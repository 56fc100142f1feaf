using Lexiroam.Engine.Localization;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.trivia;

/// <summary>
/// The name a player reads for a category of the question bank. The bank's own name stays the identifier (the
/// saved progress and the chosen category go by it); a bank category the table does not know shows as authored.
/// </summary>
public static class CategoryNames
{
    public static string Key(string categoryName) =>
        "trivia.category." + categoryName.Trim().ToLowerInvariant().Replace(' ', '_');

    public static string Display(string categoryName)
    {
        string key = Key(categoryName);
        if (!LocalizationTable.IsLoaded) LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        return LocalizationTable.Contains(key) ? Localized.Get(key) : categoryName;
    }
}
