/*
 * Turns the two shipped JSON files into checked game data, which the first read of Catalogue or
 * Onboarding loads and caches. The path runs from reading the text, through parsing the root, down
 * to missions, categories, boards and words; onboarding goes straight from the root to its boards.
 * Each level checks its own part and hands back null when that part must go, and a parent left
 * with no children is dropped in turn. Missions and categories are read field by field from the
 * JsonDocument, while a board is deserialized whole and checked afterwards. Faults of all levels
 * go through one Reporter, which logs them and can also collect them for a caller.
 */
using System.Globalization;
using System.Text.Json;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;

namespace Lexiroam.Game.board;

/// <summary>
/// Reads the board catalogue and the onboarding boards from the shipped data folder, once per run.
/// Every fault of the authored data is logged with the file name and the JSON path of the bad part, and
/// only that part is left out: a bad word leaves its board, a bad board its category. A file that cannot
/// be read at all gives an empty catalogue. The game goes on in every case.
/// </summary>
public static class CatalogueLoader
{
    public const string CatalogueFile = "catalogue.json";
    public const string OnboardingFile = "onboarding.json";

    /// <summary>Smallest and largest grid side a board may have.</summary>
    public const int MinSize = 3;
    public const int MaxSize = 15;

    /// <summary>
    /// These govern the parse of the whole file; BoardOptions repeats both leniencies, so a comment
    /// or a trailing comma is accepted inside a board just as it is around one.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// IncludeFields is needed for public fields, which the serializer passes over by default. An
    /// unknown name inside a board raises a JsonException, so ReadBoard leaves that board out and
    /// reports it.
    /// </summary>
    private static readonly JsonSerializerOptions BoardOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt field would silently take its default; better to hear about it.
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// Null means not read yet. An empty result is cached like any other, so a file that could not
    /// be read is not tried again while the field holds a value.
    /// </summary>
    private static GameLevelData? _catalogue = Statics.Reset(() => _catalogue);
    private static OnboardingData? _onboarding = Statics.Reset(() => _onboarding);

    /// <summary>The shipped catalogue, read on first use.</summary>
    public static GameLevelData Catalogue =>
        _catalogue ??= LoadCatalogue(Path.Combine(Application.dataPath, CatalogueFile));

    /// <summary>The shipped onboarding boards, read on first use.</summary>
    public static OnboardingData Onboarding =>
        _onboarding ??= LoadOnboarding(Path.Combine(Application.dataPath, OnboardingFile));

    /// <summary>
    /// Reads the file anew on each call and leaves the cached Catalogue alone. Null from ReadFile
    /// means the fault is already reported, so only the empty result remains to be given.
    /// </summary>
    public static GameLevelData LoadCatalogue(string path, List<string>? errors = null)
    {
        string name = Path.GetFileName(path);
        string? json = ReadFile(path, name, errors);
        return json == null ? new GameLevelData() : ParseCatalogue(json, name, errors);
    }

    public static OnboardingData LoadOnboarding(string path, List<string>? errors = null)
    {
        string name = Path.GetFileName(path);
        string? json = ReadFile(path, name, errors);
        return json == null ? new OnboardingData() : ParseOnboarding(json, name, errors);
    }

