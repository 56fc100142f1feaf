using System.Text;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Cloud.Tree;

/// <summary>
/// A checked path into the tree: a list of keys, stored joined by '/' (which no key may hold,
/// so the joined form is unambiguous and sorts every subtree into one contiguous range).
/// </summary>
public sealed class TreePath
{
    /// <summary>A path has fewer segments than this, counting the keys inside a written value.</summary>
    public const int MaxDepth = 32;
    public const int MaxKeyBytes = 768;

    public static readonly TreePath Root = new([]);

    private TreePath(IReadOnlyList<string> segments)
    {
        Segments = segments;
        Text = string.Join('/', segments);
    }

    public IReadOnlyList<string> Segments { get; }

    /// <summary>The segments joined by '/'; empty for the root.</summary>
    public string Text { get; }

    public int Count => Segments.Count;

    public string this[int index] => Segments[index];

    /// <summary>Parses "a/b/c" (keys unencoded); leading, trailing and doubled slashes are ignored.</summary>
    public static TreePath Parse(string? path) =>
        Of((path ?? "").Split('/', StringSplitOptions.RemoveEmptyEntries));

    public static TreePath Of(IEnumerable<string> segments)
    {
        var list = segments.ToList();
        foreach (var key in list) CheckKey(key);
        if (list.Count >= MaxDepth) throw new CloudException(CloudErrors.BadKey, "the path is too deep");
        return new TreePath(list);
    }

    public TreePath Child(string key)
    {
        CheckKey(key);
        if (Count + 1 >= MaxDepth) throw new CloudException(CloudErrors.BadKey, "the path is too deep");
        return new TreePath([.. Segments, key]);
    }

    public TreePath Parent => Count == 0 ? this : new TreePath(Segments.Take(Count - 1).ToList());

    public bool StartsWith(IReadOnlyList<string> prefix)
    {
        if (prefix.Count > Count) return false;
        for (var i = 0; i < prefix.Count; i++)
        {
            if (!string.Equals(Segments[i], prefix[i], StringComparison.Ordinal)) return false;
        }
        return true;
    }

    /// <summary>Throws <see cref="CloudErrors.BadKey"/> unless <paramref name="key"/> may name a node.</summary>
    public static void CheckKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) throw new CloudException(CloudErrors.BadKey, "a key is empty");
        foreach (var c in key)
        {
            if (c is '.' or '$' or '#' or '[' or ']' or '/' || char.IsControl(c))
            {
                throw new CloudException(CloudErrors.BadKey, "a key holds a character keys cannot hold");
            }
        }
        int bytes;
        try
        {
            bytes = Strict.GetByteCount(key);
        }
        catch (ArgumentException)
        {
            throw new CloudException(CloudErrors.BadKey, "a key is not valid text");
        }
        if (bytes > MaxKeyBytes) throw new CloudException(CloudErrors.BadKey, "a key is longer than 768 bytes");
    }

    /// <summary>Throws on lone surrogates instead of replacing them, so a key is always real text.</summary>
    internal static readonly UTF8Encoding Strict = new(false, true);

    public override string ToString() => "/" + Text;
}
