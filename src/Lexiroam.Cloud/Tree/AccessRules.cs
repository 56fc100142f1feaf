using System.Text.Json;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Storage;

namespace Lexiroam.Cloud.Tree;

/// <summary>
/// Who may read and write what. A signed-in user writes only the leaves of their own records:
/// "users"/uid, "overallscores"/uid, "missions"/mission/uid and "daily"/date/uid, each with a fixed set of typed
/// leaves, and their progress record "saves"/uid whole. The record sets are readable by anyone; an e-mail and a
/// progress record only by their owner. Points, and the level with its experience, never go down.
/// </summary>
public static class AccessRules
{
    public const string Users = "users";
    public const string OverallScores = "overallscores";
    public const string Missions = "missions";
    public const string Daily = "daily";
    /// <summary>The leaf of a daily record that holds the time, set once and never changed.</summary>
    public const string DailyTime = "time";
    /// <summary>The longest daily time taken: a day, in milliseconds.</summary>
    public const long MaxDailyMs = 86_400_000;
    public const string Email = "email";
    public const string Saves = ProgressRecordRules.Set;

    public enum LeafKind { DisplayName, EmailAddress, Count, ServerTime, Milliseconds }

    /// <summary>The writable leaves of a record, by their path below the record's root.</summary>
    private static readonly IReadOnlyDictionary<string, LeafKind> UserLeaves = new Dictionary<string, LeafKind>(StringComparer.Ordinal)
    {
        ["username"] = LeafKind.DisplayName,
        ["email"] = LeafKind.EmailAddress,
        ["Progress/_curLvl"] = LeafKind.Count,
        ["Progress/_curExp"] = LeafKind.Count,
        ["TimeStampValue"] = LeafKind.ServerTime,
    };

    private static readonly IReadOnlyDictionary<string, LeafKind> ScoreLeaves = new Dictionary<string, LeafKind>(StringComparer.Ordinal)
    {
        ["username"] = LeafKind.DisplayName,
        ["points"] = LeafKind.Count,
        ["TimeStampValue"] = LeafKind.ServerTime,
    };

    private static readonly IReadOnlyDictionary<string, LeafKind> DailyLeaves = new Dictionary<string, LeafKind>(StringComparer.Ordinal)
    {
        ["username"] = LeafKind.DisplayName,
        [DailyTime] = LeafKind.Milliseconds,
        ["TimeStampValue"] = LeafKind.ServerTime,
    };

    public static bool IsReadable(TreePath path) =>
        path.Count > 0 && path[0] is Users or OverallScores or Missions or Daily or Saves;

    /// <summary>
    /// Whether <paramref name="path"/> stands above single records: a whole record set ("users", "overallscores",
    /// a mission, a day) or a set of them, which only an ordered read with a limit may give.
    /// </summary>
    public static bool IsRecordSet(TreePath path) =>
        path.Count == 0 || (path[0] is Missions or Daily ? path.Count <= 2 : path.Count <= 1);

    /// <summary>The record a write by <paramref name="uid"/> at <paramref name="path"/> lies in, with what the store must hold it to.</summary>
    public static WriteGuard GuardOf(string uid, TreePath path, int maxMissionRecords)
    {
        // A progress record is written whole and carries no display name.
        if (IsOwnProgressRecord(uid, path)) return new WriteGuard(path.Text, uid, Saves);
        var (rootLength, leaves) = RecordOf(uid, path);
        if (rootLength == 0 || leaves is null) throw new CloudException(CloudErrors.PermissionDenied, "not one of your records");
        var record = string.Join('/', path.Segments.Take(rootLength));
        var set = path[0];
        return new WriteGuard(record, uid, set,
            MaxRecords: set == Missions ? maxMissionRecords : null,
            OncePath: DailyTimeCovered(path)?.Text,
            NamePath: record + "/" + UserName,
            LeafOnly: leaves.ContainsKey(string.Join('/', path.Segments.Skip(rootLength))),
            NeverLower: NeverLowerOf(record, set));
    }

