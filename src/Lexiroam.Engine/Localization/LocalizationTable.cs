using System.Globalization;
using System.Text.Json;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.Localization;

/// <summary>
/// Texts by key and language, read from every *.json file of a folder. Each file is an object of
/// keys, each key an object of language names to texts:
/// <code>{ "game.great_job": { "English": "Great job!", "French": "Bravo !", "Spanish": "¡Buen trabajo!" } }</code>
/// A key without a text in the current language falls back to "English", then to the key itself.
/// </summary>
public static class LocalizationTable
{
    public const string DefaultLanguage = "English";
    public static readonly IReadOnlyList<string> Languages = ["English", "French", "Spanish"];

    private static readonly Dictionary<string, Dictionary<string, string>> _texts = Statics.Cleared(() => _texts, new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal));
    private static string _current = Statics.Reset(() => _current, DefaultLanguage);

    /// <summary>Raised whenever the language is set, also to the same language.</summary>
    public static event Action? LanguageChanged = Statics.Reset(() => LanguageChanged);

    public static bool IsLoaded { get; private set; } = Statics.Reset(() => IsLoaded);

    public static string CurrentLanguage
    {
        get => _current;
        set
        {
            _current = string.IsNullOrEmpty(value) ? DefaultLanguage : value;
            LanguageChanged?.Invoke();
        }
    }

    public static IReadOnlyCollection<string> Keys => _texts.Keys;

    /// <summary>Reads every .json file of the folder (in name order; later files override earlier keys).</summary>
    public static void Load(string folder)
    {
        _texts.Clear();
        IsLoaded = true;
        if (!Directory.Exists(folder))
        {
            Log.Error("Localization folder '" + folder + "' not found; texts will show their keys");
            return;
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files) LoadFile(file);
    }

    /// <summary>Loads the table once per run (later calls keep what is loaded).</summary>
    public static void EnsureLoaded(string folder)
    {
        if (!IsLoaded) Load(folder);
    }

    private static void LoadFile(string file)
    {
        string name = Path.GetFileName(file);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Localization file " + name + " cannot be read: " + e.Message);
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Localization file " + name + ": $ must be an object of keys");
                return;
            }
            foreach (var key in doc.RootElement.EnumerateObject())
            {
                if (key.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Error("Localization file " + name + ": $." + key.Name + " must be an object of languages");
                    continue;
                }
                var langs = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var lang in key.Value.EnumerateObject())
                {
                    if (lang.Value.ValueKind != JsonValueKind.String)
                    {
                        Log.Error("Localization file " + name + ": $." + key.Name + "." + lang.Name + " must be a string");
                        continue;
                    }
                    langs[lang.Name] = lang.Value.GetString()!;
                }
                _texts[key.Name] = langs;
            }
        }
    }

    /// <summary>Adds or replaces one text (tests and tools).</summary>
    public static void Set(string key, string language, string text)
    {
        if (!_texts.TryGetValue(key, out var langs)) _texts[key] = langs = new Dictionary<string, string>(StringComparer.Ordinal);
        langs[language] = text;
    }

    /// <summary>Whether the table knows the key at all, in any language.</summary>
    public static bool Contains(string key) => _texts.ContainsKey(key);

    /// <summary>Whether the key has a text of its own in <paramref name="language"/>, without falling back.</summary>
    public static bool HasOwnText(string key, string language) =>
        _texts.TryGetValue(key, out var langs) && langs.TryGetValue(language, out var t) && t.Length > 0;

    /// <summary>Whether the key has a text in the current language or in English.</summary>
    public static bool TryGet(string key, out string text)
    {
        text = "";
        if (!_texts.TryGetValue(key, out var langs)) return false;
        if (langs.TryGetValue(_current, out var t) && t.Length > 0) { text = t; return true; }
        if (langs.TryGetValue(DefaultLanguage, out t)) { text = t; return true; }
        return false;
    }

    /// <summary>The text in the current language, else English, else the key itself.</summary>
    public static string Get(string key) => TryGet(key, out var t) ? t : key;

    /// <summary>
    /// The text with every "{0}" replaced by the argument; other braces are text. A number is written the way the
    /// current language writes it (2.5 in English, 2,5 in French and Spanish).
    /// </summary>
    public static string Get(string key, object? argument)
    {
        string text = Get(key);
        string value = argument is IFormattable f ? f.ToString(null, CultureOf(_current)) : argument?.ToString() ?? "";
        return text.Replace("{0}", value, StringComparison.Ordinal);
    }

    /// <summary>The culture that writes numbers for a language of the table; the invariant one for any other.</summary>
    public static CultureInfo CultureOf(string language) => language switch
    {
        "English" => CultureInfo.GetCultureInfo("en"),
        "French" => CultureInfo.GetCultureInfo("fr"),
        "Spanish" => CultureInfo.GetCultureInfo("es"),
        _ => CultureInfo.InvariantCulture,
    };

    /// <summary>Languages that have a text for the key (for checks of authored data).</summary>
    public static IEnumerable<string> LanguagesOf(string key) =>
        _texts.TryGetValue(key, out var langs) ? langs.Keys : Enumerable.Empty<string>();
}
