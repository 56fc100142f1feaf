using System.Globalization;
using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>
/// What the player reads of a mission, chapter or story. Their names are identifiers (they make the saved keys);
/// a localized text under the name's key takes their place on screen when the texts have one. The keys are
/// "mission.M", "chapter.M.C", "storytitle.S", for the story piece of board i "story.M.C.i", and for a theme of
/// the daily board "daily.theme.T", where M, C, S and T are the names as <see cref="Slug"/> gives them.
/// </summary>
public static class DisplayNames
{
    public static string Mission(string missionName) => Lookup(MissionKey(missionName), missionName);

    public static string Chapter(string missionName, string categoryName) => Lookup(ChapterKey(missionName, categoryName), categoryName);

    public static string Story(string title) => Lookup(StoryKey(title), title);

    public static string DailyTheme(string theme) => Lookup(DailyThemeKey(theme), theme);

    public static string MissionKey(string missionName) => "mission." + Slug(missionName);

    public static string ChapterKey(string missionName, string categoryName) => "chapter." + Slug(missionName) + "." + Slug(categoryName);

    public static string StoryKey(string title) => "storytitle." + Slug(title);

    public static string DailyThemeKey(string theme) => "daily.theme." + Slug(theme);

    public static string StoryPartKey(string missionName, string categoryName, int board) =>
        "story." + Slug(missionName) + "." + Slug(categoryName) + "." + board.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lower case letters and digits only: "Market Town" → "markettown".</summary>
    public static string Slug(string name) =>
        new(name.Where(char.IsLetterOrDigit).Select(char.ToLowerInvariant).ToArray());

    private static string Lookup(string key, string fallback)
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        return LocalizationTable.TryGet(key, out var text) ? text : fallback;
    }
}
