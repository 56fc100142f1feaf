using System.Text.Json;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using Lexiroam.Game.trivia;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.trivia;

/// <summary>
/// A headless trivia screen over a small bank of its own: category "Test" with rounds of 12, 4 and 3 questions
/// (60 s each, 1 s between questions, 10, 20 and 30 points), each question with its right answer "right".
/// The store is prepared before the wallet loads it; the tutorial counts as seen unless asked otherwise.
/// </summary>
public sealed class TriviaFixture : IDisposable
{
    public const string Category = "Test";
    public static readonly int[] PoolSizes = { 12, 4, 3 };

    public Harness H { get; }
    public string BankFolder { get; }

    public TriviaFixture(Action? store = null, int hearts = 4, int coins = 0, bool tutorialSeen = true, bool eventMode = false,
        string? bankJson = null, int answersPerQuestion = 4, string[]? expectLog = null)
    {
        H = new Harness();
        foreach (var line in expectLog ?? []) H.ExpectLog(line);
        BankFolder = Path.Combine(H.DataDir, "bank");
        Directory.CreateDirectory(BankFolder);
        File.WriteAllText(Path.Combine(BankFolder, "questionsData.json"), bankJson ?? Bank(answersPerQuestion));
        PlayerPrefs.SetInt("claimed_trivia", 1);
        PlayerPrefs.SetInt(ResourceManager.HeartsKey, hearts);
        PlayerPrefs.SetInt(ResourceManager.CoinsKey, coins);
        if (tutorialSeen) PlayerPrefs.SetInt("Trivis_tutorialOpened", 1);
        store?.Invoke();
        ResourceManager.CreateKept(isGameEvent: eventMode);
        DataController.CreateKept().bankFolder = BankFolder;
        GameApp.RegisterScenes();
        H.Step();
        Data.AssignRouundData(Category);
    }

    public static string Bank(int answers = 4, string category = Category, params int[] pools)
    {
        if (pools.Length == 0) pools = PoolSizes;
        var rounds = pools.Select((n, r) => new Dictionary<string, object>
        {
            ["name"] = "Round " + (r + 1),
            ["timeBetweenQuestions"] = 1,
            ["timeLimitInSeconds"] = 60,
            ["pointsAddedForCorrectAnswer"] = 10 * (r + 1),
            ["questions"] = Enumerable.Range(0, n).Select(i => new Dictionary<string, object>
            {
                ["questionText"] = "R" + (r + 1) + "Q" + i,
                // The right answer moves about, so position never gives it away.
                ["answers"] = Enumerable.Range(0, answers).Select(a => new Dictionary<string, object>
                {
                    ["answerText"] = a == i % answers ? "right" : "wrong" + a,
                    ["isCorrect"] = a == i % answers,
                }).ToList(),
            }).ToList(),
        }).ToList();
        return JsonSerializer.Serialize(new { allCategoryData = new[] { new { categoryName = category, categoryRoundData = rounds } } });
    }

    /// <summary>One bank of the categories of several banks, in order.</summary>
    public static string Merged(params string[] banks)
    {
        var all = banks.SelectMany(b => JsonDocument.Parse(b).RootElement.GetProperty("allCategoryData").EnumerateArray().Select(c => c.GetRawText()));
        return "{\"allCategoryData\":[" + string.Join(",", all) + "]}";
    }

    public DataController Data => DataController.instance!;
    public GameController Game => GameController.instance!;
    /// <summary>The quiz in play: questions, score, hearts, lifelines and the clock.</summary>
    public QuizSession Session => Game.Session;
    public ResourceManager Wallet => ResourceManager.instance!;

    /// <summary>Opens the trivia screen; with <paramref name="untilQuestion"/> waits through the countdown.</summary>
    public void Open(bool untilQuestion = true)
    {
        H.Load("Trivia");
        if (untilQuestion) WaitForQuestion();
    }

    public void WaitForQuestion(float seconds = 6f) => WaitFor(() => Game.AwaitingAnswer, seconds, "a question to answer");

    public void WaitFor(Func<bool> condition, float seconds, string what)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return;
            H.Step();
        }
        Assert.Fail("Waited " + seconds + " s for " + what);
    }

    public int RightIndex() => Game.AnswerButtons.ToList().FindIndex(b => b.answerData!.isCorrect);

    public int WrongIndex() => Game.AnswerButtons.ToList().FindIndex(b => !b.answerData!.isCorrect);

    /// <summary>Taps an answer as a player would, right or wrong.</summary>
    public void Answer(bool right) => H.Tap(Names.AnswerButton(right ? RightIndex() : WrongIndex()));

    /// <summary>Answers and waits for the next question (or for the round to end).</summary>
    public void AnswerAndWait(bool right)
    {
        string before = Session.Current!.questionText;
        Answer(right);
        WaitFor(() => Game.AwaitingAnswer && Session.Current!.questionText != before || !Session.IsRoundActive, 4f, "the next question");
    }

    public bool Shown(string name) => H.Find(name).activeInHierarchy;

    public int Stored(string key) => PlayerPrefs.GetInt(key, -1);

    public void Dispose() => H.Dispose();
}
