/*
 * Turns the achievements JSON into an array whose positions match AchievementID, so an enumeration
 * value can be used directly as an index. Shared loads the file on first use through Load, which
 * reads the text and passes it to Parse; Parse checks the shape and reads each record field by
 * field. Problems do not stop the game: they go to the log, and to the caller's error list when
 * one is given, and the result is an empty or partly filled database.
 */
using System.Globalization;
using System.Text.Json;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;

namespace Lexiroam.Game.economy;

/// <summary>
/// The authored achievement records, in <see cref="AchievementID"/> order, read once per run from
/// data/achievements.json. A broken file or record is logged with its path; a bad record is kept as an
/// empty one so the positions still follow the enumeration.
/// </summary>
public sealed class AchievementDatabase
{
    public const string FileName = "achievements.json";

    public Achievement[] achievements = [];

    private static AchievementDatabase? _shared = Statics.Reset(() => _shared);

    /// <summary>
    /// Load returns an empty database on failure, not null, so a failed read is also kept here and
    /// not tried again on the next access.
    /// </summary>
    public static AchievementDatabase Shared => _shared ??= Load(Path.Combine(Application.dataPath, FileName));

    /// <summary>The record of an achievement, or null when the database has none at its position.</summary>
    public Achievement? Get(AchievementID id)
    {
        // The range check matters because the file may hold fewer records than the enumeration:
        // with 8 records, triviaShark (8) gives null.
        int i = (int)id;
        return i >= 0 && i < achievements.Length ? achievements[i] : null;
    }

    public static AchievementDatabase Load(string path, List<string>? errors = null)
    {
        string name = Path.GetFileName(path);
        // Only file access errors are handled here; malformed JSON is caught inside Parse.
        try
        {
            return Parse(File.ReadAllText(path), name, errors);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(errors, name + ": $: cannot be read (" + e.Message + "); no achievements");
            return new AchievementDatabase();
        }
    }

    /// <summary>
    /// Works on text alone; fileName is used only to prefix the messages.
    /// </summary>
    public static AchievementDatabase Parse(string json, string fileName, List<string>? errors = null)
    {
        var db = new AchievementDatabase();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            Report(errors, fileName + ": $: is not valid JSON (" + e.Message + "); no achievements");
            return db;
        }
        // Elements can be read only until the document is disposed, so the records take plain
        // strings out of it inside this block.
        using (doc)
        {
            // The object test must come first, because TryGetProperty throws on an element that is
            // not an object.
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("achievements", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Report(errors, fileName + ": $.achievements: must be a list; no achievements");
                return db;
            }
            var records = new List<Achievement>();
            int i = 0;
            foreach (var e in list.EnumerateArray())
            {
                // Names the record in messages by its zero-based position, so the third one is
                // "$.achievements[2]".
                string path = "$.achievements[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                var a = new Achievement();
                if (e.ValueKind != JsonValueKind.Object)
                {
                    Report(errors, fileName + ": " + path + ": must be an object");
                }
                else
                {
                    // Each field is checked on its own: a record with a bad title still keeps its
                    // id and description.
                    a.id = ReadString(e, "id", path, fileName, errors);
                    a.title = ReadString(e, "title", path, fileName, errors);
                    a.description = ReadString(e, "description", path, fileName, errors);
                }
                records.Add(a);
                i++;
            }
            int expected = Enum.GetValues<AchievementID>().Length;
            // A wrong count is only reported; the records that were read are still kept.
            if (records.Count != expected)
                Report(errors, fileName + ": $.achievements: holds " + records.Count.ToString(CultureInfo.InvariantCulture)
                    + " records; the game has " + expected.ToString(CultureInfo.InvariantCulture));
            db.achievements = records.ToArray();
        }
        return db;
    }

    private static string ReadString(JsonElement e, string field, string path, string file, List<string>? errors)
    {
        // A missing field, a value of another type and an empty string all take the same path: one
        // report and "" as the result.
        if (e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString()!.Length > 0) return v.GetString()!;
        Report(errors, file + ": " + path + "." + field + ": must be a non-empty string");
        return "";
    }

    private static void Report(List<string>? errors, string line)
    {
        errors?.Add(line);
        Log.Error(line);
    }
}
