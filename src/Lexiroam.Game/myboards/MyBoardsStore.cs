using System.Globalization;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.myboards;

/// <summary>
/// The player's boards in the preference store, under one key of this machine only (an account never carries it).
/// Every change reads the list, changes it and writes it back in one batch: all of it or nothing. A stored list that
/// cannot be read is moved aside under <see cref="DamagedKey"/> (kept, logged) and a new list begins.
/// </summary>
public static class MyBoardsStore
{
    public const string ListKey = "myboards.list";
    public const string DamagedKey = "myboards.list.damaged";

    /// <summary>The list as stored; a damaged one is moved aside first.</summary>
    public static MyBoardsList Load()
    {
        string text = PlayerPrefs.GetString(ListKey);
        MyBoardsList list;
        try
        {
            list = MyBoardsList.Parse(text);
        }
        catch (FormatException e)
        {
            string aside = DamagedKey;
            for (int n = 2; PlayerPrefs.HasKey(aside); n++) aside = DamagedKey + "." + n.ToString(CultureInfo.InvariantCulture);
            Log.Error("My boards: the stored list cannot be read (" + e.Message + "); it is kept under " + aside + " and a new list begins");
            using var batch = PlayerPrefs.BeginBatch();
            PlayerPrefs.SetString(aside, text);
            PlayerPrefs.SetString(ListKey, "");
            if (!batch.Commit()) Log.Error("My boards: the damaged list could not be moved aside; it stays where it is");
            return new MyBoardsList();
        }
        foreach (var problem in list.Problems) Log.Error("My boards: " + ListKey + " " + problem + "; the entry is kept but not shown");
        return list;
    }

    /// <summary>Writes the whole list in one batch; false (logged) when the store could not take it.</summary>
    public static bool Save(MyBoardsList list)
    {
        bool saved;
        using (var batch = PlayerPrefs.BeginBatch())
        {
            PlayerPrefs.SetString(ListKey, list.ToText());
            saved = batch.Commit();
        }
        if (!saved) Log.Error("My boards: the list could not be saved; it stays as it was");
        return saved;
    }

    /// <summary>Keeps a board at the top of the list: the kept entry, or null (logged) when it could not be saved.</summary>
    public static KeptBoard? Add(string code, float? best = null)
    {
        var list = Load();
        var kept = list.Add(code);
        if (best != null)
        {
            kept = kept with { Best = best };
            list.Replace(kept);
        }
        return Save(list) ? kept : null;
    }

    /// <summary>
    /// A new title for a kept board: its code made again with the title (the grid's seed, words and options stay).
    /// The refusal key of a title the form would refuse, or null when renamed.
    /// </summary>
    public static string? Rename(int id, string title)
    {
        var list = Load();
        var kept = list.Find(id);
        // Gone meanwhile: nothing was renamed.
        if (kept == null) return SaveFailedKey;
        var board = BoardCode.Decode(kept.Code).Value!;
        var encoded = BoardCode.Encode(board with { Title = OwnWordRules.CleanTitle(title) });
        if (encoded.Refusal is { } refusal) return refusal.Key;
        list.Replace(kept with { Code = encoded.Value! });
        return Save(list) ? null : SaveFailedKey;
    }

    /// <summary>The message when the store refused a change.</summary>
    public const string SaveFailedKey = "myboards.save_failed";

    public static bool Delete(int id)
    {
        var list = Load();
        // Already gone is what was asked.
        if (list.Find(id) == null) return true;
        return list.Remove(id) && Save(list);
    }

    /// <summary>
    /// A won board's time: the best time kept when it is better than the last (or the first). Returns the best time
    /// after the win and whether this time is it; a board no longer in the list gives null.
    /// </summary>
    public static (float Best, bool NewBest)? RecordTime(int id, float seconds)
    {
        var list = Load();
        var kept = list.Find(id);
        if (kept == null) return null;
        if (kept.Best is float best && best <= seconds) return (best, false);
        list.Replace(kept with { Best = seconds });
        // Not saved: the card shows the best time kept, or none, never this one as if it were kept.
        if (Save(list)) return (seconds, true);
        return kept.Best is float before ? (before, false) : null;
    }
}
