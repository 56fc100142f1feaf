using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lexiroam.Cloud.Tree;

/// <summary>The server-time placeholder: written as {".sv":"timestamp"}, stored as Unix milliseconds.</summary>
public static class ServerValue
{
    public const string Marker = ".sv";
    public const string TimestampName = "timestamp";

    /// <summary>A fresh placeholder node (nodes have one parent, so each write gets its own).</summary>
    public static JsonObject Timestamp() => new() { [Marker] = TimestampName };

    public static bool IsTimestamp(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return false;
        var count = 0;
        var matched = false;
        foreach (var p in e.EnumerateObject())
        {
            count++;
            matched = p.NameEquals(Marker) && p.Value.ValueKind == JsonValueKind.String && p.Value.ValueEquals(TimestampName);
        }
        return count == 1 && matched;
    }
}
