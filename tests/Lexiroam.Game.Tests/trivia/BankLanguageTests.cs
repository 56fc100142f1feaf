/*
 * Checks which language's question bank LoadGameData reads, and what happens to the record of seen
 * questions when the language or the save format changes. The tests put files in the fixture's
 * bank folder, set ContentChoice.Stored and only then call LoadGameData, because the choice takes
 * effect at that call. Seen questions live in PlayerPrefs by category id and round, so they carry
 * over from one bank to another through the question ids.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.Tests.trivia;

/// <summary>The bank of the player's language, its fallback to English, and the seen questions across languages and saves.</summary>
public class BankLanguageTests
{
    /// <summary>
    /// The tail of the fallback warning; the start, which differs with the cause, comes from the
    /// test data.
    /// </summary>
    private const string FallbackLine = "; the quiz asks the English questions";

    [Theory]
    [InlineData("{ broken", "questionsData.fr.json: is not valid JSON")]
    [InlineData(null, "questionsData.fr.json: cannot be read")]
    [InlineData("""{ "allCategoryData": [] }""", "questionsData.fr.json: has no playable category")]
    public void A_missing_or_damaged_french_bank_gives_way_to_the_english_one_with_one_warning(string? french, string warning)
    {
        using var f = new TriviaFixture(expectLog: ["questionsData.fr.json"]);
        string path = Path.Combine(f.BankFolder, "questionsData.fr.json");
        // A null row stands for a file that is not there, the other rows for one whose text cannot
        // be used.
        if (french == null) File.Delete(path);
        else File.WriteAllText(path, french);
        ContentChoice.Stored = "French";
        // Cleared just before the two loads, so the single warning found below must come from them
        // and a repeat by the second load would fail the test.
        Log.ClearCaptured();
        f.Data.LoadGameData();
        f.Data.LoadGameData(); // the next session says nothing more
        var line = Assert.Single(Log.Captured, l => l.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith(warning, line.Text, StringComparison.Ordinal);
        Assert.EndsWith(FallbackLine, line.Text, StringComparison.Ordinal);
        Assert.Equal(ContentLanguage.English, f.Data.bankLanguage);
        Assert.Equal(TriviaFixture.Category, Assert.Single(f.Data.allCategoryData).categoryName);
    }

    /// <summary>
    /// The columns are the stored choice, the category expected and the menus' language. The last
    /// row shows a stored Spanish winning over English menus; only the empty choice follows the
    /// menus.
    /// </summary>
    [Theory]
    [InlineData("French", "Essai", "French")]
    [InlineData("", "Essai", "French")]   // the menus' language
    [InlineData("English", TriviaFixture.Category, "French")]
    [InlineData("Spanish", "Prueba", "English")]
    public void The_bank_of_the_setting_or_the_menus_language_is_read_at_the_next_session(string stored, string expected, string menus)
    {
        using var f = new TriviaFixture();
        // Each bank has a category name of its own, so the name that comes out tells which file
        // was read.
        File.WriteAllText(Path.Combine(f.BankFolder, "questionsData.fr.json"), TriviaFixture.Bank(4, "Essai"));
        File.WriteAllText(Path.Combine(f.BankFolder, "questionsData.es.json"), TriviaFixture.Bank(4, "Prueba"));
        Engine.Localization.LocalizationTable.EnsureLoaded(Game.shell.MultiLanguageManager.LocalizationFolder);
        Engine.Localization.LocalizationTable.CurrentLanguage = menus;
        ContentChoice.Stored = stored;
        f.Data.LoadGameData();
        Assert.Equal(expected, Assert.Single(f.Data.allCategoryData).categoryName);
    }

    /// <summary>A fixture over the shipped banks.</summary>
    private static TriviaFixture Shipped()
    {
        var f = new TriviaFixture();
        foreach (var file in new[] { "questionsData.json", "questionsData.fr.json", "questionsData.es.json" })
            File.Copy(Path.Combine(Application.dataPath, file), Path.Combine(f.BankFolder, file), overwrite: true);
        // The load has to follow the copying, or the data would still hold the fixture's small
        // bank. The caller disposes the fixture.
        f.Data.LoadGameData();
        return f;
    }

    [Theory]
    [InlineData("French")]
    [InlineData("Spanish")]
    public void A_language_switch_keeps_the_seen_questions_and_asks_the_unseen_ones_first(string language)
    {
        using var f = Shipped();
        f.Data.AssignRouundData("General Knowledge");
        var round = f.Data.allRoundData[0].questions;
        var asked = round.Take(5).ToList();
        foreach (var q in asked) SeenQuestions.Mark(f.Data.chosenCategoryId, 0, q, round.Count);

        ContentChoice.Stored = language;
        f.Data.LoadGameData();
        // The English category name finds the round in the translated bank too, because the banks
        // share their category names as well as their ids.
        f.Data.AssignRouundData("General Knowledge");
        Assert.Equal(ContentChoice.Parse(language), f.Data.bankLanguage);
        var translated = f.Data.allRoundData[0].questions;
        // The same id with another text proves that the bank really changed, and not just the
        // bankLanguage value.
        Assert.NotEqual(round[0].questionText, translated.First(q => q.id == round[0].id).questionText);
        var seen = SeenQuestions.Load(f.Data.chosenCategoryId, 0);
        Assert.Equal(asked.Select(q => q.id).Order(), seen.Order());
        var order = QuestionShuffle.UnseenFirst(translated, seen, new Rng(3));
        // Some questions asked in English may have no counterpart in this round, so the tail to
        // compare is as long as the number found here, which can be below five.
        var askedHere = translated.Where(q => seen.Contains(q.id)).ToList();
        Assert.Equal(askedHere.Select(q => q.id).Order(), order.TakeLast(askedHere.Count).Select(q => q.id).Order());
        // Without this, an empty list would make the comparison above pass on nothing.
        Assert.NotEmpty(askedHere);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    public void An_older_saves_seen_hashes_move_to_the_ids_in_the_round_each_question_is_in_now(string language)
    {
        using var f = Shipped();
        f.Data.AssignRouundData("General Knowledge");
        var general = f.Data.allCategoryData.Single(c => c.id == "general_knowledge");
        // A question kept word for word, now in the fourth round, once seen in the first.
        var kept = general.categoryRoundData[3].questions[0];
        // The older key is built from the category name and the round, and its value is a
        // comma-separated list of hashes of question texts. The newer key, from SeenQuestions.Key,
        // uses the category id, and its value holds question ids.
        PlayerPrefs.SetString("trivia_seen_General Knowledge_0", string.Join(",",
            QuestionShuffle.TextHash(kept.questionText),
            QuestionShuffle.TextHash("What is the hardest natural substance?"), // reworded since: gen-018
            QuestionShuffle.TextHash("Which planet do we live on?")));            // no longer asked
        PlayerPrefs.SetString("trivia_seen_Animals_3", QuestionShuffle.TextHash("Which is the only bird that can fly backwards?"));
        // An id already stored under the newer key must survive, so the move has to add to the
        // list and not replace it.
        PlayerPrefs.SetString(SeenQuestions.Key("general_knowledge", 3), "gen-999");
        ContentChoice.Stored = language;
        f.Data.LoadGameData();

        Assert.False(PlayerPrefs.HasKey("trivia_seen_General Knowledge_0"));
        Assert.False(PlayerPrefs.HasKey("trivia_seen_Animals_3"));
        // The kept question was stored under round 0 but is expected under round 3, beside the id
        // that was there before.
        Assert.Equal(new[] { "gen-999", kept.id }.Order(StringComparer.Ordinal), SeenQuestions.Load("general_knowledge", 3).Order(StringComparer.Ordinal));
        int round018 = general.categoryRoundData.FindIndex(r => r.questions.Any(q => q.id == "gen-018"));
        Assert.Contains("gen-018", SeenQuestions.Load("general_knowledge", round018));
        int round025 = f.Data.allCategoryData.Single(c => c.id == "animals").categoryRoundData.FindIndex(r => r.questions.Any(q => q.id == "ani-025"));
        Assert.Equal(["ani-025"], SeenQuestions.Load("animals", round025));
        // Nothing else was made up.
        Assert.Equal(2 + 1, Enumerable.Range(0, 4).Sum(r => SeenQuestions.Load("general_knowledge", r).Count));
    }
}
