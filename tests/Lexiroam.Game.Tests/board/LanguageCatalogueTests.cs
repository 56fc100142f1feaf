using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Game.board;
using Lexiroam.Game.online;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

/// <summary>
/// Every language's boards pass the checks the English catalogue passes (<see cref="ShippedCatalogueTests"/>), on the
/// words' grid forms: each word fits its grid, none repeats on its board, none is found inside another after folding
/// (either way where reversed words count), every board generates with its words placed for two seeds; the daily
/// pool likewise. The English lists are checked here the same way, so the rules are one for all.
/// </summary>
public sealed class LanguageCatalogueTests : IDisposable
{
    private readonly Harness _h = new();

    public void Dispose() => _h.Dispose();

    public static TheoryData<ContentLanguage> AllLanguages => [ContentLanguage.English, ContentLanguage.French, ContentLanguage.Spanish];
    public static TheoryData<ContentLanguage> OtherLanguages => [ContentLanguage.French, ContentLanguage.Spanish];

    private static (LanguageWords Words, List<string> Errors) Load(ContentLanguage language)
    {
        var errors = new List<string>();
        var catalogue = CatalogueLoader.LoadCatalogue(Path.Combine(Application.dataPath, CatalogueLoader.CatalogueFile), errors);
        var onboarding = CatalogueLoader.LoadOnboarding(Path.Combine(Application.dataPath, CatalogueLoader.OnboardingFile), errors);
        var daily = DailyPool.Load(Path.Combine(Application.dataPath, DailyPool.FileName));
        if (language == ContentLanguage.English) return (new LanguageWords(language, catalogue, onboarding, daily, new Dictionary<string, string>()), errors);
        string name = ContentWords.FileName(language);
        string json = File.ReadAllText(Path.Combine(Application.dataPath, ContentWords.Folder, name));
        return (ContentWords.Build(language, catalogue, onboarding, daily, json, name, errors), errors);
    }

    private static IEnumerable<(string Where, BoardData Board)> Boards(GameLevelData catalogue) =>
        from m in catalogue.missionsData
        from c in m.Categories
        from b in c.boardData.Select((board, i) => (board, i))
        select (m.MissionName + "/" + c.categoryName + "/" + b.i, b.board);

    private static List<string> Grid(BoardData b, ContentLanguage language) =>
        b.SearchWords.Select(w => GridLetters.GridForm(w.Word, language)).ToList();

