/*
 * Loads the game's own catalogue, onboarding and localization files and checks the rules that
 * other code takes for granted. Boards() flattens missions, chapters and boards for the rules on
 * single boards, and Where names the failing one. Other tests compare missions with each other,
 * compose the store and text keys to look for clashes, or run the generator on every board. The
 * loaders report problems into one shared error list, which must stay empty. LocalizationTable
 * holds its current language statically, so a test that reads texts sets the language first.
 */
using System.Reflection;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Localization;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

/// <summary>The authored boards and their texts follow the rules the board, the menus and the saves rely on.</summary>
public sealed class ShippedCatalogueTests : IDisposable
{
    private static readonly string[] Languages = ["English", "French", "Spanish"];

    /// <summary>
    /// Field initialisers run before the constructor body, so the harness is up before
    /// Application.dataPath is used there.
    /// </summary>
    private readonly Harness _h = new();
    /// <summary>
    /// Filled by both loads. xUnit creates a new instance for each test, so the list starts empty
    /// every time.
    /// </summary>
    private readonly List<string> _errors = new();
    private readonly GameLevelData _catalogue;
    private readonly OnboardingData _onboarding;

    public ShippedCatalogueTests()
    {
        _catalogue = CatalogueLoader.LoadCatalogue(Path.Combine(Application.dataPath, CatalogueLoader.CatalogueFile), _errors);
        _onboarding = CatalogueLoader.LoadOnboarding(Path.Combine(Application.dataPath, CatalogueLoader.OnboardingFile), _errors);
        LocalizationTable.Load(MultiLanguageManager.LocalizationFolder);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Index is the board's place within its own chapter and starts again at 0 in the next one.
    /// Store keys and story keys are composed with it.
    /// </summary>
    private IEnumerable<(MissionRecord Mission, categoryRecord Chapter, int Index, BoardData Board)> Boards() =>
        from m in _catalogue.missionsData
        from c in m.Categories
        from b in c.boardData.Select((board, i) => (board, i))
        select (m, c, b.i, b.board);

    private static string Where(MissionRecord m, categoryRecord c, int i) => m.MissionName + "/" + c.categoryName + "/" + i;

    [Fact]
    public void Both_files_pass_validation_without_a_single_error()
    {
        Assert.Empty(_errors);
        Assert.True(_catalogue.areMissionsProgressive);
    }

    // Saved progress is keyed by these names: renaming one strands every player's stars in it.
    [Fact]
    public void Three_missions_of_four_chapters_of_ten_boards_keep_the_names_saves_are_keyed_by()
    {
        // One line per mission, compared in order, so moving a mission or chapter fails as surely
        // as renaming it.
        var shape = _catalogue.missionsData.Select(m => m.MissionName + ": " + string.Join(", ", m.Categories.Select(c => c.categoryName)));
        Assert.Equal(new[]
        {
            "Grand Tour: Coast, Market Town, Mountains, Old City",
            "Island Hop: Volcano Isle, Coral Atoll, Whale Bay, Mist Island",
            "Desert Sky: Dunes, Oasis, Canyon, Observatory",
        }, shape);
        Assert.All(_catalogue.missionsData.SelectMany(m => m.Categories), c => Assert.Equal(10, c.boardData.Count));
    }

    /// <summary>A word found inside another (or inside it backwards) would be found by selecting the other.</summary>
    private static (string Part, string Whole)? Overlap(IReadOnlyList<string> words)
    {
        foreach (var a in words)
        {
            // Only one word of the pair is reversed. The loops visit each pair both ways round, so
            // the other word gets its turn.
            string reversed = new(a.Reverse().ToArray());
            foreach (var b in words)
            {
                // Skips the word itself by identity, not by text, so a palindrome does not clash
                // with itself.
                if (ReferenceEquals(a, b)) continue;
                // For MAP and PAMPAS the reversed PAM is found at the start of PAMPAS, so the pair
                // (MAP, PAMPAS) is returned.
                if (b.Contains(a, StringComparison.Ordinal) || b.Contains(reversed, StringComparison.Ordinal)) return (a, b);
            }
        }
        return null;
    }

    [Theory]
    [InlineData("KEY KEYHOLE", "KEY KEYHOLE")]
    [InlineData("STAR RATS", "STAR RATS")] // one is the other read backwards
    [InlineData("MAP SEA PAMPAS", "MAP PAMPAS")] // backwards inside another
    [InlineData("NET STAR ANT", null)]
    public void The_overlap_rule_catches_a_word_inside_another_either_way(string words, string? expected)
    {
        var found = Overlap(words.Split(' '));
        // Attribute arguments must be constants, so the pair is compared as one string, with null
        // for no overlap.
        Assert.Equal(expected, found is { } f ? f.Part + " " + f.Whole : null);
    }

    [Fact]
    public void Every_board_is_square_solvable_and_its_switches_complete()
    {
        foreach (var (m, c, i, b) in Boards())
        {
            string where = Where(m, c, i);
            var words = b.SearchWords.Select(w => w.Word).ToList();
            Assert.True(b.Rows == b.Columns, where + " is not square");
            Assert.InRange(b.Rows, 8, 14);
            Assert.InRange(words.Count, 6, 12);
            // At least three plain capitals, with no accents, spaces or hyphens.
            Assert.All(words, w => Assert.Matches("^[A-Z]{3,}$", w));
            // A word read backwards must start at least its length from the edge, so a word near the grid's
            // side finds few places once the grid fills: keep the lists a few letters short of the side.
            int spare = b.areInvertedWordsValid ? 3 : 2;
            // On an 8×8 board words may have 5 letters when reversed words are allowed and 6 when
            // they are not.
            Assert.All(words, w => Assert.True(w.Length <= b.Rows - spare, where + ": " + w + " is too long for its grid"));
            Assert.True(words.Distinct().Count() == words.Count, where + " repeats a word");
            Assert.True(Overlap(words) == null, where + ": " + Overlap(words));
            if (b.LevelHasTimer) Assert.True(b.timeInSeconds > 0, where + " is timed without a time");
            // A villain needs a positive interval as well as enough words.
            if (b.hasVillain) Assert.True(b.hideInterval > 0 && words.Count >= 3, where + " villain needs an interval and three words");
            // The flag and the number must agree both ways: no hidden words without the flag, and
            // no flag with a count of zero.
            Assert.Equal(b.LevelHasHiddenWords, b.hiddenWords > 0);
            Assert.False(b.isTutorialLevel, where);
        }
    }

    // The generator gives each word a hundred random tries, so on a crowded grid a long word can miss its
    // room now and then and leave the board one word short. That must stay rare, and never hit a word for good.
    [Fact]
    public void Every_board_generates_with_its_words_placed_for_two_seeds()
    {
        var misses = new List<string>();
        foreach (var (m, c, i, b) in Boards())
        {
            // Collects the words placed under either seed, to tell an unlucky miss from a word
            // that never fits.
            var placedOnce = new HashSet<string>();
            // The master seed is the seed times 1000 plus the board's index, so board 3 runs with
            // 11003 and 29003. It is set again for every run, which makes a failure repeatable on
            // its own.
            foreach (int seed in new[] { 11, 29 })
            {
                // The board's own draws: fresh generators from one master seed, as a run with --seed makes them.
                Rng.SetMasterSeed(seed * 1000 + i);
                var all = b.SearchWords.Select(w => w.Word).ToList();
                var gen = new BoardGenerator();
                var seeds = new FreshSeeds();
                gen.Generate(all, b.Rows, b.Columns, b.areInvertedWordsValid, BoardGenerator.Alphabet, ref seeds);
                // A placement names its word by position in `all`, so it is turned back into text
                // here, with its start cell and step.
                var placed = gen.Placed.ToArray().Select(p => (Word: all[p.Word], p.Row, p.Column, p.DirX, p.DirY)).ToList();

                string where = Where(m, c, i) + " seed " + seed;
                var left = all.Except(placed.Select(p => p.Word)).ToList();
                // A single run may drop one word at most, and each drop is noted for the total
                // below.
                Assert.True(left.Count <= 1, where + " left out " + string.Join(",", left));
                if (left.Count > 0) misses.Add(where + " left out " + left[0]);
                placedOnce.UnionWith(placed.Select(p => p.Word));
                // Reads every word back from the grid. A start of (2, 3) with step (0, -1) reads
                // (2, 3), (2, 2), (2, 1) and so on, so a later word that overwrote a letter would
                // show.
                Assert.All(placed, p => Assert.Equal(p.Word,
                    string.Concat(Enumerable.Range(0, p.Word.Length).Select(k => gen[p.Row + k * p.DirX, p.Column + k * p.DirY]))));
                // A null character is the default value of a char, so one left over would be a
                // cell that got no letter.
                Assert.DoesNotContain('\0', gen.Grid.ToArray());
            }
            // The list has no repeats, so equal counts mean that each word was placed at least
            // once.
            Assert.Equal(b.SearchWords.Count, placedOnce.Count);
        }
        // Three missions of four chapters of ten boards are 120, run with two seeds: 240 boards,
        // of which 12, or 5%, may come out short.
        Assert.True(misses.Count <= 12, misses.Count + " of 240 boards came out a word short:\n" + string.Join("\n", misses));
    }

    [Fact]
    public void The_first_chapter_is_gentle_and_each_mission_is_harder_than_the_one_before()
    {
        var opening = _catalogue.missionsData[0].Categories[0].boardData;
        Assert.All(opening, b => Assert.False(b.hasVillain || b.LevelHasHiddenWords || b.areInvertedWordsValid));
        Assert.True(opening[0].hintsInLevel && !opening[0].LevelHasTimer);
        // The opening chapter is left out by reference. Every other board must allow reversed
        // words.
        Assert.All(Boards().Where(x => x.Chapter != _catalogue.missionsData[0].Categories[0]), x => Assert.True(x.Board.areInvertedWordsValid));

        foreach (var mission in _catalogue.missionsData)
        {
            // Sizes run on across chapter borders, so a chapter may not open on a smaller grid
            // than the last one closed with. Equal sizes are allowed.
            var sizes = mission.Categories.SelectMany(c => c.boardData).Select(b => b.Rows).ToList();
            for (int i = 1; i < sizes.Count; i++) Assert.True(sizes[i] >= sizes[i - 1], mission.MissionName + " shrinks at board " + i);
        }

        // Sums each mission up in one row of figures. Average throws on an empty list, so every
        // mission needs at least one timed board and one with a villain.
        var grade = _catalogue.missionsData.Select(m =>
        {
            var boards = m.Categories.SelectMany(c => c.boardData).ToList();
            var timed = boards.Where(b => b.LevelHasTimer).ToList();
            var villain = boards.Where(b => b.hasVillain).ToList();
            return new
            {
                m.MissionName,
                Size = boards.Average(b => b.Rows),
                Words = boards.Average(b => b.SearchWords.Count),
                Timed = timed.Count,
                SecondsPerWord = timed.Average(b => b.timeInSeconds / b.SearchWords.Count),
                Hidden = boards.Sum(b => b.hiddenWords),
                Villains = villain.Count,
                Interval = villain.Average(b => b.hideInterval),
            };
        }).ToList();
        // Starts at the second mission and compares each with the one before. All comparisons are
        // strict, so a tie in any figure fails.
        for (int k = 1; k < grade.Count; k++)
        {
            var (was, now) = (grade[k - 1], grade[k]);
            string why = now.MissionName + " against " + was.MissionName;
            Assert.True(now.Size > was.Size && now.Words > was.Words, why + ": grids and lists");
            // Harder means more timed boards with less time for each word: 120 seconds for 8 words
            // give 15 each, and 120 for 10 give 12.
            Assert.True(now.Timed > was.Timed && now.SecondsPerWord < was.SecondsPerWord, why + ": timers");
            Assert.True(now.Hidden > was.Hidden, why + ": hidden words");
            // A shorter interval counts as the harder villain.
            Assert.True(now.Villains > was.Villains && now.Interval < was.Interval, why + ": villain");
        }
    }

    [Fact]
    public void Every_composed_store_key_is_distinct_from_every_other_key()
    {
        var keys = new List<string>();
        foreach (var m in _catalogue.missionsData)
        {
            string name = m.MissionName;
            // Keys are composed from names, so two different names could still give the same key.
            // Collecting the finished keys catches that.
            keys.AddRange([DataSaver.CurrentCategoryKey(name), DataSaver.MissionStatusKey(name), DataSaver.MissionPointsKey(name), DataSaver.CarouselKey(name)]);
            foreach (var c in m.Categories)
            {
                keys.Add(DataSaver.CategoryKey(name, c.categoryName));
                keys.Add(DataSaver.CategoryStarsKey(name, c.categoryName));
                // A finished chapter replays on at index n, so n is a board key too.
                for (int i = 0; i <= c.boardData.Count; i++) keys.Add(DataSaver.LevelStarsKey(name, c.categoryName, i));
                // The chapter's lowercased story title goes into the same set, so it may not equal
                // any composed key either.
                keys.Add(c.catMissionName.ToLowerInvariant());
            }
        }
        // Reads the public string constants by reflection, so a constant added to one of these
        // types is covered without a change here. IsLiteral keeps out fields that are not const.
        var fixedKeys = new[] { typeof(ResourceManager), typeof(SessionKeys), typeof(tutorialscreen), typeof(OnboardingManager) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);
        // Joins two kinds of clash, composed keys that occur twice and composed keys equal to a
        // fixed one, so a failure lists the keys themselves.
        var clashes = keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key).Concat(keys.Intersect(fixedKeys));
        Assert.Empty(clashes);
    }

