using System.Globalization;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.online;

/// <summary>
/// Every key of the preference store and what an account does with it: whether it travels to another machine, and
/// how two machines' values become one. Keys built from the catalogue (a mission's, a chapter's, a board's, a story's)
/// are listed for the catalogue it is made from; a board's stars past the catalogue's boards (a finished chapter
/// replayed) and the quiz's seen questions are known by their form. A key this table does not know stays on its machine.
/// </summary>
public sealed class ProgressKeys
{
    /// <summary>How a key's value crosses from one machine to another.</summary>
    public enum Carry
    {
        /// <summary>Stays on the machine: never read into a progress record, never written by a merge.</summary>
        NeverCarried,
        /// <summary>The larger of the two values (a counter takes the larger, never the sum, so nothing counts twice).</summary>
        LargerWins,
        /// <summary>Worked out again from the merged keys it depends on, never merged itself.</summary>
        Recomputed,
        /// <summary>Everything either machine holds.</summary>
        Union,
    }

    public enum Kind { Int, Float, Text }

    /// <summary>One key: its type in the store, how it is carried, and why.</summary>
    public sealed record Rule(string Key, Kind Kind, Carry Carry, string Why);

    /// <summary>The quiz's seen questions of one round: <see cref="SeenQuestions.KeyPrefix"/> + category + "_" + round.</summary>
    public static readonly Rule SeenQuestionsRule = new(SeenQuestions.KeyPrefix + "{category}_{round}", Kind.Text, Carry.Union,
        "the questions already asked, by their ids: both machines' sets, so neither asks them again first");

