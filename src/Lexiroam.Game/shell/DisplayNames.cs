using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>
/// What the player reads of a mission, chapter or story. Their names are identifiers (they make the saved keys);
/// a localized text under the name's key takes their place on screen when the texts have one.
/// </summary>
public static class DisplayNames
{
    public static string Mission(string missionName) => Lookup("mission." + Slug(missionName), missionName);

    public static string Chapter(string missionName, string categoryName) =>
        Lookup("chapter." + Slug(missionName) + "." + Slug(categoryName), categoryName);

    public static string Story(string title) => Lookup("storytitle." + Slug(title), title);

    /// <summary>Lower case letters and digits only: "Market Town" → "markettown".</summary>
    public static string Slug(string name) =>
        new(name.Where(char.IsLetterOrDigit).Select(char.ToLowerInvariant).ToArray());

    private static string Lookup(string key, string fallback)
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        return LocalizationTable.TryGet(key, out var text) ? text : fallback;
    }
}
