using System.Text;
using System.Text.Json;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Cloud.Tree;

/// <summary>
/// The progress record an account keeps on the service, "saves"/uid: what the game carries from one machine to
/// another. Only its owner reads or writes it, always whole: a version the service knows, the time of the write and
/// the progress keys with their values, {"version":1,"time":{".sv":"timestamp"},"keys":{"KEY":VALUE,…}}.
/// </summary>
public static class ProgressRecordRules
{
    public const string Set = "saves";
    public const string VersionLeaf = "version";
    public const string TimeLeaf = "time";
    public const string KeysLeaf = "keys";

    /// <summary>The newest record version the service knows; it takes versions 1 to this one.</summary>
    public const int LatestVersion = 1;

    /// <summary>The most a record may weigh, as JSON text.</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>The most keys a record holds; the catalogue's progress is a few hundred.</summary>
    public const int MaxKeys = 1000;

    /// <summary>The longest text value, in UTF-8 bytes (a round's seen questions is the longest the game writes).</summary>
    public const int MaxTextBytes = 16 * 1024;

    /// <summary>Times are Unix milliseconds, whole and exact in a double.</summary>
    private const double MaxTime = 9_007_199_254_740_991;

    public static string PathOf(string uid) => Set + "/" + uid;

    /// <summary>
    /// Checks a record written whole (null deletes it): body-too-large past <see cref="MaxBytes"/>, bad-value for
    /// anything that is not the record's shape, and for a version the service does not know.
    /// </summary>
    public static void Check(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null) return;
        if (value.ValueKind != JsonValueKind.Object) throw Bad("a progress record is an object");
        if (Encoding.UTF8.GetByteCount(value.GetRawText()) > MaxBytes)
        {
            throw new CloudException(CloudErrors.BodyTooLarge, "a progress record holds at most " + MaxBytes / 1024 + " KiB");
        }
        bool version = false, time = false;
        foreach (var member in value.EnumerateObject())
        {
            switch (member.Name)
            {
                case VersionLeaf:
                    if (!IsWhole(member.Value, 1, LatestVersion)) throw Bad("the record's version is not one this service knows (1 to " + LatestVersion + ")");
                    version = true;
                    break;
                case TimeLeaf:
                    if (!ServerValue.IsTimestamp(member.Value) && !IsWhole(member.Value, 0, MaxTime)) throw Bad("the record's time is the server-time placeholder or milliseconds");
                    time = true;
                    break;
                case KeysLeaf:
                    CheckKeys(member.Value);
                    break;
                default:
                    throw Bad("'" + member.Name + "' is not part of a progress record");
            }
        }
        if (!version) throw Bad("a progress record carries its version");
        if (!time) throw Bad("a progress record carries its time");
    }

    private static void CheckKeys(JsonElement keys)
    {
        if (keys.ValueKind != JsonValueKind.Object) throw Bad("the record's keys are an object of key and value");
        var count = 0;
        foreach (var key in keys.EnumerateObject())
        {
            if (++count > MaxKeys) throw Bad("a progress record holds at most " + MaxKeys + " keys");
            TreePath.CheckKey(key.Name);
            var v = key.Value;
            var ok = v.ValueKind switch
            {
                JsonValueKind.Number => v.TryGetDouble(out var d) && d >= int.MinValue && d <= int.MaxValue,
                JsonValueKind.String => TextFits(v),
                _ => false,
            };
            if (!ok)
            {
                throw Bad("'" + key.Name + "' holds a number from " + int.MinValue + " to " + int.MaxValue + " or a text of at most " + MaxTextBytes + " bytes");
            }
        }
    }

    private static bool TextFits(JsonElement v)
    {
        try
        {
            return TreePath.Strict.GetByteCount(v.GetString()!) <= MaxTextBytes;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool IsWhole(JsonElement value, double min, double max) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && Math.Floor(d) == d && d >= min && d <= max;

    private static CloudException Bad(string message) => new(CloudErrors.BadValue, message);
}