    [Fact]
    public void Each_chapter_tells_one_story_and_every_text_the_player_reads_exists_in_three_languages()
    {
        var chapters = _catalogue.missionsData.SelectMany(m => m.Categories).ToList();
        // The story is found by its title letter case aside, and its card is named by the title without spaces and apostrophes.
        Assert.Equal(chapters.Count, chapters.Select(c => c.catMissionName.ToLowerInvariant()).Distinct().Count());
        Assert.Equal(chapters.Count, chapters.Select(c => c.catMissionName.Replace(" ", "").Replace("'", "")).Distinct().Count());

        var keys = new List<string>();
        foreach (var m in _catalogue.missionsData)
        {
            keys.Add(DisplayNames.MissionKey(m.MissionName));
            foreach (var c in m.Categories)
            {
                keys.Add(DisplayNames.ChapterKey(m.MissionName, c.categoryName));
                keys.Add(DisplayNames.StoryKey(c.catMissionName));
                for (int i = 0; i < c.boardData.Count; i++)
                {
                    // The key stored with the board must be the one composed from mission, chapter
                    // and index, so moving a board means changing its key too.
                    Assert.Equal(DisplayNames.StoryPartKey(m.MissionName, c.categoryName, i), c.boardData[i].storyPart);
                    keys.Add(c.boardData[i].storyPart);
                }
            }
        }
        keys.AddRange(_onboarding.onboardingLevels.Select(b => b.storyPart));
        // No two places may share a text key, or a change to one text would alter the other.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        foreach (string key in keys)
        {
            // Both sides are sorted, so order does not matter, but an extra language fails as well
            // as a missing one.
            Assert.True(Languages.Order().SequenceEqual(LocalizationTable.LanguagesOf(key).Order()), key + " lacks a language");
            foreach (var lang in Languages)
            {
                // TryGet is asked in the current language, so it has to be switched before the
                // lookup.
                LocalizationTable.CurrentLanguage = lang;
                Assert.True(LocalizationTable.TryGet(key, out var text) && text.Trim().Length > 0, key + " is empty in " + lang);
                // Allows printable ASCII, the range from U+00A0 to U+017F, the narrow no-break
                // space and the ellipsis. Curly quotes, long dashes and line breaks fall outside
                // it.
                Assert.All(text, ch => Assert.True(ch is >= ' ' and <= '~' or >= '\u00A0' and <= '\u017F' or '\u202F' or '\u2026', key + " has '" + ch + "', which the font lacks"));
                // Each part of the pattern takes in the neighbouring character: "Quoi?" fails on
                // "i?", and so does an ordinary space before the mark.
                if (lang == "French")
                {
                    // French sets a narrow no-break space before ; ! ?, a no-break space before : » and after «, so
                    // they never start a line.
                    Assert.DoesNotMatch("[^\u202F][;!?]|[^\u00A0][:»]|«[^\u00A0]", text);
                }
                if (lang == "Spanish")
                {
                    // Compares counts, not positions: "¿Sí? ¿No?" has two of each and passes.
                    Assert.True(text.Count(ch => ch == '?') == text.Count(ch => ch == '¿'), key + ": a question needs its ¿");
                    Assert.True(text.Count(ch => ch == '!') == text.Count(ch => ch == '¡'), key + ": an exclamation needs its ¡");
                }
            }
        }
    }

