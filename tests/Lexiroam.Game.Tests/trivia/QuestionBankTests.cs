/*
 * Checks how question bank JSON becomes playable data. Most tests feed a small hand-written bank
 * to the parser and look both at what survives and at the warnings captured from the log, while
 * the last one holds the real data file to its content rules. A file that can't be read as a bank
 * gives null; a smaller fault costs only the part it sits in, or falls back to a default.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.Tests.trivia;

public class QuestionBankTests
{
    /// <summary>
    /// The smallest question that is kept: two answers, one of them right. Tests paste it in place
    /// of QQ, so what they break is the only thing wrong.
    /// </summary>
    private const string Q = """{ "questionText": "Q?", "answers": [ { "answerText": "a", "isCorrect": true }, { "answerText": "b" } ] }""";

    /// <summary>
    /// Capture is switched on and emptied before parsing, so the captured lines belong to this
    /// parse alone. Use it only for JSON that yields a bank; a broken file returns null and goes to
    /// the parser directly.
    /// </summary>
    private static TriviaStruct Read(string json)
    {
        Log.Capture = true;
        Log.ClearCaptured();
        return QuestionBankReader.Parse(json, "questionsData.json")!;
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_broken_file_reads_as_nothing(string json) =>
        Assert.Null(QuestionBankReader.Parse(json, "questionsData.json"));

    [Fact]
    public void Unplayable_parts_are_left_out_with_a_warning_naming_their_place()
    {
        // Only one question should come through. The first category has no rounds; in "Mixed",
        // round 0 has no questions, round 1 has no time limit, and round 2 loses its first two
        // questions, one for having a single answer and one for having none marked right. The
        // unknown field "extra" does no harm.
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
        // Absent from the JSON, yet the round is kept: this field defaults to 0, unlike the time
        // limit, without which a round is dropped.
        Assert.Equal(0, round.timeBetweenQuestions);
        Assert.Equal("Q?", Assert.Single(round.questions).questionText);
        var warnings = Log.Captured.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        // Places are counted in the source file, not in the filtered result: "Mixed" is reported
        // as index 1 although it ends up as the only category, which lets an author find the
        // faulty entry.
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
        // Both a and c are marked right in the JSON; the mark on a is cleared, so one right answer
        // remains.
        Assert.Equal(new[] { false, false, true }, answers.Select(a => a.isCorrect));
    }

    [Fact]
    public void A_field_of_the_wrong_kind_takes_its_default()
    {
        // Two mismatches, a number for the name and a string for the points. Neither drops its
        // category or round: the name becomes empty and the points 0.
        var bank = Read("""{ "allCategoryData": [ { "categoryName": 7, "categoryRoundData": [ { "timeLimitInSeconds": 60, "pointsAddedForCorrectAnswer": "ten", "questions": [ QQ ] } ] } ] }""".Replace("QQ", Q, StringComparison.Ordinal));
        var c = Assert.Single(bank.allCategoryData);
        Assert.Equal("", c.categoryName);
        Assert.Equal(0, c.categoryRoundData[0].pointsAddedForCorrectAnswer);
        Assert.Contains(Log.Captured, l => l.Level == LogLevel.Warning && l.Text.Contains("pointsAddedForCorrectAnswer", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_bank_has_six_categories_of_four_playable_rounds_and_no_question_twice()
    {
        var bank = Read(File.ReadAllText(Path.Combine(Application.dataPath, "questionsData.json")));
        // One warning or error is enough to fail, so nothing in the real bank may be silently left
        // out by the parser.
        Assert.DoesNotContain(Log.Captured, l => l.Level != LogLevel.Info);
        Assert.Equal(6, bank.allCategoryData.Count);
        Assert.Equal(6, bank.allCategoryData.Select(c => c.categoryName).Distinct().Count());
        // Declared outside the loops, so a question repeated in another round or category is
        // caught too, even when only letter case or outer spaces differ.
        var texts = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var c in bank.allCategoryData)
        {
            Assert.Equal(4, c.categoryRoundData.Count);
            foreach (var r in c.categoryRoundData)
            {
                Assert.True(r.questions.Count >= 15, c.categoryName + " has a round of " + r.questions.Count);
                Assert.True(r.timeLimitInSeconds > 0 && r.pointsAddedForCorrectAnswer > 0);
                foreach (var q in r.questions)
                {
                    Assert.True(texts.Add(q.questionText.Trim()), "asked twice: " + q.questionText);
                    Assert.InRange(q.answers.Count, 3, 4);
                    // Answers need to differ only within their own question, again ignoring case
                    // and outer spaces.
                    Assert.Equal(q.answers.Count, q.answers.Select(a => a.answerText.Trim()).Distinct(StringComparer.OrdinalIgnoreCase).Count());
                    Assert.Single(q.answers, a => a.isCorrect);
                    Assert.DoesNotContain(q.answers, a => a.answerText.Trim().Length == 0);
                }
            }
            // Harder round by round: each pays more and gives less time than the one before.
            for (int i = 1; i < c.categoryRoundData.Count; i++)
            {
                Assert.True(c.categoryRoundData[i].pointsAddedForCorrectAnswer > c.categoryRoundData[i - 1].pointsAddedForCorrectAnswer);
                Assert.True(c.categoryRoundData[i].timeLimitInSeconds < c.categoryRoundData[i - 1].timeLimitInSeconds);
            }
        }
    }
}