    /// <summary>A word found inside another, or inside it backwards.</summary>
    private static string? Overlap(IReadOnlyList<string> words, bool backwards)
    {
        for (int i = 0; i < words.Count; i++)
        {
            string reversed = new(words[i].Reverse().ToArray());
            for (int j = 0; j < words.Count; j++)
            {
                if (i == j) continue;
                if (words[j].Contains(words[i], StringComparison.Ordinal) || (backwards && words[j].Contains(reversed, StringComparison.Ordinal)))
                    return words[i] + " in " + words[j];
            }
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void A_languages_word_file_loads_without_an_error_and_keeps_every_boards_shape(ContentLanguage language)
    {
        var (words, errors) = Load(language);
        Assert.Empty(errors);
        var (english, _) = Load(ContentLanguage.English);
        var ours = Boards(words.Catalogue).ToList();
        var theirs = Boards(english.Catalogue).ToList();
        Assert.Equal(120, ours.Count);
        Assert.Equal(theirs.Select(t => t.Where), ours.Select(o => o.Where));
        for (int i = 0; i < ours.Count; i++)
        {
            var (where, b) = ours[i];
            var e = theirs[i].Board;
            Assert.True(b.SearchWords.Count == e.SearchWords.Count, where + ": " + b.SearchWords.Count + " words, the English board has " + e.SearchWords.Count);
            Assert.Equal((e.Rows, e.Columns, e.timeInSeconds, e.hiddenWords, e.hasVillain, e.hideInterval, e.areInvertedWordsValid, e.storyPart),
                (b.Rows, b.Columns, b.timeInSeconds, b.hiddenWords, b.hasVillain, b.hideInterval, b.areInvertedWordsValid, b.storyPart));
            // A list that is the English one word for word would mean the file lost that board.
            Assert.False(b.SearchWords.Select(w => w.Word).SequenceEqual(e.SearchWords.Select(w => w.Word)), where + " plays its English words");
        }
        Assert.Equal(english.Onboarding.onboardingLevels.Select(b => b.SearchWords.Count), words.Onboarding.onboardingLevels.Select(b => b.SearchWords.Count));
        Assert.Equal(english.Daily.Select(t => t.Name), words.Daily.Select(t => t.Name));
        // Every saved key a board, a chapter or a story makes is the same in every language: a switch keeps every star.
        Assert.Equal(ProgressKeys.For(english.Catalogue, []).Listed.Select(r => r.Key), ProgressKeys.For(words.Catalogue, []).Listed.Select(r => r.Key));
        Assert.Equal(["hidden", "interactive", "slide"], words.Tutorial.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_board_fits_its_grid_repeats_no_word_and_hides_none_inside_another(ContentLanguage language)
    {
        var (words, _) = Load(language);
        var onboarding = words.Onboarding.onboardingLevels.Select((b, i) => ("onboarding/" + i, b)).ToList();
        foreach (var (where, b) in Boards(words.Catalogue).Concat(onboarding))
        {
            var grid = Grid(b, language);
            Assert.All(grid, w => Assert.True(w.Length >= 2 && w.All(ch => GridLetters.IsGridLetter(ch, language)), where + ": " + w));
            // As in English: a word read backwards needs room from the edge, so the lists keep a few letters short of
            // the side. The onboarding boards hold three to five short words and need only fit.
            int spare = where.StartsWith("onboarding", StringComparison.Ordinal) ? 0 : b.areInvertedWordsValid ? 3 : 2;
            Assert.All(grid, w => Assert.True(w.Length <= b.Rows - spare, where + ": " + w + " is too long for its grid"));
            Assert.True(grid.Distinct().Count() == grid.Count, where + " repeats a word");
            Assert.True(Overlap(grid, b.areInvertedWordsValid) == null, where + ": " + Overlap(grid, b.areInvertedWordsValid));
        }
        foreach (var theme in words.Daily)
        {
            // Any eight of a theme can meet on one board, reversed words allowed.
            var grid = theme.Words.Select(w => GridLetters.GridForm(w, language)).ToList();
            Assert.True(grid.Count >= DailyBoard.WordCount, theme.Name);
            Assert.All(grid, w => Assert.True(w.Length <= DailyBoard.Side, theme.Name + ": " + w + " is too long for the daily grid"));
            Assert.True(grid.Distinct().Count() == grid.Count, theme.Name + " repeats a word");
            Assert.True(Overlap(grid, backwards: true) == null, theme.Name + ": " + Overlap(grid, true));
        }
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_board_and_daily_theme_generates_with_its_words_placed_for_two_seeds(ContentLanguage language)
    {
        var (words, _) = Load(language);
        var boards = Boards(words.Catalogue).ToList();
        foreach (var theme in words.Daily)
        {
            for (int pick = 0; pick < 2; pick++)
            {
                // Eight of the theme, as a date draws them.
                var drawn = theme.Words.OrderBy(_ => new Random(theme.Name.Length * 31 + pick).Next()).Take(DailyBoard.WordCount).ToList();
                var b = new BoardData { Rows = DailyBoard.Side, Columns = DailyBoard.Side, areInvertedWordsValid = true };
                b.SearchWords.AddRange(drawn.Select(w => new SearchingWord(w)));
                boards.Add(("daily/" + theme.Name + "/" + pick, b));
            }
        }
        var misses = new List<string>();
        string alphabet = GridLetters.FillerAlphabet(language);
        for (int n = 0; n < boards.Count; n++)
        {
            var (where, b) = boards[n];
            var all = Grid(b, language);
            var placedOnce = new HashSet<string>();
            foreach (int seed in new[] { 11, 29 })
            {
                Rng.SetMasterSeed(seed * 1000 + n);
                var gen = new BoardGenerator();
                var seeds = new FreshSeeds();
                gen.Generate(all, b.Rows, b.Columns, b.areInvertedWordsValid, alphabet, ref seeds);
                var placed = gen.Placed.ToArray().Select(p => (Word: all[p.Word], p.Row, p.Column, p.DirX, p.DirY)).ToList();
                var left = all.Except(placed.Select(p => p.Word)).ToList();
                Assert.True(left.Count <= 1, where + " seed " + seed + " left out " + string.Join(",", left));
                if (left.Count > 0) misses.Add(where + " seed " + seed + " left out " + left[0]);
                placedOnce.UnionWith(placed.Select(p => p.Word));
                Assert.All(placed, p => Assert.Equal(p.Word,
                    string.Concat(Enumerable.Range(0, p.Word.Length).Select(k => gen[p.Row + k * p.DirX, p.Column + k * p.DirY]))));
                Assert.All(gen.Grid.ToArray(), ch => Assert.True(ch != '\0' && (alphabet.Contains(ch) || GridLetters.IsGridLetter(ch, language)), where + ": '" + ch + "'"));
            }
            Assert.True(all.Count == placedOnce.Count, where + " never placed " + string.Join(",", all.Except(placedOnce)));
        }
        // One board in twenty a word short, as the English catalogue allows.
        Assert.True(misses.Count <= 2 * boards.Count / 20, misses.Count + " of " + 2 * boards.Count + " boards came out a word short:\n" + string.Join("\n", misses));
    }
}
