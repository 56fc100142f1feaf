using System.Text.Json.Nodes;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.online;

/// <summary>
/// What a sign-in read of the account's own records gave: its overall points, the points of each mission, its level
/// and experience, the first time of today's daily board and its progress record. A figure the service does not
/// hold (or holds as something other than a number) is null; such a figure is simply not there to merge.
/// </summary>
public sealed record AccountRecords(
    int? OverallPoints,
    IReadOnlyDictionary<string, int> MissionPoints,
    int? Level,
    int? Experience,
    ProgressMerge.DayTime? Day,
    ProgressRecord.ReadResult Saved)
{
    /// <summary>The leaderboards' figures as progress: the higher of each is taken, whatever else is chosen.</summary>
    public ProgressRecord Scores => ProgressRecord.FromScores(OverallPoints, MissionPoints, Level, Experience);

    /// <summary>The leaderboards' points alone (no level): what a machine keeping its own progress still takes.</summary>
    public ProgressRecord Points => ProgressRecord.FromScores(OverallPoints, MissionPoints, null, null);

    /// <summary>The account's progress: its progress record joined with its leaderboard figures.</summary>
    public ProgressRecord Progress(ProgressMerge merge) => merge.Merge(Saved.Record ?? ProgressRecord.Empty, Scores, Day);

    /// <summary>The level and experience the service holds, as one pair (never lowered by it).</summary>
    public (int Level, int Experience)? LevelPair => Level is int l ? (l, Experience ?? 0) : null;

    /// <summary>
    /// Reads the records as the service gave them: "overallscores"/uid, "missions"/name/uid by the record's name
    /// (mission + "_ws"), "users"/uid/"Progress", "daily"/<paramref name="date"/>/uid and "saves"/uid.
    /// </summary>
    public static AccountRecords Read(JsonNode? overall, IReadOnlyDictionary<string, JsonNode?> missions, JsonNode? progress,
        string date, JsonNode? day, JsonNode? saves, ProgressKeys keys)
    {
        var points = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, record) in missions)
        {
            if (WholeNumber(record?[LeaderboardRules.PointsKey]) is int p) points[name] = p;
        }
        ProgressMerge.DayTime? today = WholeNumber(day?[LeaderboardRules.TimeKey]) is int ms and > 0 ? new(date, ms / 1000f) : null;
        return new AccountRecords(
            WholeNumber(overall?[LeaderboardRules.PointsKey]),
            points,
            WholeNumber(progress?["_curLvl"]),
            WholeNumber(progress?["_curExp"]),
            today,
            ProgressRecord.FromJson(saves, keys));
    }

    /// <summary>
    /// The record without the values that say no more than the key's absence (0, 0.0, an empty text): a save that
    /// never stored its points holds as much as one that stored 0, so neither holds more than the other. A chapter's
    /// progress and a mission's status are kept whatever they hold, since their absence means locked.
    /// </summary>
    public static ProgressRecord Meaningful(ProgressRecord record, ProgressKeys keys)
    {
        var catalogue = keys.Catalogue;
        bool Locks(string key) => catalogue.missionsData.Exists(m => key == DataSaver.MissionStatusKey(m.MissionName)
            || m.Categories.Exists(c => key == DataSaver.CategoryKey(m.MissionName, c.categoryName)));
        return new ProgressRecord(record.Values.Where(v => v is not ({ Int: 0 } or { Float: 0f } or { Text: "" }) || Locks(v.Key)), record.Version, record.Time);
    }

    /// <summary>A 32-bit whole number, however the service wrote it; null for anything else.</summary>
    private static int? WholeNumber(JsonNode? node)
    {
        if (node is not JsonValue v) return null;
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out long l)) return l is >= int.MinValue and <= int.MaxValue ? (int)l : null;
        if (v.TryGetValue(out double d) && Math.Floor(d) == d && d is >= int.MinValue and <= int.MaxValue) return (int)d;
        return null;
    }

    /// <summary>The mission records a sign-in reads: every mission of the catalogue, and the onboarding boards' one.</summary>
    public static IEnumerable<string> MissionRecordNames(board.GameLevelData catalogue) =>
        catalogue.missionsData.Select(m => DataSaver.MissionPointsKey(m.MissionName)).Append(DataSaver.MissionPointsKey("")).Distinct(StringComparer.Ordinal);
}