    private readonly Dictionary<string, Rule> _rules = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Mission, string Category)> _starPrefixes = new(StringComparer.Ordinal);

    private ProgressKeys(GameLevelData catalogue)
    {
        Catalogue = catalogue;
    }

    /// <summary>The catalogue whose missions, chapters, boards and stories the composed keys come from.</summary>
    public GameLevelData Catalogue { get; }

    /// <summary>Every listed key, in the order of the table below (composed keys expanded for the catalogue).</summary>
    public IReadOnlyList<Rule> Listed => _listed;

    private readonly List<Rule> _listed = new();

    /// <summary>The stories' keys: each chapter's story title in lower case.</summary>
    public IReadOnlyList<string> StoryKeys => _stories;

    private readonly List<string> _stories = new();

    /// <summary>The table for this run's catalogue and achievements.</summary>
    public static ProgressKeys ForGame() =>
        For(CatalogueLoader.Catalogue, AchievementDatabase.Shared.achievements.Select(a => a.id).Where(id => id.Length > 0));

    public static ProgressKeys For(GameLevelData catalogue, IEnumerable<string> achievementIds)
    {
        var t = new ProgressKeys(catalogue);

        t.Add(SessionKeys.UnlockedBooks, Kind.Int, Carry.Recomputed, "the number of opened stories in the merged keys");

        // The level and its experience come from the larger total experience (the level table applied directly: no
        // level bar counts it, so no level gift or notice comes twice).
        t.Add(LevelProgressBar.LevelKey, Kind.Int, Carry.Recomputed, "the level of the larger total experience");
        t.Add(LevelProgressBar.ExperienceKey, Kind.Int, Carry.Recomputed, "the experience left inside that level");
        t.Add(ResourceManager.OverallPointsKey, Kind.Int, Carry.LargerWins, "the overall points: the larger, never the sum");

        // Tutorials and onboarding: what the player has learnt, they know on every machine.
        t.Add(tutorialscreen.TutorialOpenedKey, Kind.Int, Carry.LargerWins, "the board tutorial was read");
        t.Add(ScrollViewWords.HasFacedVillainKey, Kind.Int, Carry.LargerWins, "the villain tutorial was read");
        t.Add(tutorialscreen.TriviaTutorialOpenedKey, Kind.Int, Carry.LargerWins, "the quiz tutorial was read");
        t.Add(OnboardingManager.LevelKey, Kind.Int, Carry.LargerWins, "the onboarding boards played");

        // The quiz.
        t.Add(DataController.HighestScoreKey, Kind.Int, Carry.LargerWins, "the best round score");
        t.Add(DataController.ProgressScoreKey, Kind.Int, Carry.LargerWins, "the quiz's total score: the larger, never the sum");
        t.Add(DataController.EventScoreKey, Kind.Int, Carry.LargerWins, "the best event score");
        t.Add(DataController.EventXpKey, Kind.Int, Carry.LargerWins, "the event's experience: the larger, never the sum");
        t.Add(DataController.CurrentRoundKey, Kind.Int, Carry.NeverCarried, "the round being played on this machine");
        t.Add(DataController.RoundsKey, Kind.Int, Carry.NeverCarried, "the round being played on this machine");
        t.Add(GameController.PlayerScoreKey, Kind.Int, Carry.NeverCarried, "the score of a quiz session under way");
        t.Add(GameController.StreakScoreKey, Kind.Int, Carry.NeverCarried, "the streak of a quiz session under way");

        // Achievements: the flags are set silently (no second notice), the counters take the larger.
        foreach (var id in achievementIds.Distinct(StringComparer.Ordinal))
        {
            t.Add(id, Kind.Int, Carry.LargerWins, "an achievement unlocked on either machine is unlocked");
        }
        foreach (var counter in new[] { Shop.PowerUpsCounter, "sharpshooter", GameController.RightAnswerCounter })
        {
            t.Add(AchievementNotificationController.CounterPrefix + counter, Kind.Int, Carry.LargerWins, "an achievement's counter: the larger");
        }

        // The daily board: the played dates are the run of days ending at the last one; the union of both machines'
        // runs gives the date and the streak, and the time is that date's.
        t.Add(DailyStreak.LastDateKey, Kind.Text, Carry.Union, "the days played: the later last day, its run joined with the other's");
        t.Add(DailyStreak.StreakKey, Kind.Int, Carry.Recomputed, "the run of days ending at the merged last day");
        t.Add(DailyStreak.TimeKey, Kind.Float, Carry.Recomputed, "the first time of the merged last day (the service's own when it has one)");
        t.Add(DailyRun.BoardKey, Kind.Text, Carry.NeverCarried, "the language board this machine's daily time was made on, for sending it later");

        // The wallet: carried, it would be paid twice.
        foreach (var key in new[]
        {
            ResourceManager.CoinsKey, ResourceManager.HeartsKey, ResourceManager.FreezeKey, ResourceManager.ScopeKey,
            ResourceManager.StrikeOutKey, ResourceManager.BombKey, ResourceManager.SkipKey, ResourceManager.RightAnswerKey,
            ResourceManager.DivideKey,
        })
        {
            t.Add(key, Kind.Int, Carry.NeverCarried, "the wallet: each machine keeps its own, so nothing is paid twice");
        }

        // What waits to be paid, and when gifts come: carried, a gift or a purchase would be paid twice.
        t.Add(ResourceManager.LevelRewardReadyKey, Kind.Int, Carry.NeverCarried, "a level gift waiting on this machine");
        t.Add(platform.DemoPurchaseService.ReceiptKey, Kind.Text, Carry.NeverCarried, "a purchase receipt waiting on this machine");
        t.Add(progression.LevelXpData.PendingKey, Kind.Int, Carry.NeverCarried, "experience this machine has not counted into its level yet: its own level bar counts it and sends the level up, so carrying it would count it twice");
        t.Add(DailyRewards.NextRewardIndexKey, Kind.Int, Carry.NeverCarried, "this machine's next daily gift");
        t.Add(DailyRewards.ClaimDatetimeKey, Kind.Text, Carry.NeverCarried, "when this machine last claimed its daily gift");
        t.Add(LevelRewards.NextLvlRewardIndexKey, Kind.Int, Carry.NeverCarried, "this machine's next level gift");
        t.Add(DailyRewards.ClosedPackagesKey, Kind.Int, Carry.NeverCarried, "a one-time offer closed on this machine");

        // First runs: each machine gets its own first-run hearts and first-opening screens.
        foreach (var key in new[]
        {
            ResourceManager.ClaimedTriviaKey, ResourceManager.FirstOpeningKey, ResourceManager.SecondOpeningKey,
            ResourceManager.ThirdOpeningKey, ResourceManager.FourthOpeningKey,
        })
        {
            t.Add(key, Kind.Int, Carry.NeverCarried, "a first-run flag of this machine");
        }
        t.Add(UserSelectPanel.ChosenKey, Kind.Int, Carry.NeverCarried, "this machine's line style was chosen (the style itself stays too)");

        // Settings of this machine.
        t.Add(ResourceManager.LineKey, Kind.Int, Carry.NeverCarried, "a setting of this machine: the selection lines");
        t.Add(AccessSettings.PaletteKey, Kind.Int, Carry.NeverCarried, "a setting of this machine: the palette");
        t.Add(AccessSettings.LargeTextKey, Kind.Int, Carry.NeverCarried, "a setting of this machine: larger text");
        t.Add(ContentChoice.Key, Kind.Text, Carry.NeverCarried, "a setting of this machine: the language of the words and questions");
        t.Add(MobileNotificationsManager.NotificationsKey, Kind.Text, Carry.NeverCarried, "a setting of this machine: the reminder");
        t.Add(WindowBoundsKey, Kind.Text, Carry.NeverCarried, "this machine's window");
        t.Add(myboards.MyBoardsStore.ListKey, Kind.Text, Carry.NeverCarried, "the player's own boards stay on the machine they were made on");
        t.Add(myboards.MyBoardsStore.DamagedKey, Kind.Text, Carry.NeverCarried, "a damaged list of own boards, kept aside on this machine");
        t.Add(WindowFullscreenKey, Kind.Int, Carry.NeverCarried, "this machine's window");

        // The account's own keys (its session lives in the credential store, never here).
        t.Add(OnlineKeys.Registered, Kind.Int, Carry.NeverCarried, "the account on this machine");
        t.Add(OnlineKeys.Logged, Kind.Int, Carry.NeverCarried, "the account on this machine");
        t.Add(OnlineKeys.UserName, Kind.Text, Carry.NeverCarried, "the account on this machine");
        t.Add(OnlineKeys.UserEmail, Kind.Text, Carry.NeverCarried, "the account on this machine");
        t.Add(OnlineKeys.Session, Kind.Text, Carry.NeverCarried, "the account's session (kept in the credential store, never in the save)");
        // Board and chapter progress, mission by mission. Listed after the fixed keys: a key the catalogue's names
        // happen to compose keeps its fixed meaning, so no chapter name can make the wallet travel.
        foreach (var m in catalogue.missionsData)
        {
            string mission = m.MissionName;
            t.Add(DataSaver.MissionStatusKey(mission), Kind.Int, Carry.LargerWins, "a mission opened on either machine is open");
            t.Add(DataSaver.MissionPointsKey(mission), Kind.Int, Carry.LargerWins, "the mission's points: the larger, never the sum");
            t.Add(DataSaver.CurrentCategoryKey(mission), Kind.Text, Carry.LargerWins,
                "the chapter Continue resumes: the later one in the catalogue, or a chapter the merge opened after it");
            t.Add(DataSaver.CarouselKey(mission), Kind.Float, Carry.NeverCarried, "where this machine's chapter carousel was left");
            foreach (var c in m.Categories)
            {
                string category = c.categoryName;
                t.Add(DataSaver.CategoryKey(mission, category), Kind.Int, Carry.LargerWins,
                    "the chapter's next board: the further one; a chapter whose previous chapter's merged stars reach its target opens at 0");
                t.Add(DataSaver.CategoryStarsKey(mission, category), Kind.Int, Carry.Recomputed, "the sum of its boards' merged best stars");
                for (int i = 0; i < c.boardData.Count; i++)
                {
                    t.Add(DataSaver.LevelStarsKey(mission, category, i), Kind.Int, Carry.LargerWins, "a board's best stars");
                }
                t._starPrefixes[DataSaver.LevelStarsKey(mission, category, 0)[..^1]] = (mission, category);
                string story = c.catMissionName.ToLowerInvariant();
                if (story.Length > 0 && t.Add(story, Kind.Int, Carry.LargerWins, "a story opened on either machine stays open")) t._stories.Add(story);
            }
        }
        // The onboarding boards count their points under a mission without a name.
        t.Add(DataSaver.MissionPointsKey(""), Kind.Int, Carry.LargerWins, "the onboarding boards' points: the larger");
        return t;
    }

    /// <summary>The desktop program's window keys (kept by the desktop program, which the game does not reference).</summary>
    public const string WindowBoundsKey = "desktop.window";
    public const string WindowFullscreenKey = "desktop.fullscreen";

    /// <summary>Adds a key; false when another key already claimed the name, which keeps its first meaning.</summary>
    private bool Add(string key, Kind kind, Carry carry, string why)
    {
        if (_rules.ContainsKey(key)) return false;
        var rule = new Rule(key, kind, carry, why);
        _rules[key] = rule;
        _listed.Add(rule);
        return true;
    }

    /// <summary>Whether <paramref name="key"/> is in the table by name (not only by its form).</summary>
    public bool IsListed(string key) => _rules.ContainsKey(key);

    /// <summary>The rule of a key: listed, or known by its form; null for a key this table does not know (it stays).</summary>
    public Rule? Of(string key)
    {
        if (_rules.TryGetValue(key, out var rule)) return rule;
        if (key.StartsWith(SeenQuestions.KeyPrefix, StringComparison.Ordinal) && key.Length > SeenQuestions.KeyPrefix.Length) return SeenQuestionsRule;
        if (BoardOf(key) is not null) return new Rule(key, Kind.Int, Carry.LargerWins, "a board's best stars");
        return null;
    }

    /// <summary>Whether a key travels in a progress record.</summary>
    public bool IsCarried(string key) => Of(key) is { Carry: not Carry.NeverCarried };

    /// <summary>The mission, chapter and board a stars key belongs to, boards past the catalogue's included; null otherwise.</summary>
    public (string Mission, string Category, int Board)? BoardOf(string key)
    {
        int underscore = key.LastIndexOf('_');
        if (underscore < 0 || underscore == key.Length - 1) return null;
        var digits = key.AsSpan(underscore + 1);
        foreach (char ch in digits)
        {
            if (ch is < '0' or > '9') return null;
        }
        // Written without leading zeros, as the game composes it.
        if (digits.Length > 1 && digits[0] == '0') return null;
        if (!_starPrefixes.TryGetValue(key[..(underscore + 1)], out var owner)) return null;
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int board)) return null;
        return (owner.Mission, owner.Category, board);
    }
}
