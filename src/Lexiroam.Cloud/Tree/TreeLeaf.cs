namespace Lexiroam.Cloud.Tree;

/// <summary>
/// One stored leaf: its full path, the path split as Base / Child / Name (so "children of Base ordered
/// by their Name leaf" is one index range), its JSON text and, for numbers, the number.
/// </summary>
public sealed record TreeLeaf(string Path, string Base, string Child, string Name, string Json, double? Number)
{
    public static TreeLeaf Create(IReadOnlyList<string> segments, string json, double? number)
    {
        var n = segments.Count;
        var name = segments[n - 1];
        var child = n >= 2 ? segments[n - 2] : "";
        var @base = n >= 3 ? string.Join('/', segments.Take(n - 2)) : "";
        return new TreeLeaf(string.Join('/', segments), @base, child, name, json, number);
    }
}
