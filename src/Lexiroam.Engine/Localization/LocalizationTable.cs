using System.Globalization;
using System.Text.Json;
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.Localization;

/// <summary>
/// Texts by key and language, read from every *.json file of a folder. Each file is an object of
/// keys, each key an object of language names to texts:
/// <code>{ "game.great_job": { "English": "Great job!", "French": "Bravo !", "Spanish": "¡Buen trabajo!" } }</code>
/// A key without a text in the current language falls back to "English", then to the key itself.
/// A text that meets a count is given as its plural forms, "one" and "other", chosen by the language's rule:
/// <code>{ "daily.streak": { "English": { "one": "Streak: {0} day", "other": "Streak: {0} days" }, … } }</code>
/// </summary>
public static class LocalizationTable
{
    public const string DefaultLanguage = "English";
    public static readonly IReadOnlyList<string> Languages = ["English", "French", "Spanish"];

    /// <summary>The plural categories a text may give; every language of the table needs no others.</summary>
    public static readonly IReadOnlyList<string> PluralCategories = ["one", "other"];

    // A plural text keeps its "other" form here too, so a plain lookup still finds a text.
    private static readonly Dictionary<string, Dictionary<string, string>> _texts = Statics.Cleared(() => _texts, new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal));
    private static readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> _forms = Statics.Cleared(() => _forms, new Dictionary<string, Dictionary<string, Dictionary<string, string>>>(StringComparer.Ordinal));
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
        _forms.Clear();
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
                _forms.Remove(key.Name);
                foreach (var lang in key.Value.EnumerateObject())
                {
                    string path = "Localization file " + name + ": $." + key.Name + "." + lang.Name;
                    if (lang.Value.ValueKind == JsonValueKind.Object)
                    {
                        if (ReadForms(lang.Value, path) is { } forms)
                        {
                            langs[lang.Name] = forms["other"];
                            FormsFor(key.Name)[lang.Name] = forms;
                        }
                        continue;
                    }
                    if (lang.Value.ValueKind != JsonValueKind.String)
                    {
                        Log.Error(path + " must be a string or an object of plural forms");
                        continue;
                    }
                    langs[lang.Name] = lang.Value.GetString()!;
                }
                _texts[key.Name] = langs;
            }
        }
    }

    private static Dictionary<string, string>? ReadForms(JsonElement element, string path)
    {
        var forms = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var form in element.EnumerateObject())
        {
            if (!PluralCategories.Contains(form.Name))
                Log.Error(path + "." + form.Name + " is not a plural form (one, other); left out");
            else if (form.Value.ValueKind != JsonValueKind.String)
                Log.Error(path + "." + form.Name + " must be a string");
            else
                forms[form.Name] = form.Value.GetString()!;
        }
        if (forms.ContainsKey("other")) return forms;
        Log.Error(path + " has no \"other\" form; the language is left out");
        return null;
    }

    private static Dictionary<string, Dictionary<string, string>> FormsFor(string key)
    {
        if (!_forms.TryGetValue(key, out var byLanguage)) _forms[key] = byLanguage = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        return byLanguage;
    }

    /// <summary>Adds or replaces one text (tests and tools).</summary>
    public static void Set(string key, string language, string text)
    {
        if (!_texts.TryGetValue(key, out var langs)) _texts[key] = langs = new Dictionary<string, string>(StringComparer.Ordinal);
        langs[language] = text;
        if (_forms.TryGetValue(key, out var byLanguage)) byLanguage.Remove(language);
    }

    /// <summary>Adds or replaces one text given as plural forms (tests and tools).</summary>
    public static void SetForms(string key, string language, string one, string other)
    {
        Set(key, language, other);
        FormsFor(key)[language] = new Dictionary<string, string>(StringComparer.Ordinal) { ["one"] = one, ["other"] = other };
    }

    /// <summary>Whether the key's text in some language is given as plural forms.</summary>
    public static bool IsPlural(string key) => _forms.TryGetValue(key, out var byLanguage) && byLanguage.Count > 0;

    /// <summary>The plural forms of a key in a language, without falling back; null when it has none there.</summary>
    public static IReadOnlyDictionary<string, string>? FormsOf(string key, string language) =>
        _forms.TryGetValue(key, out var byLanguage) && byLanguage.TryGetValue(language, out var forms) ? forms : null;

    /// <summary>
    /// The plural category of a count in a language: English and Spanish say "one" for 1 alone, French for 0 and 1;
    /// every other count is "other".
    /// </summary>
    public static string PluralCategory(string language, long count) => language switch
    {
        "French" => count is 0 or 1 ? "one" : "other",
        _ => count == 1 ? "one" : "other",
    };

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
    /// The text in <paramref name="language"/> whatever the current language is (a page printed in its board's
    /// language), else English, else the key itself.
    /// </summary>
    public static string GetIn(string key, string language)
    {
        if (!_texts.TryGetValue(key, out var langs)) return key;
        if (langs.TryGetValue(language, out var t) && t.Length > 0) return t;
        return langs.TryGetValue(DefaultLanguage, out t) ? t : key;
    }

    /// <summary>
    /// The text with every "{0}" replaced by the argument; other braces are text. A number is written the way the
    /// current language writes it (2.5 in English, 2,5 in French and Spanish).
    /// </summary>
    public static string Get(string key, object? argument) => Fill(Get(key), 0, argument);

    /// <summary>The text with "{0}" and "{1}" replaced by the arguments, numbers written as <see cref="Get(string, object?)"/> writes them.</summary>
    public static string Get(string key, object? first, object? second) => Fill(Fill(Get(key), 0, first), 1, second);

    /// <summary>
    /// The form of the key's text that the current language uses for <paramref name="count"/>, with "{0}" replaced by
    /// the count and "{1}" by <paramref name="second"/>. A text given without forms is used for every count.
    /// </summary>
    public static string Plural(string key, long count, object? second = null)
    {
        // The forms follow the text's own language: an English fallback counts by the English rule.
        string language = HasOwnText(key, _current) ? _current : DefaultLanguage;
        string text = Get(key);
        if (FormsOf(key, language) is { } forms && forms.TryGetValue(PluralCategory(language, count), out var form)) text = form;
        return Fill(Fill(text, 0, count), 1, second);
    }

    private static string Fill(string text, int index, object? argument)
    {
        string mark = index == 0 ? "{0}" : "{1}";
        if (!text.Contains(mark, StringComparison.Ordinal)) return text;
        string value = argument is IFormattable f ? f.ToString(null, CultureOf(_current)) : argument?.ToString() ?? "";
        return text.Replace(mark, value, StringComparison.Ordinal);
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
