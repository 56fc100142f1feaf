/*
 * Turns a JSON file into the themes that DailyBoard.For picks from. Themes triggers Load on first
 * use, Load reads the text and hands it to Parse, and Parse checks each theme and word. Failures
 * to read or parse end in an empty list, for which DailyBoard.For returns null. The order and
 * number of themes kept feed the seeded draw, so editing the file can change which theme a date
 * gets.
 */
using System.Text.Json;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;

namespace Lexiroam.Game.board;

/// <summary>
/// The pool of themed word lists the daily board draws from, "daily.json" in the shipped data folder, read once a
/// run. A bad theme or word is logged with the file name and its path and left out; the rest is kept.
/// </summary>
public static class DailyPool
{
    public const string FileName = "daily.json";

    private static IReadOnlyList<DailyTheme>? _themes = Statics.Reset(() => _themes);

    /// <summary>
    /// An empty result is cached too: after a failed read, later calls get the same empty list
    /// while the field stays set.
    /// </summary>
    public static IReadOnlyList<DailyTheme> Themes => _themes ??= Load(Path.Combine(Application.dataPath, FileName));

    public static IReadOnlyList<DailyTheme> Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(FileName + ": $: cannot be read (" + e.Message + "); there is no daily board");
            return [];
        }
        return Parse(json, Path.GetFileName(path));
    }

    public static IReadOnlyList<DailyTheme> Parse(string json, string fileName)
    {
        var themes = new List<DailyTheme>();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!doc.RootElement.TryGetProperty("themes", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error(fileName + ": $.themes: missing or not a list; there is no daily board");
                return themes;
            }
            int i = 0;
            foreach (var t in list.EnumerateArray())
            {
                // The index advances for rejected themes as well, so the logged path matches the
                // position in the file.
                string at = "$.themes[" + i++ + "]";
                if (t.ValueKind != JsonValueKind.Object || !t.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
                    || !t.TryGetProperty("words", out var words) || words.ValueKind != JsonValueKind.Array)
                {
                    Log.Error(fileName + ": " + at + ": a theme needs a name and a list of words; left out");
                    continue;
                }
                var kept = new List<string>();
                int k = 0;
                foreach (var w in words.EnumerateArray())
                {
                    // A value that is not a string becomes "", which the length test below then
                    // rejects.
                    string word = w.ValueKind == JsonValueKind.String ? (w.GetString() ?? "").Trim().ToUpperInvariant() : "";
                    // The upper limit is the grid's side, so a word of 10 letters just fits and
                    // one of 11 is dropped.
                    if (word.Length < 2 || word.Length > DailyBoard.Side || !word.All(char.IsLetter))
                        Log.Error(fileName + ": " + at + ".words[" + k + "]: not a word of 2 to " + DailyBoard.Side + " letters; left out");
                    else if (GridLetters.FirstRefused(word, ContentLanguage.English) is { } refused)
                        Log.Error(fileName + ": " + at + ".words[" + k + "]: \"" + word + "\" has '" + refused + "', which is not a letter of English words; left out");
                    else if (!kept.Contains(word)) kept.Add(word);
                    k++;
                }
                // Repeats are not counted: eight entries with "Cat" and "CAT" among them keep
                // seven words, and the theme is dropped.
                if (kept.Count < DailyBoard.WordCount) Log.Error(fileName + ": " + at + ": fewer than " + DailyBoard.WordCount + " words; left out");
                else themes.Add(new DailyTheme(name.GetString()!, kept));
            }
        }
        catch (JsonException e)
        {
            Log.Error(fileName + ": $: not valid JSON (" + e.Message + "); there is no daily board");
        }
        return themes;
    }
}