    [Fact]
    public void The_player_reads_localized_names_and_whole_stories_while_the_identifiers_stay()
    {
        var coast = _catalogue.missionsData[0].Categories[0];
        LocalizationTable.CurrentLanguage = "French";
        Assert.Equal("Le grand tour", DisplayNames.Mission("Grand Tour"));
        Assert.Equal("La côte", DisplayNames.Chapter("Grand Tour", "Coast"));
        Assert.Equal("La lettre du phare", DisplayNames.Story(coast.catMissionName));
        // The title in the catalogue stays English after the French lookup, because it is an
        // identifier that keys are made from.
        Assert.Equal("The Lighthouse Letter", coast.catMissionName);
        LocalizationTable.CurrentLanguage = "Spanish";
        Assert.Equal("El pueblo del mercado", DisplayNames.Chapter("Grand Tour", "Market Town"));
        // A chapter without a text of its own is shown by its plain name.
        Assert.Equal("Atlantis", DisplayNames.Chapter("Grand Tour", "Atlantis"));

        var stories = StoriesData.FromCatalogue(_catalogue);
        // Stories mirror the catalogue, with one for each chapter in the same mission order.
        Assert.Equal(_catalogue.missionsData.Select(m => m.Categories.Count), stories.Missions.Select(m => m.Stories.Count));
        // A full story joins its ten parts with blank lines, so a blank line inside a part would
        // raise the count above 10.
        var parts = stories.Missions[0].Stories[0].FullStory.Split("\n\n");
        Assert.Equal(10, parts.Length);
        // Both sides are read in Spanish, the language set above. Indexes start at 0, so part 9 is
        // the last of ten.
        Assert.Equal(Localized.Get("story.grandtour.coast.9"), parts[^1]);
    }

