using System.Globalization;
using Lexiroam.Game.progression;
using Lexiroam.Game.trivia;
using static Lexiroam.Game.online.ProgressKeys;

namespace Lexiroam.Game.online;

/// <summary>
/// Two machines' progress made one, the same way on every machine: by the table of <see cref="ProgressKeys"/>. The
/// merge is symmetric (either side may be this machine's), gives the same result when run again on its own result,
/// never lowers a key that the larger wins, and never mints: the wallet, gifts and receipts are not in a record at all.
/// </summary>
public sealed class ProgressMerge(ProgressKeys keys)
{
    /// <summary>A daily board's first time as the service's daily record holds it.</summary>
    public sealed record DayTime(string Date, float Seconds);

    /// <summary>What a card shows of one side: the missions open, the stars of every chapter, the level.</summary>
    public sealed record Summary(int Missions, int Stars, int Level);

    /// <summary>
    /// The account's progress beside this machine's, and which of them holds something the other lacks: the account
    /// when a merge would change this save, the machine when a merge would change the account's record.
    /// </summary>
    public sealed record Comparison(Summary Account, Summary Machine, bool AccountHasMore, bool MachineHasMore);

    public ProgressKeys Keys => keys;

    /// <summary>
    /// The merged progress of two records. <paramref name="serviceDay"/>, when given, is the service's first time of a
    /// daily board: it is the time kept when the merged last day is its date.
    /// </summary>
    public ProgressRecord Merge(ProgressRecord a, ProgressRecord b, DayTime? serviceDay = null)
    {
        var merged = new Dictionary<string, KeyWrite>(StringComparer.Ordinal);
        foreach (var key in a.Values.Select(v => v.Key).Union(b.Values.Select(v => v.Key), StringComparer.Ordinal))
        {
            var rule = keys.Of(key);
            if (rule is null || rule.Carry == Carry.NeverCarried) continue;
            if (rule.Carry == Carry.LargerWins) merged[key] = Larger(rule, a.Get(key), b.Get(key));
            else if (rule.Carry == Carry.Union && key.StartsWith(SeenQuestions.KeyPrefix, StringComparison.Ordinal))
            {
                merged[key] = KeyWrite.Of(key, JoinSet(SetOf(a.Text(key)).Union(SetOf(b.Text(key)))));
            }
        }
        var opened = OpenChapters(merged);
        CountStars(merged, a, b);
        FurthestChapters(merged, opened);
        CountStories(merged, a, b);
        Level(merged, a, b);
        Daily(merged, a, b, serviceDay);
        return new ProgressRecord(merged.Values);
    }

    /// <summary>
    /// The keys to write to this save so it holds <paramref name="merged"/>: only those that differ, to be written
    /// together in one batch (<see cref="KeyWrite.WriteAll"/>). Nothing is deleted, and a key the record does not carry
    /// is never written.
    /// </summary>
    public static IReadOnlyList<KeyWrite> Writes(ProgressRecord local, ProgressRecord merged)
    {
        var writes = new List<KeyWrite>();
        foreach (var v in merged.Values)
        {
            var mine = local.Get(v.Key);
            if (mine == v) continue;
            // A set written in another order is the same set.
            if (mine is { Text: { } t } && v.Text is { } u && v.Key.StartsWith(SeenQuestions.KeyPrefix, StringComparison.Ordinal)
                && SetOf(t).SetEquals(SetOf(u)))
            {
                continue;
            }
            writes.Add(v);
        }
        return writes;
    }

    /// <summary>
    /// The account's record beside this machine's, for the card that asks before merging. A side holds more when the
    /// merge gives something it does not hold on its own (each side is first merged with itself, so a total it never
    /// stored does not count as a difference).
    /// </summary>
    public Comparison Compare(ProgressRecord local, ProgressRecord account, DayTime? serviceDay = null)
    {
        var merged = Merge(local, account, serviceDay);
        bool accountHasMore = !merged.Equals(Merge(local, local, serviceDay));
        bool machineHasMore = !merged.Equals(Merge(account, account, serviceDay));
        return new Comparison(SummaryOf(account), SummaryOf(local), accountHasMore, machineHasMore);
    }

    public Summary SummaryOf(ProgressRecord r)
    {
        var catalogue = keys.Catalogue;
        int missions = 0;
        for (int i = 0; i < catalogue.missionsData.Count; i++)
        {
            int status = r.Int(DataSaver.MissionStatusKey(catalogue.missionsData[i].MissionName)) ?? -1;
            if (ChapterRules.MissionOpen(status, i == 0, catalogue.areMissionsProgressive)) missions++;
        }
        int stars = r.Values.Where(v => keys.BoardOf(v.Key) is not null).Sum(v => Math.Max(0, v.Int ?? 0));
        int level = Math.Clamp(r.Int(LevelProgressBar.LevelKey) ?? 0, 0, LevelSystem.LevelCount - 1);
        return new Summary(missions, stars, level);
    }

