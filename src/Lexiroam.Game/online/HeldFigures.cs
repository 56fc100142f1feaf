namespace Lexiroam.Game.online;

/// <summary>
/// What the service is known to hold of the account's leaderboard figures: read at sign-in, raised by each write it
/// took. The service never lowers a figure, so a value that does not raise what it holds is not sent at all.
/// </summary>
public sealed class HeldFigures
{
    private readonly Dictionary<string, int> _missions = new(StringComparer.Ordinal);

    public int? Overall { get; private set; }

    public (int Level, int Experience)? Level { get; private set; }

    public static HeldFigures From(AccountRecords read)
    {
        var held = new HeldFigures { Overall = read.OverallPoints, Level = read.LevelPair };
        foreach (var (name, points) in read.MissionPoints) held._missions[name] = points;
        return held;
    }

    /// <summary>Whether the overall points would raise the record (or make it: the account has none yet).</summary>
    public bool RaisesOverall(int points) => Overall is not int held || points > held;

    /// <summary>Whether a mission's points would raise its record, by the record's name (mission + "_ws").</summary>
    public bool RaisesMission(string record, int points) => !_missions.TryGetValue(record, out int held) || points > held;

    /// <summary>
    /// Whether a level and its experience stand above the pair held (experience starts again at each level); with no
    /// pair held, above level 0 with no experience, which is what no record means.
    /// </summary>
    public bool RaisesLevel(int level, int experience)
    {
        var (l, x) = Level ?? (0, 0);
        return level > l || (level == l && experience > x);
    }

    public void TookOverall(int points)
    {
        if (RaisesOverall(points)) Overall = points;
    }

    public void TookMission(string record, int points)
    {
        if (RaisesMission(record, points)) _missions[record] = points;
    }

    public void TookLevel(int level, int experience)
    {
        if (RaisesLevel(level, experience)) Level = (level, experience);
    }
}