    public const string Points = "points";
    public const string Level = "Progress/_curLvl";
    public const string Experience = "Progress/_curExp";

    /// <summary>
    /// What a record's writes may not lower: the points of a score record, and a user's level with its experience as
    /// one pair (experience starts again at each level, so (4, 0) is above (3, 90)).
    /// </summary>
    private static IReadOnlyList<IReadOnlyList<string>>? NeverLowerOf(string record, string set) => set switch
    {
        OverallScores or Missions => [[record + "/" + Points]],
        Users => [[record + "/" + Level, record + "/" + Experience]],
        _ => null,
    };

    private static bool IsOwnProgressRecord(string uid, TreePath path) => path.Count == 2 && path[0] == Saves && path[1] == uid;

    /// <summary>The leaf every record holds its owner's display name in.</summary>
    public const string UserName = "username";

    /// <summary>
    /// Checks a write of <paramref name="value"/> at <paramref name="path"/> by <paramref name="uid"/>:
    /// permission-denied outside the user's own records or at a leaf no record has, bad-value for a
    /// wrong type at a known leaf.
    /// </summary>
    public static void CheckWrite(string uid, TreePath path, JsonElement value) =>
        CheckWrite(uid, path, value, DateOnly.FromDateTime(DateTime.UtcNow));

    /// <summary>
    /// As above, with the server's date: a daily record's date is a real yyyy-MM-dd within a day of
    /// <paramref name="today"/> (UTC), which every player's local date is.
    /// </summary>
    public static void CheckWrite(string uid, TreePath path, JsonElement value, DateOnly today)
    {
        if (path.Count > 0 && path[0] == Saves)
        {
            if (!IsOwnProgressRecord(uid, path)) throw new CloudException(CloudErrors.PermissionDenied, "a progress record is written whole, by its owner");
            ProgressRecordRules.Check(value);
            return;
        }
        var (rootLength, leaves) = RecordOf(uid, path);
        if (leaves is null) throw new CloudException(CloudErrors.PermissionDenied, "not one of your records");
        if (ReferenceEquals(leaves, DailyLeaves) && !IsDailyDate(path[1], today))
        {
            throw new CloudException(CloudErrors.PermissionDenied, "a daily time goes under the day's date");
        }
        var below = string.Join('/', path.Segments.Skip(rootLength));
        CheckNode(below, value, leaves);
    }

    /// <summary>The length of the own record's root that <paramref name="path"/> lies in, and its leaves.</summary>
    private static (int RootLength, IReadOnlyDictionary<string, LeafKind>? Leaves) RecordOf(string uid, TreePath path)
    {
        if (path.Count >= 2 && path[0] is Users && path[1] == uid) return (2, UserLeaves);
        if (path.Count >= 2 && path[0] is OverallScores && path[1] == uid) return (2, ScoreLeaves);
        if (path.Count >= 3 && path[0] is Missions && path[2] == uid) return (3, ScoreLeaves);
        if (path.Count >= 3 && path[0] is Daily && path[2] == uid) return (3, DailyLeaves);
        return (0, null);
    }

    /// <summary>Whether <paramref name="key"/> is a date written yyyy-MM-dd no more than a day away from <paramref name="today"/>.</summary>
    public static bool IsDailyDate(string key, DateOnly today) =>
        DateOnly.TryParseExact(key, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var date)
        && Math.Abs(date.DayNumber - today.DayNumber) <= 1;

    /// <summary>
    /// The path of the time leaf that a write at <paramref name="path"/> replaces, when it lies in a daily record
    /// (the record itself or its time); null otherwise.
    /// </summary>
    public static TreePath? DailyTimeCovered(TreePath path)
    {
        if (path.Count < 3 || path[0] != Daily) return null;
        if (path.Count == 3) return path.Child(DailyTime);
        return path.Count == 4 && path[3] == DailyTime ? path : null;
    }