    [Fact]
    public void Onboarding_has_three_short_boards_the_first_a_tutorial()
    {
        Assert.Equal(3, _onboarding.onboardingLevels.Count);
        Assert.All(_onboarding.onboardingLevels, b => Assert.InRange(b.Rows, 6, 7));
        Assert.All(_onboarding.onboardingLevels, b => Assert.InRange(b.SearchWords.Count, 3, 5));
        // Compared in order, so the tutorial has to be the first board and the only one.
        Assert.Equal(new[] { true, false, false }, _onboarding.onboardingLevels.Select(b => b.isTutorialLevel));
        Assert.False(string.IsNullOrEmpty(_onboarding.story));
    }

    [Fact]
    public void The_kept_onboarding_manager_plays_the_shipped_boards_from_the_stored_position()
    {
        // The position is stored before the manager is created, because it is taken up from there:
        // 1 selects the second of the three boards.
        Engine.Storage.PlayerPrefs.SetInt(OnboardingManager.LevelKey, 1);
        var manager = OnboardingManager.CreateKept();
        // A second call must hand back the kept manager and not build another.
        Assert.Same(manager, OnboardingManager.CreateKept());
        Assert.Equal(3, OnboardingManager.OnboardingBoardCount());
        Assert.Equal(CatalogueLoader.Onboarding.story, manager.story);
        Assert.Equal("onboarding", manager.categoryName);
        // Compared with the loader's own Onboarding, because the copy this class loaded for itself
        // holds different objects.
        Assert.Same(CatalogueLoader.Onboarding.onboardingLevels[1], manager.currentBoard);
        // At position 1 of 3 there are boards left to play, so onboarding is not done.
        Assert.False(OnboardingManager.isDoneOnboarding());
    }
}
