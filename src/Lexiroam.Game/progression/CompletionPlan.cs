using Lexiroam.Game.board;

namespace Lexiroam.Game.progression;

/// <summary>What the board being closed knows of itself: who played what, how well, and what the player did.</summary>
public sealed record CompletionInput(
    bool OnboardingDone,
    int WordsLeft,
    string Mission,
    string Category,
    int BoardIndex,
    int FoundWords,
    int Interventions,
    int ExperienceMultiplier,
    float ElapsedSeconds,
    float NextScrollPos,
    bool WithResults = true);

/// <summary>Which popup answers a finished board.</summary>
public enum CompletionOutcome
{
    /// <summary>Nothing follows: words are left, or the board's mission is unknown.</summary>
    None,
    /// <summary>Another board of the category follows: the win popup.</summary>
    BoardCompleted,
    /// <summary>The category is over: the category popup.</summary>
    UnlockNextCategory,
}

/// <summary>
/// Everything closing a board decides, worked out from the catalogue and the stored keys before anything is
/// changed: experience, stars and mission points, the category target and total, what opens, and every key to
/// write in the order it is written. Applying it is the caller's part.
/// </summary>
public sealed record CompletionPlan
{
    public const int StarsPerBoard = 3;

    public CompletionOutcome Outcome { get; init; }
    /// <summary>Whether results were worked out (they are for every finished board, onboarding ones too).</summary>
    public bool HasResults { get; init; }
    public int Experience { get; init; }
    public int EarnedStars { get; init; }
    public string MissionName { get; init; } = "";
    /// <summary>The mission's points after this board.</summary>
    public int MissionPoints { get; init; }
    /// <summary>The category's star target, when this board set it.</summary>
    public int? TargetStars { get; init; }
    /// <summary>The category's star total to show against the target, when this board set it.</summary>
    public int? ChapterStars { get; init; }
    /// <summary>Boards of the category not played yet once this one is counted (its progress index's boards ahead).</summary>
    public int BoardsAhead { get; init; }
    public string? StoryName { get; init; }
    /// <summary>The mission play moves on to after a mission's last category.</summary>
    public string? NextMission { get; init; }
    public bool? UnlockingNextLevel { get; init; }
    public bool OpenedNextCategory { get; init; }
    /// <summary>The last category of the last mission was finished: nothing further opens.</summary>
    public bool LastMissionDone { get; init; }
    public IReadOnlyList<KeyWrite> Writes { get; init; } = [];
    public string? Error { get; init; }

    /// <summary>Experience per found word plus one per word brought back from the villain.</summary>
    public static int ExperienceFor(int foundWords, int multiplier, int interventions) => foundWords * multiplier + interventions;

    /// <summary>Three stars under 50 s of play, two under 100 s, one after; whole seconds count.</summary>
    public static int StarsFor(float elapsedSeconds)
    {
        int t = (int)MathF.Truncate(elapsedSeconds);
        return t >= 100 ? 1 : t >= 50 ? 2 : 3;
    }

    /// <summary>Stars a category needs to open the next one: all but one board's worth.</summary>
    public static int TargetFor(int boards) => StarsPerBoard * boards - StarsPerBoard;

