using System.Text.Json;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Game.online;

/// <summary>What a load read, turned into rows.</summary>
public sealed record LeaderboardPage(List<LeaderboardPlayer> Rows, LeaderboardPlayer? Top, LeaderboardPlayer Own);

/// <summary>
/// The leaderboard's ranking. The service hands the children ordered by points, highest first (ties by key), and
/// only those above 0; a record lacking a value it must have, or holding one that is not a number, is passed over
/// and takes no place. The player's own row is found by account id, never by display name.
/// </summary>
public static class LeaderboardRules
{
    public const int DefaultLeadersSize = 20;
    public const string OverallPath = "overallscores";
    public const string MissionsPath = "missions";
    public const string UsersPath = "users";
    public const string PointsKey = "points";
    public const string UsernameKey = "username";
    public const string TimestampKey = "TimeStampValue";
    public const string NoPosition = "--";
    public const string DailyPath = "daily";
    /// <summary>A daily record's time, in whole milliseconds; the fastest comes first.</summary>
    public const string TimeKey = "time";

    /// <summary>The record set of one daily board ("daily"/yyyy-MM-dd, or yyyy-MM-dd-fr for another language's board).</summary>
    public static string DailyBoardPath(string boardKey) => DailyPath + "/" + boardKey;

    /// <summary>A finishing time as the daily record holds it: whole milliseconds, at least one.</summary>
    public static int DailyMs(float seconds) => (int)Math.Clamp(MathF.Round(seconds * 1000f), 1f, 86_400_000f);

    /// <summary>The record set a board reads: the overall scores, or one mission's.</summary>
    public static string BoardPath(string? mission) => mission == null ? OverallPath : MissionsPath + "/" + mission + "_ws";

    /// <summary>
    /// Rows of one load. <paramref name="ownRank"/> and <paramref name="ownRecord"/> are what the rank lookup and the
    /// read of the player's own record gave, for a player below the listed rows.
    /// </summary>
    public static LeaderboardPage Page(IReadOnlyList<CloudChild> ordered, bool missionBoard, int leadersSize, string? ownUid, string ownName,
        long? ownRank, JsonNode? ownRecord, Func<string, int> levelOf, string valueKey = PointsKey)
    {
        var rows = new List<LeaderboardPlayer>();
        foreach (var child in ordered)
        {
            if (rows.Count >= leadersSize) break;
            var row = Read(child.Key, child.Value, missionBoard, valueKey);
            if (row == null || row.points <= 0) continue;
            row.position = rows.Count + 1;
            row.level = levelOf(child.Key);
            rows.Add(row);
        }
        var own = ownUid == null ? null : rows.Find(r => r.uid == ownUid);
        if (own == null)
        {
            var record = ownUid == null ? null : Read(ownUid, ownRecord, missionBoard, valueKey);
            own = record != null && record.points > 0 && ownRank is > 0
                ? new LeaderboardPlayer((int)Math.Min(ownRank.Value, int.MaxValue), ownName, record.points, levelOf(ownUid!), record.Timestamp, ownUid!)
                : new LeaderboardPlayer(0, ownName, 0, ownUid == null ? 0 : levelOf(ownUid), 0, ownUid ?? "");
        }
        else
        {
            own = new LeaderboardPlayer(own.position, own.username, own.points, own.level, own.Timestamp, own.uid);
        }
        return new LeaderboardPage(rows, rows.Count > 0 ? rows[0] : null, own);
    }

    /// <summary>
    /// One record, or null when it cannot be used. A mission record without a name counts as 0 points; an overall
    /// record must have its name, points and time. <paramref name="valueKey"/> names the figure the board ranks by
    /// (a daily record's milliseconds are read like points and must be there as well).
    /// </summary>
    public static LeaderboardPlayer? Read(string uid, JsonNode? value, bool missionBoard, string valueKey = PointsKey)
    {
        if (value is not JsonObject o) return null;
        bool named = TryText(o[UsernameKey], out var name);
        if (missionBoard && !named) return new LeaderboardPlayer(0, "", 0, 0, 0, uid);
        if (!named || !TryInt(o[valueKey], out int points) || !TryLong(o[TimestampKey], out long time)) return null;
        return new LeaderboardPlayer(0, name, points, 0, time, uid);
    }

    /// <summary>The position as shown: above 100 it is "100+", none is "--".</summary>
    public static string PositionLabel(int position) =>
        position <= 0 ? NoPosition : position > 100 ? "100+" : position.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The leaf of an account's level, read for each row a board shows (never the whole "users" set).</summary>
    public static string LevelPath(string uid) => UsersPath + "/" + uid + "/Progress/_curLvl";

    /// <summary>A level as <see cref="LevelPath"/> holds it; null when it is not a whole number.</summary>
    public static int? Level(JsonNode? value) => TryInt(value, out int level) ? level : null;

    private static bool TryText(JsonNode? node, out string text)
    {
        text = "";
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return false;
        text = v.GetValue<string>();
        return true;
    }

    private static bool TryInt(JsonNode? node, out int value)
    {
        value = 0;
        return TryLong(node, out long l) && l is >= int.MinValue and <= int.MaxValue && (value = (int)l) == l;
    }

    // A value read from the service holds a JSON number; one built in the game holds the CLR number it was made from.
    private static bool WholeNumber(JsonValue v, out long value)
    {
        if (v.TryGetValue(out value)) return true;
        if (v.TryGetValue(out int i)) return (value = i) == i;
        if (v.TryGetValue(out JsonElement e) && e.TryGetInt64(out value)) return true;
        double d = v.TryGetValue(out double dv) ? dv : e.ValueKind == JsonValueKind.Number ? e.GetDouble() : double.NaN;
        if (double.IsNaN(d) || d != Math.Floor(d) || Math.Abs(d) >= 9e18) return false;
        value = (long)d;
        return true;
    }

    private static bool TryLong(JsonNode? node, out long value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        return v.GetValueKind() switch
        {
            JsonValueKind.Number => WholeNumber(v, out value),
            // Older writers stored numbers as text; the record is still read.
            JsonValueKind.String => long.TryParse(v.GetValue<string>(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }
}