    private KeyWrite Larger(Rule rule, KeyWrite? x, KeyWrite? y)
    {
        if (x is not { } p) return y!.Value;
        if (y is not { } q) return p;
        if (rule.Kind == Kind.Text)
        {
            // The only text that the larger wins is a mission's current chapter: the later in the catalogue, and of
            // two names it does not have, the same one on both sides whichever is local.
            int op = ChapterOrder(p), oq = ChapterOrder(q);
            if (op != oq) return op > oq ? p : q;
            return string.CompareOrdinal(p.Text, q.Text) >= 0 ? p : q;
        }
        if (rule.Kind == Kind.Float) return (p.Float ?? 0) >= (q.Float ?? 0) ? p : q;
        return (p.Int ?? 0) >= (q.Int ?? 0) ? p : q;
    }

    /// <summary>Where a mission's current chapter stands in the catalogue; -1 for a name the catalogue does not have.</summary>
    private int ChapterOrder(KeyWrite current)
    {
        foreach (var m in keys.Catalogue.missionsData)
        {
            if (DataSaver.CurrentCategoryKey(m.MissionName) != current.Key) continue;
            return m.Categories.FindIndex(c => c.categoryName == current.Text);
        }
        return -1;
    }

    /// <summary>
    /// A chapter whose previous chapter's merged stars reach that chapter's target opens at its first board, as a won
    /// board would open it, but without the chapter's coins (those were paid on the machine that earned them). Returns
    /// the chapters opened, mission by mission.
    /// </summary>
    private Dictionary<string, int> OpenChapters(Dictionary<string, KeyWrite> merged)
    {
        var opened = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var m in keys.Catalogue.missionsData)
        {
            for (int j = 0; j + 1 < m.Categories.Count; j++)
            {
                var c = m.Categories[j];
                int stars = StarsOf(merged, m.MissionName, c.categoryName);
                string next = DataSaver.CategoryKey(m.MissionName, m.Categories[j + 1].categoryName);
                int index = merged.TryGetValue(next, out var n) ? n.Int ?? -1 : -1;
                if (index >= 0 || stars < CompletionPlan.TargetFor(c.boardData.Count)) continue;
                merged[next] = KeyWrite.Of(next, 0);
                opened[m.MissionName] = j + 1;
            }
        }
        return opened;
    }

    private int StarsOf(Dictionary<string, KeyWrite> merged, string mission, string category) =>
        merged.Values.Where(v => keys.BoardOf(v.Key) is { } b && b.Mission == mission && b.Category == category).Sum(v => Math.Max(0, v.Int ?? 0));

    /// <summary>A chapter's stars are the sum of its boards' merged best stars (boards past the catalogue's count too).</summary>
    private void CountStars(Dictionary<string, KeyWrite> merged, ProgressRecord a, ProgressRecord b)
    {
        foreach (var m in keys.Catalogue.missionsData)
        {
            foreach (var c in m.Categories)
            {
                string key = DataSaver.CategoryStarsKey(m.MissionName, c.categoryName);
                int stars = StarsOf(merged, m.MissionName, c.categoryName);
                if (stars > 0 || a.Has(key) || b.Has(key)) merged[key] = KeyWrite.Of(key, stars);
            }
        }
    }

    /// <summary>Continue resumes the furthest chapter either machine was at, or one the merge opened beyond it.</summary>
    private void FurthestChapters(Dictionary<string, KeyWrite> merged, Dictionary<string, int> opened)
    {
        foreach (var m in keys.Catalogue.missionsData)
        {
            if (!opened.TryGetValue(m.MissionName, out int chapter)) continue;
            string key = DataSaver.CurrentCategoryKey(m.MissionName);
            var candidate = KeyWrite.Of(key, m.Categories[chapter].categoryName);
            if (!merged.TryGetValue(key, out var held) || ChapterOrder(candidate) > ChapterOrder(held)) merged[key] = candidate;
        }
    }

    /// <summary>The number of stories is the number opened in the merged keys, never a sum of two counts.</summary>
    private void CountStories(Dictionary<string, KeyWrite> merged, ProgressRecord a, ProgressRecord b)
    {
        int books = keys.StoryKeys.Count(s => merged.TryGetValue(s, out var v) && v.Int >= 1);
        if (books > 0 || a.Has(SessionKeys.UnlockedBooks) || b.Has(SessionKeys.UnlockedBooks)) merged[SessionKeys.UnlockedBooks] = KeyWrite.Of(SessionKeys.UnlockedBooks, books);
    }

    /// <summary>The level and its experience of the larger total experience, by the level table (the last level keeps what is left over).</summary>
    private static void Level(Dictionary<string, KeyWrite> merged, ProgressRecord a, ProgressRecord b)
    {
        bool any = a.Has(LevelProgressBar.LevelKey) || a.Has(LevelProgressBar.ExperienceKey) || b.Has(LevelProgressBar.LevelKey) || b.Has(LevelProgressBar.ExperienceKey);
        if (!any) return;
        var (level, experience) = FromTotal(Math.Max(TotalOf(a), TotalOf(b)));
        merged[LevelProgressBar.LevelKey] = KeyWrite.Of(LevelProgressBar.LevelKey, level);
        merged[LevelProgressBar.ExperienceKey] = KeyWrite.Of(LevelProgressBar.ExperienceKey, experience);
    }

    /// <summary>All the experience a level and the experience inside it stand for.</summary>
    public static long TotalOf(ProgressRecord r)
    {
        int level = Math.Clamp(r.Int(LevelProgressBar.LevelKey) ?? 0, 0, LevelSystem.LevelCount - 1);
        long total = Math.Max(0, r.Int(LevelProgressBar.ExperienceKey) ?? 0);
        for (int i = 0; i < level; i++) total += LevelSystem.StepPerLevel * (i + 1);
        return total;
    }

    /// <summary>The level and experience a total stands for: each level takes 50 × (level + 1), the last keeps the rest.</summary>
    public static (int Level, int Experience) FromTotal(long total)
    {
        int level = 0;
        while (level < LevelSystem.LevelCount - 1 && total >= LevelSystem.StepPerLevel * (level + 1))
        {
            total -= LevelSystem.StepPerLevel * (level + 1);
            level++;
        }
        return (level, (int)Math.Min(total, int.MaxValue));
    }

    /// <summary>
    /// The daily board keeps the last day played and the run of days up to it, so each side's played days are that run.
    /// The union of the two runs gives the later last day and the run that ends at it; the time is that day's (the
    /// service's when it has one, else the quicker of two machines that both played it).
    /// </summary>
    private static void Daily(Dictionary<string, KeyWrite> merged, ProgressRecord a, ProgressRecord b, DayTime? serviceDay)
    {
        var x = Run(a);
        var y = Run(b);
        if (x is null && y is null) return;
        DateOnly last;
        int start;
        float? time;
        if (x is null || y is null)
        {
            var only = (x ?? y)!.Value;
            (last, start, time) = (only.Last, only.Start, only.Time);
        }
        else
        {
            var (later, other) = x.Value.Last >= y.Value.Last ? (x.Value, y.Value) : (y.Value, x.Value);
            last = later.Last;
            start = later.Start;
            time = later.Time;
            if (other.Last == later.Last)
            {
                start = Math.Min(start, other.Start);
                time = later.Time is { } p && other.Time is { } q ? Math.Min(p, q) : later.Time ?? other.Time;
            }
            else if (other.Last.DayNumber >= later.Start - 1)
            {
                start = Math.Min(start, other.Start);
            }
        }
        string date = DailyStreak.Key(last);
        if (serviceDay is { } day && day.Date == date) time = day.Seconds;
        merged[DailyStreak.LastDateKey] = KeyWrite.Of(DailyStreak.LastDateKey, date);
        merged[DailyStreak.StreakKey] = KeyWrite.Of(DailyStreak.StreakKey, last.DayNumber - start + 1);
        if (time is { } t) merged[DailyStreak.TimeKey] = KeyWrite.Of(DailyStreak.TimeKey, t);
    }

    /// <summary>A side's played days: the last one and the first day of the run ending at it (as day numbers).</summary>
    private static (DateOnly Last, int Start, float? Time)? Run(ProgressRecord r)
    {
        if (!DateOnly.TryParseExact(r.Text(DailyStreak.LastDateKey) ?? "", "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)) return null;
        int streak = Math.Max(1, r.Int(DailyStreak.StreakKey) ?? 1);
        return (last, last.DayNumber - Math.Min(streak, last.DayNumber) + 1, r.Float(DailyStreak.TimeKey));
    }

    private static HashSet<string> SetOf(string? text) =>
        new((text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    private static string JoinSet(IEnumerable<string> ids) => string.Join(",", ids.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal));
}