    /// <summary>
    /// Null stands for a file that could not be read, which includes a missing file or folder,
    /// since those exceptions derive from IOException. A file that exists but is empty gives ""
    /// instead and is reported later as invalid JSON.
    /// </summary>
    private static string? ReadFile(string path, string name, List<string>? errors)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            new Reporter(name, errors).Error("$", "cannot be read (" + e.Message + "); using an empty list");
            return null;
        }
    }

    /// <summary>Parses catalogue text; <paramref name="errors"/>, when given, collects every reported line.</summary>
    public static GameLevelData ParseCatalogue(string json, string fileName, List<string>? errors = null)
    {
        var report = new Reporter(fileName, errors);
        var result = new GameLevelData();
        if (!TryParseRoot(json, report, out var doc)) return result;
        using (doc)
        {
            var root = doc.RootElement;
            // An absent flag is not reported and keeps the value a new GameLevelData starts with.
            // The JSON key comes from nameof, so renaming the member also changes the key the file
            // must use.
            if (root.TryGetProperty(nameof(GameLevelData.areMissionsProgressive), out var prog))
            {
                if (prog.ValueKind is JsonValueKind.True or JsonValueKind.False) result.areMissionsProgressive = prog.GetBoolean();
                else report.Error("$.areMissionsProgressive", "must be true or false; taken as false");
            }
            if (!TryGetArray(root, nameof(GameLevelData.missionsData), "$", report, out var missions)) return result;
            int mi = 0;
            foreach (var m in missions.EnumerateArray())
            {
                // The index advances for refused missions too, so the path gives the place in the
                // file: when mission 0 is left out, the next one is still reported as [1].
                string mPath = "$.missionsData[" + Index(mi++) + "]";
                var mission = ReadMission(m, mPath, report);
                if (mission != null) result.missionsData.Add(mission);
            }
            if (result.missionsData.Count == 0) report.Error("$.missionsData", "no playable mission");
        }
        return result;
    }

    /// <summary>Parses onboarding text; an unreadable file gives no onboarding boards (onboarding counts as done).</summary>
    public static OnboardingData ParseOnboarding(string json, string fileName, List<string>? errors = null)
    {
        var report = new Reporter(fileName, errors);
        var result = new OnboardingData();
        if (!TryParseRoot(json, report, out var doc)) return result;
        using (doc)
        {
            var root = doc.RootElement;
            // Neither text is required: a missing or mistyped one is reported, and the boards are
            // still read.
            if (TryGetString(root, nameof(OnboardingData.categoryName), "$", report, out var cat)) result.categoryName = cat;
            if (TryGetString(root, nameof(OnboardingData.story), "$", report, out var story)) result.story = story;
            if (!TryGetArray(root, nameof(OnboardingData.onboardingLevels), "$", report, out var boards)) return result;
            ReadBoards(boards, "$.onboardingLevels", report, result.onboardingLevels);
            // Nothing to play means a new player skips onboarding entirely: say so rather than let it pass unseen.
            if (result.onboardingLevels.Count == 0) report.Error("$.onboardingLevels", "no playable onboarding board; onboarding counts as done");
        }
        return result;
    }

    /// <summary>
    /// On true the caller owns doc and must dispose it, after the last use of its elements. On
    /// false there is nothing to dispose, and the fault has been reported.
    /// </summary>
    private static bool TryParseRoot(string json, Reporter report, out JsonDocument doc)
    {
        try
        {
            doc = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            report.Error("$", "is not valid JSON (" + e.Message + "); using an empty list");
            doc = null!;
            return false;
        }
        // TryGetProperty throws on anything but an object, so the kind is settled here before any
        // caller looks up a field.
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            report.Error("$", "must be an object; using an empty list");
            doc.Dispose();
            return false;
        }
        return true;
    }

    private static MissionRecord? ReadMission(JsonElement m, string path, Reporter report)
    {
        if (m.ValueKind != JsonValueKind.Object)
        {
            report.Error(path, "must be an object; mission left out");
            return null;
        }
        // A missing name gives two lines, "is missing" from TryGetString and then this one; an
        // empty name gives only this one.
        if (!TryGetString(m, nameof(MissionRecord.MissionName), path, report, out var name) || name.Length == 0)
        {
            report.Error(path + ".MissionName", "a mission needs a name; mission left out");
            return null;
        }
        var mission = new MissionRecord { MissionName = name };
        if (TryGetArray(m, nameof(MissionRecord.Categories), path, report, out var cats))
        {
            int ci = 0;
            foreach (var c in cats.EnumerateArray())
            {
                var category = ReadCategory(c, path + ".Categories[" + Index(ci++) + "]", report);
                if (category != null) mission.Categories.Add(category);
            }
        }
        // Reached also when Categories is missing or not a list, so such a mission is reported for
        // the field and then again as a whole.
        if (mission.Categories.Count == 0)
        {
            report.Error(path, "mission \"" + name + "\" has no playable category; mission left out");
            return null;
        }
        return mission;
    }

    /// <summary>
    /// Needs a name and at least one playable board. The catMissionName text is optional: without
    /// it a line is logged and the category stays.
    /// </summary>
    private static categoryRecord? ReadCategory(JsonElement c, string path, Reporter report)
    {
        if (c.ValueKind != JsonValueKind.Object)
        {
            report.Error(path, "must be an object; category left out");
            return null;
        }
        if (!TryGetString(c, nameof(categoryRecord.categoryName), path, report, out var name) || name.Length == 0)
        {
            report.Error(path + ".categoryName", "a category needs a name; category left out");
            return null;
        }
        var category = new categoryRecord { categoryName = name };
        if (TryGetString(c, nameof(categoryRecord.catMissionName), path, report, out var story)) category.catMissionName = story;
        if (TryGetArray(c, nameof(categoryRecord.boardData), path, report, out var boards))
            ReadBoards(boards, path + ".boardData", report, category.boardData);
        // An empty category would make the board selection draw from an empty list.
        if (category.boardData.Count == 0)
        {
            report.Error(path, "category \"" + name + "\" has no playable board; category left out");
            return null;
        }
        return category;
    }

    /// <summary>
    /// Appends the playable boards to the caller's list without gaps. If board 0 is refused, the
    /// next board is reported as [1] but stored at position 0.
    /// </summary>
    private static void ReadBoards(JsonElement boards, string path, Reporter report, List<BoardData> into)
    {
        int bi = 0;
        foreach (var b in boards.EnumerateArray())
        {
            var board = ReadBoard(b, path + "[" + Index(bi++) + "]", report);
            if (board != null) into.Add(board);
        }
    }

    private static BoardData? ReadBoard(JsonElement b, string path, Reporter report)
    {
        BoardData? board;
        try
        {
            board = b.Deserialize<BoardData>(BoardOptions);
        }
        catch (JsonException e)
        {
            // The exception's path starts at the board, so its "$" is swapped for the board's own
            // path: "$.Rows" in "$.onboardingLevels[2]" becomes "$.onboardingLevels[2].Rows".
            string where = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? path : path + e.Path[1..];
            report.Error(where, "cannot be read (" + Reason(e.Message) + "); board left out");
            return null;
        }
        // Only a literal null in the list gets here; a number, string or list in place of a board
        // throws and is handled above.
        if (board == null)
        {
            report.Error(path, "must be an object; board left out");
            return null;
        }
        // An explicit null in the JSON can replace a member's starting value. The loop below needs
        // the list, and CatalogueTexts.FullStory reads storyPart.Length without a null check.
        board.SearchWords ??= new List<SearchingWord>();
        board.storyPart ??= "";
        if (board.Rows < MinSize || board.Rows > MaxSize || board.Columns < MinSize || board.Columns > MaxSize)
        {
            report.Error(path, string.Format(CultureInfo.InvariantCulture,
                "board is {0} rows x {1} columns; each side must be {2} to {3}; board left out", board.Rows, board.Columns, MinSize, MaxSize));
            return null;
        }
        // A word may run along the longer side, so a board of 5 rows and 8 columns takes words of
        // up to 8 letters.
        int fits = Math.Max(board.Rows, board.Columns);
        // Good words go to a second list rather than bad ones being removed in place, so i stays
        // the word's index in the file for the messages.
        var kept = new List<SearchingWord>(board.SearchWords.Count);
        for (int i = 0; i < board.SearchWords.Count; i++)
        {
            var w = board.SearchWords[i];
            string? fault = w == null ? "is empty" : WordFault(w.Word, fits);
            if (fault != null)
            {
                report.Error(path + ".SearchWords[" + Index(i) + "]", fault + "; word left out");
                continue;
            }
            kept.Add(w!);
        }
        board.SearchWords = kept;
        if (kept.Count == 0)
        {
            report.Error(path, "board has no playable word; board left out");
            return null;
        }
        return board;
    }

    /// <summary>Why a word cannot be found on a grid whose larger side is <paramref name="fits"/>, or null when it can.</summary>
    public static string? WordFault(string? word, int fits)
    {
        if (string.IsNullOrEmpty(word)) return "is empty";
        string quoted = "\"" + word + "\"";
        foreach (char ch in word)
        {
            // Selected letters are upper-cased before comparing, so a lower-case letter can never match.
            if (char.IsWhiteSpace(ch)) return quoted + " contains a blank";
            if (!char.IsLetter(ch)) return quoted + " contains a character that is not a letter ('" + ch + "')";
            // Lower-case letters are let through here so that the next check reports them for
            // their case, not for the font.
            if (!GridAlphabet.CanDraw(ch) && !char.IsLower(ch)) return quoted + " has a letter the game's font cannot draw ('" + ch + "')";
            // Both tests are needed: 'ß' is lower-case but has no single-character upper form,
            // while a title-case letter is not lower-case yet changes when upper-cased.
            if (char.IsLower(ch) || char.ToUpperInvariant(ch) != ch) return quoted + " has lower-case letters";
        }
        // The catalogue is the English boards: a letter the English grid has no cell for could never be selected.
        if (GridLetters.FirstRefused(word, ContentLanguage.English) is { } refused)
            return quoted + " has '" + refused + "', which is not a letter of English words";
        // A word exactly as long as the side passes: with fits 8, eight letters are accepted and
        // nine refused.
        if (word.Length > fits)
            return string.Format(CultureInfo.InvariantCulture, "{0} has {1} letters, more than the grid's {2}", quoted, word.Length, fits);
        return null;
    }

    /// <summary>
    /// The caller must already know that obj is an object. On false the fault is reported, and
    /// array may hold an element of another kind, so it must not be enumerated.
    /// </summary>
    private static bool TryGetArray(JsonElement obj, string field, string path, Reporter report, out JsonElement array)
    {
        if (!obj.TryGetProperty(field, out array))
        {
            report.Error(path + "." + field, "is missing");
            return false;
        }
        if (array.ValueKind != JsonValueKind.Array)
        {
            report.Error(path + "." + field, "must be a list");
            return false;
        }
        return true;
    }

    /// <summary>
    /// An empty string in the file counts as success, so callers that need text test the length as
    /// well. A JSON null is refused as not being a string.
    /// </summary>
    private static bool TryGetString(JsonElement obj, string field, string path, Reporter report, out string value)
    {
        value = "";
        if (!obj.TryGetProperty(field, out var e))
        {
            report.Error(path + "." + field, "is missing");
            return false;
        }
        if (e.ValueKind != JsonValueKind.String)
        {
            report.Error(path + "." + field, "must be a string");
            return false;
        }
        value = e.GetString()!;
        return true;
    }

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The parser's reason without its own path and position, which count from the board, not the file.</summary>
    private static string Reason(string message)
    {
        // The serializer ends its message with " Path: $.Rows | LineNumber: ...", and everything
        // from that marker on is cut. Without the marker only the first line is kept, or the whole
        // message when it has just one.
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf('\n', StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd();
    }

    /// <summary>
    /// Builds lines such as "catalogue.json: $.missionsData[0]: must be an object; mission left
    /// out". The list belongs to the caller and is only appended to; when it is null, the line is
    /// just logged.
    /// </summary>
    private readonly struct Reporter(string file, List<string>? errors)
    {
        public void Error(string path, string message)
        {
            string line = file + ": " + path + ": " + message;
            errors?.Add(line);
            Log.Error(line);
        }
    }
}
