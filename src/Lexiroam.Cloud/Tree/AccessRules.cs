using System.Text.Json;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Cloud.Tree;

/// <summary>
/// Who may read and write what. A signed-in user writes only the leaves of their own records:
/// "users"/uid, "overallscores"/uid and "missions"/mission/uid, each with a fixed set of typed leaves.
/// The three record sets are readable by anyone; an e-mail only by its owner.
/// </summary>
public static class AccessRules
{
    public const string Users = "users";
    public const string OverallScores = "overallscores";
    public const string Missions = "missions";
    public const string Email = "email";

    public enum LeafKind { DisplayName, EmailAddress, Count, ServerTime }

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

    public static bool IsReadable(TreePath path) =>
        path.Count > 0 && path[0] is Users or OverallScores or Missions;

    /// <summary>
    /// Checks a write of <paramref name="value"/> at <paramref name="path"/> by <paramref name="uid"/>:
    /// permission-denied outside the user's own records or at a leaf no record has, bad-value for a
    /// wrong type at a known leaf.
    /// </summary>
    public static void CheckWrite(string uid, TreePath path, JsonElement value)
    {
        var (rootLength, leaves) = RecordOf(uid, path);
        if (leaves is null) throw new CloudException(CloudErrors.PermissionDenied, "not one of your records");
        var below = string.Join('/', path.Segments.Skip(rootLength));
        CheckNode(below, value, leaves);
    }

    /// <summary>The length of the own record's root that <paramref name="path"/> lies in, and its leaves.</summary>
    private static (int RootLength, IReadOnlyDictionary<string, LeafKind>? Leaves) RecordOf(string uid, TreePath path)
    {
        if (path.Count >= 2 && path[0] is Users && path[1] == uid) return (2, UserLeaves);
        if (path.Count >= 2 && path[0] is OverallScores && path[1] == uid) return (2, ScoreLeaves);
        if (path.Count >= 3 && path[0] is Missions && path[2] == uid) return (3, ScoreLeaves);
        return (0, null);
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
            LeafKind.DisplayName => value.ValueKind == JsonValueKind.String && Accounts.IsValidDisplayName(value.GetString()),
            LeafKind.EmailAddress => value.ValueKind == JsonValueKind.String && Accounts.IsValidEmail(value.GetString()!),
            LeafKind.Count => IsCount(value),
            LeafKind.ServerTime => ServerValue.IsTimestamp(value),
            _ => false,
        };
        if (!ok) throw new CloudException(CloudErrors.BadValue, "'" + name + "' must be " + Describe(kind));
    }

    private static bool IsCount(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number) return false;
        if (value.TryGetInt64(out var l)) return l is >= 0 and <= int.MaxValue;
        return value.TryGetDouble(out var d) && Math.Floor(d) == d && d is >= 0 and <= int.MaxValue;
    }

    private static string Describe(LeafKind kind) => kind switch
    {
        LeafKind.DisplayName => "a display name of 1 to 64 characters without control characters",
        LeafKind.EmailAddress => "an e-mail address",
        LeafKind.Count => "a whole number from 0 to 2147483647",
        _ => "the server-time placeholder",
    };

    /// <summary>
    /// Throws when <paramref name="path"/> may not be read by <paramref name="uid"/> (null: no session):
    /// outside the three record sets, or another user's e-mail.
    /// </summary>
    public static void CheckRead(string? uid, TreePath path)
    {
        if (!IsReadable(path)) throw new CloudException(CloudErrors.PermissionDenied, "this path is not readable");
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
