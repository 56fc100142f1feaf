using System.Collections.Immutable;
using System.Globalization;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tree;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.online;

/// <summary>
/// The progress an account carries: the carried keys of one save (or of the service's copy) with their values, a
/// record version and the time it was written. Immutable; the keys are held as the writes that would restore them,
/// in key order. Travels as the service's progress record, {"version","time","keys"}.
/// </summary>
public sealed class ProgressRecord : IEquatable<ProgressRecord>
{
    /// <summary>The record version this game writes and the newest it reads.</summary>
    public const int CurrentVersion = 1;

    private readonly ImmutableSortedDictionary<string, KeyWrite> _values;

    public ProgressRecord(IEnumerable<KeyWrite> values, int version = CurrentVersion, long? time = null)
    {
        var b = ImmutableSortedDictionary.CreateBuilder<string, KeyWrite>(StringComparer.Ordinal);
        foreach (var v in values) b[v.Key] = v;
        _values = b.ToImmutable();
        Version = version;
        Time = time;
    }

    public static readonly ProgressRecord Empty = new([]);

    public int Version { get; }

    /// <summary>When the service stored it (Unix milliseconds); null for a record made on this machine.</summary>
    public long? Time { get; }

    /// <summary>The carried keys with their values, in key order.</summary>
    public IEnumerable<KeyWrite> Values => _values.Values;

    public int Count => _values.Count;

    public KeyWrite? Get(string key) => _values.TryGetValue(key, out var v) ? v : null;

    public bool Has(string key) => _values.ContainsKey(key);

    public int? Int(string key) => _values.TryGetValue(key, out var v) ? v.Int : null;

    public float? Float(string key) => _values.TryGetValue(key, out var v) ? v.Float : null;

    public string? Text(string key) => _values.TryGetValue(key, out var v) ? v.Text : null;

    /// <summary>
    /// What this save carries: every key of the store that the table carries, read as its type. A key stored with
    /// another type than the table's, or that the service's key rules would refuse, is left out.
    /// </summary>
    public static ProgressRecord FromStore(PreferenceStore store, ProgressKeys keys)
    {
        var values = new List<KeyWrite>();
        foreach (var key in store.Keys)
        {
            if (keys.Of(key) is not { Carry: not ProgressKeys.Carry.NeverCarried } rule || !Travels(key)) continue;
            // The store answers the default for a key of another type: two defaults tell a stored value from that.
            switch (rule.Kind)
            {
                case ProgressKeys.Kind.Int:
                    int i = store.GetInt(key, 0);
                    if (i == store.GetInt(key, -1)) values.Add(KeyWrite.Of(key, i));
                    break;
                case ProgressKeys.Kind.Float:
                    float f = store.GetFloat(key, float.NaN);
                    if (!float.IsNaN(f)) values.Add(KeyWrite.Of(key, f));
                    break;
                default:
                    string s = store.GetString(key, "\0");
                    if (s != "\0" || store.GetString(key, "") == "\0") values.Add(KeyWrite.Of(key, s));
                    break;
            }
        }
        return new ProgressRecord(values);
    }

    /// <summary>
    /// The account's leaderboard records as progress: its overall points, the points of each mission (by the record's
    /// name, mission + "_ws", which is also the key of the mission's points here) and its level and experience. Merged
    /// with this machine's progress, a sign-in takes the higher of each, also for an account that has no progress
    /// record yet; a value the service does not hold is left out.
    /// </summary>
    public static ProgressRecord FromScores(int? overallPoints, IReadOnlyDictionary<string, int> missionPoints, int? level, int? experience)
    {
        var values = missionPoints.Select(p => KeyWrite.Of(p.Key, p.Value)).ToList();
        if (overallPoints is int points) values.Add(KeyWrite.Of(economy.ResourceManager.OverallPointsKey, points));
        if (level is int l) values.Add(KeyWrite.Of(LevelProgressBar.LevelKey, l));
        if (experience is int x) values.Add(KeyWrite.Of(LevelProgressBar.ExperienceKey, x));
        return new ProgressRecord(values);
    }

    private static bool Travels(string key)
    {
        try
        {
            TreePath.CheckKey(key);
            return true;
        }
        catch (CloudException)
        {
            return false;
        }
    }

