/*
 * Covers QuestionBankReader.Parse in two ways: small hand-written JSON shows what the reader
 * drops, repairs or reports, and the shipped banks are held to the content rules that the quiz
 * depends on. Read and Shipped both go through the same parser with log capture on, so a test can
 * look at the warnings of its own parse. Editing a shipped bank can therefore fail these tests
 * with no change to the code.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.Tests.trivia;

public class QuestionBankTests
{
    /// <summary>
    /// About the least the reader accepts as a question: a text and two answers, one marked right.
    /// The second answer has no isCorrect and counts as wrong; id and difficulty are left out.
    /// </summary>
    private const string Q = """{ "questionText": "Q?", "answers": [ { "answerText": "a", "isCorrect": true }, { "answerText": "b" } ] }""";

    private static TriviaStruct Read(string json)
    {
        // Capture is switched on and emptied before the parse, so what Log.Captured holds
        // afterwards belongs to this bank. The text must be one that parses, since Parse returns
        // null for a broken file.
        Log.Capture = true;
        Log.ClearCaptured();
        return QuestionBankReader.Parse(json, "questionsData.json")!;
    }

    /// <summary>
    /// The second row is valid JSON, but its root is an array and not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_broken_file_reads_as_nothing(string json) =>
        Assert.Null(QuestionBankReader.Parse(json, "questionsData.json"));

    [Fact]
    public void Unplayable_parts_are_left_out_with_a_warning_naming_their_place()
    {
        // Of the rounds in "Mixed", the first has no questions, the second has a good question but
        // no time limit, and the third keeps one question of three. QQ is a mark replaced by the
        // question above, which keeps the JSON readable.
        string json = """
        { "allCategoryData": [
          { "categoryName": "Empty", "categoryRoundData": [] },
          { "categoryName": "Mixed", "extra": 1, "categoryRoundData": [
            { "timeLimitInSeconds": 60, "questions": [] },
            { "questions": [ QQ ] },
            { "timeLimitInSeconds": 70, "pointsAddedForCorrectAnswer": 5, "questions": [
              { "questionText": "One answer", "answers": [ { "answerText": "a", "isCorrect": true } ] },
              { "questionText": "None right", "answers": [ { "answerText": "a" }, { "answerText": "b" } ] },
              QQ
            ] }
          ] }
        ] }
        """.Replace("QQ", Q, StringComparison.Ordinal);
        var bank = Read(json);
        var mixed = Assert.Single(bank.allCategoryData);
        Assert.Equal("Mixed", mixed.categoryName);
        var round = Assert.Single(mixed.categoryRoundData);
        Assert.Equal(70, round.timeLimitInSeconds);
        Assert.Equal(5, round.pointsAddedForCorrectAnswer);
        // A missing pause falls back to 0 and the round stays, whereas a missing time limit costs
        // the whole round.
        Assert.Equal(0, round.timeBetweenQuestions);
        Assert.Equal("Q?", Assert.Single(round.questions).questionText);
        var warnings = Log.Captured.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        // The paths count positions in the file, not in the result: "Mixed" is reported as [1]
        // although it is the only category left.
        Assert.Contains(warnings, w => w.Contains("$.allCategoryData[0]", StringComparison.Ordinal) && w.Contains("Empty", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("$.allCategoryData[1].categoryRoundData[0]", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("categoryRoundData[1].timeLimitInSeconds", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("categoryRoundData[2].questions[0]", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("categoryRoundData[2].questions[1]", StringComparison.Ordinal));
    }

    [Fact]
    public void With_several_answers_marked_right_the_last_one_counts()
    {
        var bank = Read("""
        { "allCategoryData": [ { "categoryName": "C", "categoryRoundData": [ { "timeLimitInSeconds": 30, "questions": [
          { "questionText": "Q", "answers": [ { "answerText": "a", "isCorrect": true }, { "answerText": "b" }, { "answerText": "c", "isCorrect": true } ] }
        ] } ] } ] }
        """);
        var answers = bank.allCategoryData[0].categoryRoundData[0].questions[0].answers;
        // The earlier mark on "a" is taken away, so exactly one answer stays right.
        Assert.Equal(new[] { false, false, true }, answers.Select(a => a.isCorrect));
    }

    [Fact]
    public void A_field_of_the_wrong_kind_takes_its_default()
    {
        // The number as a name and the word as points are both replaced, by "" and 0, and the
        // category and its round are kept.
        var bank = Read("""{ "allCategoryData": [ { "categoryName": 7, "categoryRoundData": [ { "timeLimitInSeconds": 60, "pointsAddedForCorrectAnswer": "ten", "questions": [ QQ ] } ] } ] }""".Replace("QQ", Q, StringComparison.Ordinal));
        var c = Assert.Single(bank.allCategoryData);
        Assert.Equal("", c.categoryName);
        Assert.Equal(0, c.categoryRoundData[0].pointsAddedForCorrectAnswer);
        Assert.Contains(Log.Captured, l => l.Level == LogLevel.Warning && l.Text.Contains("pointsAddedForCorrectAnswer", StringComparison.Ordinal));
    }

    private static TriviaStruct Shipped(string file) => Read(File.ReadAllText(Path.Combine(Application.dataPath, file)));

    [Theory]
    [InlineData("questionsData.json")]
    [InlineData("questionsData.fr.json")]
    [InlineData("questionsData.es.json")]
    public void Each_shipped_bank_has_six_categories_of_four_playable_rounds_and_no_question_twice(string file)
    {
        var bank = Shipped(file);
        // A warning here would mean that the reader left out or replaced something in a shipped
        // file.
        Assert.DoesNotContain(Log.Captured, l => l.Level != LogLevel.Info);
        Assert.Equal(6, bank.allCategoryData.Count);
        Assert.Equal(6, bank.allCategoryData.Select(c => c.categoryName).Distinct().Count());
        // Both sets are made outside the loops, so a repeat is caught across categories and rounds
        // too. Texts are compared without regard to case, ids exactly.
        var texts = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in bank.allCategoryData)
        {
            Assert.Equal(4, c.categoryRoundData.Count);
            var means = new List<double>();
            foreach (var r in c.categoryRoundData)
            {
                Assert.True(r.questions.Count >= 16, c.categoryName + " has a round of " + r.questions.Count);
                Assert.True(r.timeLimitInSeconds > 0 && r.pointsAddedForCorrectAnswer > 0);
                foreach (var q in r.questions)
                {
                    Assert.True(texts.Add(q.questionText.Trim()), "asked twice: " + q.questionText);
                    Assert.True(ids.Add(q.id), "id twice: " + q.id);
                    // Allows ids such as gen-018, or the same with a two-letter language mark in
                    // the middle, as in gen-fr-018.
                    Assert.Matches("^[a-z]+-([a-z]{2}-)?[0-9]{3}$", q.id);
                    // Four answers, so 50:50 leaves two.
                    Assert.True(q.answers.Count == 4, q.id + " has " + q.answers.Count + " answers");
                    Assert.Equal(q.answers.Count, q.answers.Select(a => a.answerText.Trim()).Distinct(StringComparer.OrdinalIgnoreCase).Count());
                    Assert.Single(q.answers, a => a.isCorrect);
                    Assert.DoesNotContain(q.answers, a => a.answerText.Trim().Length == 0);
                    Assert.InRange(q.difficulty, 1, 4);
                }
                // One mean is added per round, in order, so means[i] belongs to
                // categoryRoundData[i] in the comparison below.
                means.Add(r.questions.Average(q => q.difficulty));
            }
            // Harder round by round: each pays more, gives less time and asks harder questions than the one before.
            for (int i = 1; i < c.categoryRoundData.Count; i++)
            {
                // The comparisons are strict, so two neighbouring rounds with equal points, time
                // or mean difficulty fail.
                Assert.True(c.categoryRoundData[i].pointsAddedForCorrectAnswer > c.categoryRoundData[i - 1].pointsAddedForCorrectAnswer);
                Assert.True(c.categoryRoundData[i].timeLimitInSeconds < c.categoryRoundData[i - 1].timeLimitInSeconds);
                Assert.True(means[i] > means[i - 1], file + " " + c.id + ": round " + (i + 1) + "'s mean difficulty " + means[i] + " is not above " + means[i - 1]);
            }
        }
    }

    [Theory]
    [InlineData("questionsData.json")]
    [InlineData("questionsData.fr.json")]
    [InlineData("questionsData.es.json")]
    public void In_every_round_of_every_bank_the_right_answer_sits_evenly_over_the_four_positions(string file)
    {
        // Answers are shown in file order: a slot that held the right answer more often than the others would win by itself.
        foreach (var c in Shipped(file).allCategoryData)
        {
            foreach (var (r, n) in c.categoryRoundData.Select((r, n) => (r, n)))
            {
                var slots = new int[4];
                foreach (var q in r.questions) slots[q.answers.FindIndex(a => a.isCorrect)]++;
                // These are the count divided by four, rounded down and up. With 16 questions each
                // position must hold exactly 4 right answers; with 18 it may hold 4 or 5.
                int fewest = r.questions.Count / 4, most = (r.questions.Count + 3) / 4;
                Assert.True(slots.All(k => k >= fewest && k <= most), file + " " + c.id + " round " + (n + 1) + ": right answers by position " + string.Join("/", slots));
            }
        }
    }

    [Theory]
    [InlineData("questionsData.fr.json", "-fr-")]
    [InlineData("questionsData.es.json", "-es-")]
    public void A_translated_bank_shares_the_category_ids_and_its_questions_ids_with_english(string file, string ownMark)
    {
        var english = Shipped("questionsData.json");
        var bank = Shipped(file);
        // The sequences are compared in order, so a translated bank must also list its categories
        // in the same order as the English one.
        Assert.Equal(english.allCategoryData.Select(c => (c.id, c.categoryName)), bank.allCategoryData.Select(c => (c.id, c.categoryName)));
        // Ids are gathered over the whole English bank, so a translated question may sit in
        // another round or category than its English counterpart.
        var englishIds = english.allCategoryData.SelectMany(c => c.categoryRoundData).SelectMany(r => r.questions).Select(q => q.id).ToHashSet();
        // A question is a translation (the English id) or written anew for the language (its own mark).
        Assert.All(bank.allCategoryData.SelectMany(c => c.categoryRoundData).SelectMany(r => r.questions),
            q => Assert.True(englishIds.Contains(q.id) || q.id.Contains(ownMark, StringComparison.Ordinal), file + ": " + q.id));
    }
}
