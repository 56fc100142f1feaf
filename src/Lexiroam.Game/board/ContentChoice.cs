using Lexiroam.Engine.Localization;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.board;

/// <summary>
/// The "Words and questions" setting: which language the boards' words and the quiz's questions are in. Stored under
/// "contentLanguage" as "" (the interface's, the default), "English", "French" or "Spanish", written and flushed at
/// once. It is read when a board or a quiz round opens, so a change never reaches a board or a round under way.
/// </summary>
public static class ContentChoice
{
    public const string Key = "contentLanguage";
    /// <summary>The stored value that follows the interface's language.</summary>
    public const string Interface = "";

    /// <summary>Told after the setting changed.</summary>
    public static Action? Changed = Statics.Reset(() => Changed);

    /// <summary>The stored choice: "" or a language's name; anything else reads as "" (the interface's).</summary>
    public static string Stored
    {
        get
        {
            string s = PlayerPrefs.GetString(Key, Interface);
            return Parse(s) is null ? Interface : s;
        }
        set
        {
            string v = Parse(value) is null ? Interface : value;
            PlayerPrefs.SetString(Key, v);
            PlayerPrefs.Save();
            Changed?.Invoke();
        }
    }

    /// <summary>The language a board or a round opened now takes.</summary>
    public static ContentLanguage Current => Parse(Stored) ?? OfInterface(LocalizationTable.CurrentLanguage);

    /// <summary>A language's name as the table writes it, or null.</summary>
    public static ContentLanguage? Parse(string? name) => name switch
    {
        nameof(ContentLanguage.English) => ContentLanguage.English,
        nameof(ContentLanguage.French) => ContentLanguage.French,
        nameof(ContentLanguage.Spanish) => ContentLanguage.Spanish,
        _ => null,
    };

    /// <summary>The content language of an interface language; one without words of its own plays English.</summary>
    public static ContentLanguage OfInterface(string? language) => Parse(language) ?? ContentLanguage.English;

    /// <summary>The two-letter code of a language's files ("fr" for questionsData.fr.json, words/fr.json).</summary>
    public static string Code(ContentLanguage language) => language switch
    {
        ContentLanguage.French => "fr",
        ContentLanguage.Spanish => "es",
        _ => "en",
    };
}