    /// <summary>The record as the service keeps it; a record made here goes with the server-time placeholder.</summary>
    public JsonObject ToJson()
    {
        var keys = new JsonObject();
        foreach (var v in _values.Values)
        {
            keys[v.Key] = v.Int is int i ? JsonValue.Create(i) : v.Float is float f ? JsonValue.Create((double)f) : JsonValue.Create(v.Text ?? "");
        }
        return new JsonObject
        {
            [ProgressRecordRules.VersionLeaf] = Version,
            [ProgressRecordRules.TimeLeaf] = Time is long t ? JsonValue.Create(t) : ServerValue.Timestamp(),
            [ProgressRecordRules.KeysLeaf] = keys,
        };
    }

    /// <summary>
    /// What reading the service's copy gave: the record, or why it was refused (a newer version, a damaged record);
    /// neither when the account holds none yet. <see cref="Ignored"/> lists keys this game does not carry.
    /// </summary>
    public sealed record ReadResult(ProgressRecord? Record, string? Refusal, IReadOnlyList<string> Ignored);

    /// <summary>
    /// Reads the service's copy. A record of a newer version, or one whose shape or any carried value is not what this
    /// game wrote, is refused whole: nothing of it is merged. Keys the table does not carry are passed over.
    /// </summary>
    public static ReadResult FromJson(JsonNode? node, ProgressKeys keys)
    {
        if (node is null) return new ReadResult(null, null, []);
        // Read as the service's answer is read, whatever made the node.
        node = JsonNode.Parse(node.ToJsonString());
        if (node is not JsonObject o) return Refused("damaged: the record is not an object");
        if (!WholeNumber(o[ProgressRecordRules.VersionLeaf], out long version) || version < 1) return Refused("damaged: the record has no version");
        if (version > CurrentVersion)
        {
            return Refused("version " + version.ToString(CultureInfo.InvariantCulture) + " is newer than this game reads ("
                + CurrentVersion.ToString(CultureInfo.InvariantCulture) + ")");
        }
        long? time = null;
        if (o[ProgressRecordRules.TimeLeaf] is { } t)
        {
            if (!WholeNumber(t, out long ms)) return Refused("damaged: the record's time is not a number");
            time = ms;
        }
        var values = new List<KeyWrite>();
        var ignored = new List<string>();
        if (o[ProgressRecordRules.KeysLeaf] is { } k)
        {
            if (k is not JsonObject stored) return Refused("damaged: the record's keys are not an object");
            foreach (var (key, value) in stored)
            {
                if (keys.Of(key) is not { Carry: not ProgressKeys.Carry.NeverCarried } rule)
                {
                    ignored.Add(key);
                    continue;
                }
                var read = Read(key, rule.Kind, value);
                if (read is null) return Refused("damaged: '" + key + "' does not hold " + rule.Kind.ToString().ToLowerInvariant());
                values.Add(read.Value);
            }
        }
        return new ReadResult(new ProgressRecord(values, (int)version, time), null, ignored);

        static ReadResult Refused(string why) => new(null, why, []);
    }

    private static KeyWrite? Read(string key, ProgressKeys.Kind kind, JsonNode? value)
    {
        if (value is not JsonValue v) return null;
        switch (kind)
        {
            case ProgressKeys.Kind.Int:
                return WholeNumber(v, out long l) && l is >= int.MinValue and <= int.MaxValue ? KeyWrite.Of(key, (int)l) : null;
            case ProgressKeys.Kind.Float:
                return v.TryGetValue(out double d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue ? KeyWrite.Of(key, (float)d) : null;
            default:
                return v.TryGetValue(out string? s) ? KeyWrite.Of(key, s) : null;
        }
    }

    private static bool WholeNumber(JsonNode? node, out long value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        if (v.TryGetValue(out long l))
        {
            value = l;
            return true;
        }
        if (v.TryGetValue(out double d) && Math.Floor(d) == d && Math.Abs(d) < 9.007199254740992E15)
        {
            value = (long)d;
            return true;
        }
        return false;
    }

    public bool Equals(ProgressRecord? other) =>
        other is not null && Version == other.Version && Time == other.Time && _values.Values.SequenceEqual(other._values.Values);

    public override bool Equals(object? obj) => Equals(obj as ProgressRecord);

    public override int GetHashCode() => HashCode.Combine(Version, Time, _values.Count);

    /// <summary>One key a line, for test messages and logs (no secrets travel in a record).</summary>
    public override string ToString() => string.Join("\n", _values.Values.Select(v => v.ToString()));
}