    private static void CheckNode(string below, JsonElement value, IReadOnlyDictionary<string, LeafKind> leaves)
    {
        if (leaves.TryGetValue(below, out var kind))
        {
            if (value.ValueKind != JsonValueKind.Null) CheckLeaf(below, kind, value);
            return;
        }
        var prefix = below.Length == 0 ? "" : below + "/";
        if (!leaves.Keys.Any(k => k.StartsWith(prefix, StringComparison.Ordinal)))
        {
            throw new CloudException(CloudErrors.PermissionDenied, "'" + below + "' is not a leaf of this record");
        }
        switch (value.ValueKind)
        {
            case JsonValueKind.Null:
                return;
            case JsonValueKind.Object:
                foreach (var p in value.EnumerateObject())
                {
                    TreePath.CheckKey(p.Name);
                    CheckNode(prefix + p.Name, p.Value, leaves);
                }
                return;
            default:
                throw new CloudException(CloudErrors.BadValue, "'" + below + "' holds a record, not a single value");
        }
    }

    private static void CheckLeaf(string name, LeafKind kind, JsonElement value)
    {
        var ok = kind switch
        {
            LeafKind.DisplayName => value.ValueKind == JsonValueKind.String && Accounts.DisplayName(value.GetString()) is not null,
            LeafKind.EmailAddress => value.ValueKind == JsonValueKind.String && Accounts.IsValidEmail(value.GetString()!),
            LeafKind.Count => IsCount(value),
            LeafKind.ServerTime => ServerValue.IsTimestamp(value),
            LeafKind.Milliseconds => IsWhole(value, 1, MaxDailyMs),
            _ => false,
        };
        if (!ok) throw new CloudException(CloudErrors.BadValue, "'" + name + "' must be " + Describe(kind));
    }

    private static bool IsCount(JsonElement value) => IsWhole(value, 0, int.MaxValue);

    private static bool IsWhole(JsonElement value, long min, long max)
    {
        if (value.ValueKind != JsonValueKind.Number) return false;
        if (value.TryGetInt64(out var l)) return l >= min && l <= max;
        return value.TryGetDouble(out var d) && Math.Floor(d) == d && d >= min && d <= max;
    }

    private static string Describe(LeafKind kind) => kind switch
    {
        LeafKind.DisplayName => "a display name of 1 to 64 characters, not all blank, without control or invisible characters",
        LeafKind.EmailAddress => "an e-mail address",
        LeafKind.Count => "a whole number from 0 to 2147483647",
        LeafKind.Milliseconds => "a whole number of milliseconds from 1 to " + MaxDailyMs,
        _ => "the server-time placeholder",
    };

    /// <summary>
    /// Throws when <paramref name="path"/> may not be read by <paramref name="uid"/> (null: no session):
    /// outside the record sets, another user's e-mail, or a progress record not the reader's own.
    /// </summary>
    public static void CheckRead(string? uid, TreePath path)
    {
        if (!IsReadable(path)) throw new CloudException(CloudErrors.PermissionDenied, "this path is not readable");
        if (path[0] == Saves && (path.Count < 2 || uid is null || path[1] != uid))
        {
            throw new CloudException(CloudErrors.PermissionDenied, "a progress record is readable only by its owner");
        }
        if (path.Count >= 3 && path[0] == Users && path[2] == Email && path[1] != uid)
        {
            throw new CloudException(CloudErrors.PermissionDenied, "an e-mail is readable only by its owner");
        }
    }

    /// <summary>Whether a stored leaf at <paramref name="path"/> (joined form) is hidden from <paramref name="uid"/>.</summary>
    public static bool IsHidden(string? uid, string path)
    {
        // users/<id>/email: the only leaf hidden from others.
        if (!path.StartsWith(Users + "/", StringComparison.Ordinal)) return false;
        var rest = path.AsSpan(Users.Length + 1);
        var slash = rest.IndexOf('/');
        if (slash < 0) return false;
        var id = rest[..slash];
        var leaf = rest[(slash + 1)..];
        return leaf.SequenceEqual(Email) && !id.SequenceEqual(uid);
    }
}