    /// <param name="readInt">Reads a stored integer, with the default given when absent.</param>
    public static CompletionPlan For(CompletionInput input, GameLevelData catalogue, Func<string, int, int> readInt)
    {
        var writes = new List<KeyWrite>();
        string m = input.Mission, c = input.Category;
        int k = input.BoardIndex;
        int experience = 0, earned = 0, points = 0;
        bool hasResults = false;

        // The results write their keys first: mission points, the waiting experience, then the board's best stars
        // and the category total.
        void Results(bool recordStars)
        {
            hasResults = input.WithResults;
            if (!hasResults) return;
            experience = ExperienceFor(input.FoundWords, input.ExperienceMultiplier, input.Interventions);
            earned = StarsFor(input.ElapsedSeconds);
            points = readInt(DataSaver.MissionPointsKey(m), 0) + 2 * experience;
            writes.Add(KeyWrite.Of(DataSaver.MissionPointsKey(m), points));
            // The experience waits in the store for the level bar, saved with the win that earned it.
            if (experience > 0) writes.Add(LevelXpData.Adding(experience, readInt));
            if (!recordStars) return;
            int stored = readInt(DataSaver.LevelStarsKey(m, c, k), 0);
            if (stored >= earned) return;
            writes.Add(KeyWrite.Of(DataSaver.LevelStarsKey(m, c, k), earned));
            writes.Add(KeyWrite.Of(DataSaver.CategoryStarsKey(m, c), readInt(DataSaver.CategoryStarsKey(m, c), 0) + earned - stored));
        }

        // Stars of the category as they stand after this board's results.
        int CategoryStars()
        {
            string key = DataSaver.CategoryStarsKey(m, c);
            for (int i = writes.Count - 1; i >= 0; i--)
                if (writes[i].Key == key) return writes[i].Int ?? 0;
            return readInt(key, 0);
        }

        CompletionPlan Plan(CompletionOutcome outcome) => new()
        {
            Outcome = outcome,
            HasResults = hasResults,
            Experience = experience,
            EarnedStars = earned,
            MissionName = m,
            MissionPoints = points,
            Writes = writes,
        };

        if (!input.OnboardingDone)
        {
            Results(recordStars: false);
            return Plan(CompletionOutcome.BoardCompleted) with { UnlockingNextLevel = true };
        }
        if (input.WordsLeft > 0) return Plan(CompletionOutcome.None);

        int missionIndex = catalogue.missionsData.FindLastIndex(x => x.MissionName == m);
        if (missionIndex < 0) return Plan(CompletionOutcome.None) with { Error = "Finished board's mission '" + m + "' is not in the catalogue" };
        var mission = catalogue.missionsData[missionIndex];
        if (mission.Categories.Count == 0) return Plan(CompletionOutcome.None) with { Error = "Mission '" + m + "' has no categories" };
        int ci = Math.Max(0, mission.Categories.FindLastIndex(x => x.categoryName == c));
        var category = mission.Categories[ci];
        bool hasNext = ci + 1 < mission.Categories.Count;
        string next = hasNext ? mission.Categories[ci + 1].categoryName : "";
        int s = readInt(DataSaver.CategoryKey(m, c), -1);
        int n = hasNext ? readInt(DataSaver.CategoryKey(m, next), -1) : -1;
        int boards = category.boardData.Count;
        int target = 0, ahead = 0;
        int? targetSet = null, chapterStars = null;
        // The story is always the finished board's own chapter: a board replayed from a finished chapter must not
        // unlock whichever story was chosen before it.
        string story = category.catMissionName;
        bool opened = false;

        void OpenNext()
        {
            writes.Add(KeyWrite.Of(DataSaver.CarouselKey(m), input.NextScrollPos));
            writes.Add(KeyWrite.Of(DataSaver.CategoryKey(m, next), 0));
            writes.Add(KeyWrite.Of(DataSaver.CurrentCategoryKey(m), next));
            opened = true;
        }

        bool listed = k < boards;
        if (listed)
        {
            target = TargetFor(boards);
            targetSet = target;
            Results(recordStars: true);
            int stars = CategoryStars();
            if (k >= s)
            {
                writes.Add(KeyWrite.Of(DataSaver.CategoryKey(m, c), k + 1));
                writes.Add(KeyWrite.Of(DataSaver.CurrentCategoryKey(m), c));
            }
            chapterStars = stars;
            ahead = boards - Math.Max(s, k + 1);
            if (n <= 0 && stars >= target && hasNext) OpenNext();
            k += 1;
        }

        CompletionPlan Done(CompletionOutcome outcome, bool unlocking) => Plan(outcome) with
        {
            TargetStars = targetSet,
            ChapterStars = chapterStars,
            BoardsAhead = ahead,
            StoryName = story,
            UnlockingNextLevel = unlocking,
            OpenedNextCategory = opened,
        };

        if (k < boards) return Done(CompletionOutcome.BoardCompleted, unlocking: true);

        // A board drawn from a category already finished records its stars with no target.
        if (!listed) Results(recordStars: true);
        if (hasNext)
        {
            int stars = CategoryStars();
            chapterStars = stars;
            if (n <= 0 && stars >= target && !opened) OpenNext();
            return Done(CompletionOutcome.UnlockNextCategory, unlocking: false);
        }
        if (missionIndex + 1 < catalogue.missionsData.Count)
        {
            string nextMission = catalogue.missionsData[missionIndex + 1].MissionName;
            if (catalogue.areMissionsProgressive) writes.Add(KeyWrite.Of(DataSaver.MissionStatusKey(nextMission), 1));
            return Done(CompletionOutcome.UnlockNextCategory, unlocking: false) with { NextMission = nextMission };
        }
        return Done(CompletionOutcome.UnlockNextCategory, unlocking: false) with { LastMissionDone = true };
    }
}
