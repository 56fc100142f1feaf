namespace Lexiroam.Game.board;

/// <summary>
/// A language the boards' words are written in. The names are the localization table's language names, so
/// <c>language.ToString()</c> looks up a text in the board's language. Stored codes map these by their own
/// numbers, never by the enum's values.
/// </summary>
public enum ContentLanguage
{
    English,
    French,
    Spanish,
}
