using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Cloud.Tree;

/// <summary>Turns written JSON into leaves and stored leaves back into JSON.</summary>
public static class TreeValue
{
    public const int MaxValueBytes = 1024 * 1024;

    /// <summary>
    /// The leaves a write of <paramref name="value"/> at <paramref name="at"/> stores. Null and empty objects
    /// store nothing (the write deletes); null members are dropped; the server-time placeholder becomes
    /// <paramref name="nowMs"/>; integral numbers are stored as integers. Arrays are refused.
    /// </summary>
    public static List<TreeLeaf> Flatten(TreePath at, JsonElement value, long nowMs)
    {
        var leaves = new List<TreeLeaf>();
        var segments = new List<string>(at.Segments);
        Walk(segments, value, nowMs, leaves);
        return leaves;
    }

    public static JsonElement ToElement(JsonNode? node)
    {
        string text;
        try
        {
            text = node is null ? "null" : node.ToJsonString();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or JsonException)
        {
            // A lone surrogate in a string, or a value the writer cannot represent.
            throw new CloudException(CloudErrors.BadValue, "the value cannot be written as JSON");
        }
        if (Encoding.UTF8.GetByteCount(text) > MaxValueBytes) throw new CloudException(CloudErrors.BodyTooLarge, "the value is larger than 1 MiB");
        JsonElement element;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = TreePath.MaxDepth + 2 });
            element = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            throw new CloudException(CloudErrors.BadKey, "the value is nested too deep");
        }
        if (!IsText(element)) throw new CloudException(CloudErrors.BadValue, "a string holds a lone surrogate");
        return element;
    }

    /// <summary>False when a string or key holds a lone surrogate (JSON can escape one; no string can hold it).</summary>
    public static bool IsText(JsonElement e)
    {
        try
        {
            Visit(e);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }

        static void Visit(JsonElement e)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.String:
                    _ = e.GetString();
                    break;
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject())
                    {
                        _ = p.Name;
                        Visit(p.Value);
                    }
                    break;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray()) Visit(item);
                    break;
            }
        }
    }

    private static void Walk(List<string> segments, JsonElement e, long nowMs, List<TreeLeaf> leaves)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Null:
                return;
            case JsonValueKind.Object when ServerValue.IsTimestamp(e):
                Add(segments, nowMs.ToString(CultureInfo.InvariantCulture), nowMs, leaves);
                return;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    TreePath.CheckKey(p.Name);
                    segments.Add(p.Name);
                    if (segments.Count >= TreePath.MaxDepth) throw new CloudException(CloudErrors.BadKey, "the path is too deep");
                    Walk(segments, p.Value, nowMs, leaves);
                    segments.RemoveAt(segments.Count - 1);
                }
                return;
            case JsonValueKind.Array:
                throw new CloudException(CloudErrors.BadValue, "arrays are not stored; write an object with keys");
            case JsonValueKind.Number:
                var (json, number) = Number(e);
                Add(segments, json, number, leaves);
                return;
            case JsonValueKind.String:
                CheckText(e.GetString()!);
                Add(segments, e.GetRawText(), null, leaves);
                return;
            default:
                Add(segments, e.ValueKind == JsonValueKind.True ? "true" : "false", null, leaves);
                return;
        }
    }

    private static void Add(List<string> segments, string json, double? number, List<TreeLeaf> leaves)
    {
        if (segments.Count == 0) throw new CloudException(CloudErrors.BadValue, "the root holds only objects");
        leaves.Add(TreeLeaf.Create(segments, json, number));
    }

    private static void CheckText(string s)
    {
        try
        {
            TreePath.Strict.GetByteCount(s);
        }
        catch (ArgumentException)
        {
            throw new CloudException(CloudErrors.BadValue, "a string is not valid text");
        }
    }

    /// <summary>Integral numbers that fit a long are stored as integers, others in their shortest round-trip form.</summary>
    internal static (string Json, double Number) Number(JsonElement e)
    {
        if (e.TryGetInt64(out var l)) return (l.ToString(CultureInfo.InvariantCulture), l);
        // 1e400 parses as JSON but fits no double.
        if (!e.TryGetDouble(out var d) || double.IsInfinity(d)) throw new CloudException(CloudErrors.BadValue, "a number is out of range");
        if (Math.Floor(d) == d && Math.Abs(d) < 9.007199254740992E15)
        {
            return (((long)d).ToString(CultureInfo.InvariantCulture), d);
        }
        return (d.ToString("R", CultureInfo.InvariantCulture), d);
    }

    /// <summary>
    /// Rebuilds the JSON under <paramref name="at"/> from stored (path, JSON) rows of its subtree;
    /// members come out in ordinal key order. Null when nothing is stored there.
    /// </summary>
    public static JsonNode? Build(TreePath at, IEnumerable<(string Path, string Json)> rows)
    {
        var prefixLength = at.Count == 0 ? 0 : at.Text.Length + 1;
        Node? root = null;
        foreach (var (path, json) in rows)
        {
            if (path.Length < prefixLength)
            {
                // The row is the node itself: a leaf at the asked path.
                return JsonNode.Parse(json);
            }
            root ??= new Node();
            var node = root;
            foreach (var key in path[prefixLength..].Split('/'))
            {
                node.Children ??= new SortedDictionary<string, Node>(StringComparer.Ordinal);
                if (!node.Children.TryGetValue(key, out var next)) node.Children[key] = next = new Node();
                node = next;
            }
            node.Json = json;
        }
        return root?.ToJson();
    }

    private sealed class Node
    {
        public SortedDictionary<string, Node>? Children;
        public string? Json;

        public JsonNode? ToJson()
        {
            if (Children is null) return Json is null ? null : JsonNode.Parse(Json);
            var o = new JsonObject();
            foreach (var (k, v) in Children) o[k] = v.ToJson();
            return o;
        }
    }
}
