using System.Text.Json;
using System.Text.RegularExpressions;
using Lexiroam.Engine.Hosting;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.shell;

/// <summary>
/// What a label may show in one language: a text of the table (any of its plural forms) with its placeholders
/// filled by what may stand there, one of the forms a language writes the same way (numbers, times, prices in that
/// language's format, fractions, signed figures), or a name that comes from the data or from a player. A label of
/// several lines, or a list joined by commas or dots, is judged piece by piece.
/// </summary>
public sealed partial class ScreenTexts
{
    private readonly HashSet<string> _texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _upper = new(StringComparer.Ordinal);
    private readonly List<Regex> _patterns = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly Regex _price;

    public ScreenTexts(string language, IEnumerable<string> names)
    {
        foreach (var file in Directory.GetFiles(MultiLanguageManager.LocalizationFolder, "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var key in doc.RootElement.EnumerateObject())
            {
                if (!key.Value.TryGetProperty(language, out var text)) continue;
                if (text.ValueKind == JsonValueKind.String) Add(text.GetString()!);
                else foreach (var form in text.EnumerateObject()) Add(form.Value.GetString()!);
            }
        }
        var culture = Lexiroam.Engine.Localization.LocalizationTable.CultureOf(language);
        _upper.UnionWith(_texts.Select(t => t.ToUpper(culture)));
        _names.UnionWith(names);
        _names.UnionWith(DataNames());
        // Each language as it names itself, on the settings' language buttons.
        _names.UnionWith(Lexiroam.Game.shell.views.SettingsPanelView.LanguageCaptions.Select(l => l.Caption));
        // The sample words the tutorials' pictures spell.
        _names.UnionWith(TutorialSamples);
        // The price of the demo store, in dollars as the player's language writes an amount.
        _price = new Regex(language == "English" ? @"^\$\d+\.\d\d$" : @"^\d+,\d\d\u00A0\$$");
    }

    private void Add(string text)
    {
        if (!text.Contains("{0}", StringComparison.Ordinal) && !text.Contains("{1}", StringComparison.Ordinal))
        {
            _texts.Add(text);
            return;
        }
        string pattern = Regex.Escape(text).Replace(@"\{0}", "(?<a>.+?)", StringComparison.Ordinal).Replace(@"\{1}", "(?<a>.+?)", StringComparison.Ordinal);
        _patterns.Add(new Regex("^" + pattern + "$", RegexOptions.Singleline));
    }

    // Counts and figures every language here writes alike.
    [GeneratedRegex(@"^(
          [+\-−]?\d+([.,]\d+)?%?            # a number, a signed figure
        | \d{1,2}:\d\d(:\d\d)?              # a time on a clock
        | \d+\s?/\s?\d+                     # a fraction: 12/30
        | x\d+                              # a count of flames on the quiz's button
        | --                                # a place not known yet
        | \*+                               # a password, as its field shows it
        | .                                 # one letter of a grid or a tile
        | Lexiroam(\s\d+\.\d+\.\d+\S*)?     # the game's name, and its version
        )$", RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Figure();

    [GeneratedRegex(", | · ")]
    private static partial Regex ListSeparator();

    /// <summary>Whether the text may be on screen; what is not is named in the reason.</summary>
    public bool Allowed(string shown) => Allowed(shown, 0);

    private bool Allowed(string shown, int depth)
    {
        string text = shown.Trim();
        if (text.Length == 0 || _texts.Contains(text) || _upper.Contains(text) || _names.Contains(text) || Figure().IsMatch(text) || _price.IsMatch(text)) return true;
        // A hidden word shows some of its letters: a word of the data with the rest masked.
        if (text.Contains('_', StringComparison.Ordinal) && Masked(text)) return true;
        if (depth > 2) return false;
        foreach (var pattern in _patterns)
        {
            var m = pattern.Match(text);
            if (m.Success && m.Groups["a"].Captures.All(c => Allowed(c.Value, depth + 1))) return true;
        }
        var lines = text.Split('\n');
        if (lines.Length > 1) return lines.All(l => Allowed(l, depth + 1));
        var pieces = ListSeparator().Split(text);
        return pieces.Length > 1 && pieces.All(p => Allowed(p, depth + 1));
    }

    private static readonly string[] TutorialSamples = ["PLANET"];

    private bool Masked(string text)
    {
        var shape = new Regex("^" + Regex.Escape(text).Replace("_", ".", StringComparison.Ordinal) + "$");
        return _names.Any(n => n.Length == text.Length && shape.IsMatch(n));
    }

    /// <summary>
    /// Words and questions of the shipped content, in every language: the words of each board and daily theme, the
    /// tutorials' sample words, the questions and their answers. The names of missions, chapters and themes are
    /// identifiers and are not among them: the player reads their texts from the table.
    /// </summary>
    private static IEnumerable<string> DataNames()
    {
        string data = Application.dataPath;
        var names = new List<string>();
        void Walk(JsonElement e, string? property)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject()) Walk(p.Value, p.Name);
                    break;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray()) Walk(item, property);
                    break;
                case JsonValueKind.String when property is "Word" or "words" or "slide" or "interactive" or "questionText" or "answerText" or "boards" or "onboarding"
                    || property is not null && property.Length > 0 && char.IsUpper(property[0]) && property != "MissionName":
                    names.Add(e.GetString()!);
                    break;
            }
        }
        string[] files = ["catalogue.json", "onboarding.json", "daily.json", "questionsData.json", "questionsData.fr.json", "questionsData.es.json"];
        foreach (var file in files.Select(f => Path.Combine(data, f)).Concat(Directory.GetFiles(Path.Combine(data, "words"), "*.json")))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            Walk(doc.RootElement, null);
        }
        return names;
    }
}
