using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lexiroam.Game.myboards;

/// <summary>
/// The player's boards as they are kept: one JSON text, <c>{"next":N,"boards":[{"id":…,"code":"…","best":…}]}</c>.
/// An entry that cannot be read (a damaged code, a wrong field) is kept as it stands and written back unchanged, so
/// nothing of the player's is dropped; the list shows only the boards it can open.
/// </summary>
public sealed class MyBoardsList
{
    private readonly List<JsonNode> _unread = new();
    private readonly List<KeptBoard> _boards = new();

    public IReadOnlyList<KeptBoard> Boards => _boards;

    /// <summary>Entries that could not be read, with why (kept in the text).</summary>
    public IReadOnlyList<string> Problems => _problems;

    private readonly List<string> _problems = new();

    public int NextId { get; private set; } = 1;

    /// <summary>The list a stored text holds. Null for an empty text; a text that is not the list's JSON throws <see cref="FormatException"/>.</summary>
    public static MyBoardsList Parse(string text)
    {
        var list = new MyBoardsList();
        if (string.IsNullOrWhiteSpace(text)) return list;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException("not valid JSON: " + e.Message, e);
        }
        if (root is not JsonObject o || o["boards"] is not JsonArray boards) throw new FormatException("no \"boards\" list");
        int next = 1;
        if (o["next"] is JsonValue n && n.TryGetValue(out int stored)) next = Math.Max(1, stored);
        for (int i = 0; i < boards.Count; i++)
        {
            var entry = boards[i];
            var board = Read(entry, out string? why);
            if (board == null)
            {
                list._unread.Add(entry?.DeepClone() ?? JsonValue.Create(0));
                list._problems.Add("$.boards[" + i.ToString(CultureInfo.InvariantCulture) + "]: " + why);
                continue;
            }
            if (list._boards.Any(b => b.Id == board.Id))
            {
                list._unread.Add(entry!.DeepClone());
                list._problems.Add("$.boards[" + i.ToString(CultureInfo.InvariantCulture) + "]: id " + board.Id.ToString(CultureInfo.InvariantCulture) + " twice");
                continue;
            }
            list._boards.Add(board);
            next = Math.Max(next, board.Id + 1);
        }
        list.NextId = next;
        return list;
    }

    private static KeptBoard? Read(JsonNode? entry, out string? why)
    {
        why = null;
        if (entry is not JsonObject e)
        {
            why = "not an object";
            return null;
        }
        if (e["id"] is not JsonValue idValue || !idValue.TryGetValue(out int id) || id <= 0)
        {
            why = "no id";
            return null;
        }
        if (e["code"] is not JsonValue codeValue || !codeValue.TryGetValue(out string? code) || code == null)
        {
            why = "no code";
            return null;
        }
        if (BoardCode.Decode(code).Refusal is { } refusal)
        {
            why = "its code is refused (" + refusal.Error + ")";
            return null;
        }
        float? best = null;
        if (e["best"] is JsonValue bestValue)
        {
            if (!bestValue.TryGetValue(out float seconds) || !float.IsFinite(seconds) || seconds < 0)
            {
                why = "a best time that is not a time";
                return null;
            }
            best = seconds;
        }
        return new KeptBoard(id, code, best);
    }

    /// <summary>The stored text: the boards in order, the unread entries after them as they were.</summary>
    public string ToText()
    {
        var boards = new JsonArray();
        foreach (var b in _boards)
        {
            var e = new JsonObject { ["id"] = b.Id, ["code"] = b.Code };
            if (b.Best is float best) e["best"] = best;
            boards.Add(e);
        }
        foreach (var u in _unread) boards.Add(u.DeepClone());
        return new JsonObject { ["next"] = NextId, ["boards"] = boards }.ToJsonString();
    }

    public KeptBoard? Find(int id) => _boards.FirstOrDefault(b => b.Id == id);

    /// <summary>The smallest id no board of the list holds.</summary>
    private int FreeId()
    {
        var used = _boards.Select(b => b.Id).ToHashSet();
        // An entry kept unread keeps its id too.
        foreach (var u in _unread)
        {
            if (u is JsonObject o && o["id"] is JsonValue v && v.TryGetValue(out int kept)) used.Add(kept);
        }
        int id = 1;
        while (used.Contains(id)) id++;
        return id;
    }

    /// <summary>Adds a board at the top of the list and returns it.</summary>
    public KeptBoard Add(string code)
    {
        // A damaged counter never hands out an id the list would refuse when read back, nor one in use.
        if (NextId < 1 || NextId == int.MaxValue || _boards.Any(b => b.Id == NextId)) NextId = FreeId();
        var kept = new KeptBoard(NextId, code, null);
        NextId = NextId < int.MaxValue ? NextId + 1 : FreeId();
        _boards.Insert(0, kept);
        return kept;
    }

    /// <summary>Replaces the board of the same id (a new title, a better time); false when it is not in the list.</summary>
    public bool Replace(KeptBoard board)
    {
        int i = _boards.FindIndex(b => b.Id == board.Id);
        if (i < 0) return false;
        _boards[i] = board;
        return true;
    }

    public bool Remove(int id) => _boards.RemoveAll(b => b.Id == id) > 0;
}
