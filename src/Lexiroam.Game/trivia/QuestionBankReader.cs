using System.Globalization;
using System.Text.Json;

namespace Lexiroam.Game.trivia;

/// <summary>
/// Turns the question bank's text into records. Field names match exactly; a missing field keeps its default and
/// unknown fields are ignored. What cannot be played is left out with a warning naming the file and the JSON path:
/// a question with fewer than two answers or none marked right, a round without questions, a category without
/// rounds, a round without time on its clock. A question with several answers marked right keeps the last one as
/// its right answer. A category or question without an id gets one from its name or text (as older banks had none).
/// </summary>
public static class QuestionBankReader
{
    /// <summary>
    /// Without these two settings, a comment or a trailing comma makes JsonDocument.Parse throw,
    /// and the entire bank would be refused.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The playable bank, or null when the text is not a JSON object (the reason is logged).</summary>
    public static TriviaStruct? Parse(string json, string fileName)
    {
        var bank = Parse(json, fileName, out string? failure);
        if (failure != null) Log.Error(fileName + ": $: " + failure);
        return bank;
    }

    /// <summary>The playable bank, or null with the reason in <paramref name="failure"/> (not logged).</summary>
    public static TriviaStruct? Parse(string json, string fileName, out string? failure)
    {
        failure = null;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            failure = "is not valid JSON (" + e.Message + ")";
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                failure = "must be an object";
                return null;
            }
            var bank = new TriviaStruct();
            var w = new Warn(fileName);
            int ci = 0;
            foreach (var c in Array(root, "allCategoryData", "$", w))
            {
                var category = ReadCategory(c, "$.allCategoryData[" + Index(ci++) + "]", w);
                if (category != null) bank.allCategoryData.Add(category);
            }
            return bank;
        }
    }

    private static CategoryData? ReadCategory(JsonElement c, string path, Warn w)
    {
        if (c.ValueKind != JsonValueKind.Object)
        {
            w.Say(path, "must be an object; category left out");
            return null;
        }
        var category = new CategoryData
        {
            id = String(c, "id", path, w),
            categoryName = String(c, "categoryName", path, w),
            isLocked = Bool(c, "isLocked", path, w),
            isPaid = Bool(c, "isPaid", path, w),
        };
        if (category.id.Length == 0) category.id = category.categoryName;
        int ri = 0;
        foreach (var r in Array(c, "categoryRoundData", path, w))
        {
            var round = ReadRound(r, path + ".categoryRoundData[" + Index(ri++) + "]", w);
            if (round != null) category.categoryRoundData.Add(round);
        }
        if (category.categoryRoundData.Count == 0)
        {
            w.Say(path, "category \"" + category.categoryName + "\" has no playable round; category left out");
            return null;
        }
        return category;
    }

    private static RoundData? ReadRound(JsonElement r, string path, Warn w)
    {
        if (r.ValueKind != JsonValueKind.Object)
        {
            w.Say(path, "must be an object; round left out");
            return null;
        }
        var round = new RoundData
        {
            name = String(r, "name", path, w),
            timeBetweenQuestions = Int(r, "timeBetweenQuestions", path, w),
            timeLimitInSeconds = Int(r, "timeLimitInSeconds", path, w),
            pointsAddedForCorrectAnswer = Int(r, "pointsAddedForCorrectAnswer", path, w),
        };
        int qi = 0;
        foreach (var q in Array(r, "questions", path, w))
        {
            var question = ReadQuestion(q, path + ".questions[" + Index(qi++) + "]", w);
            if (question != null) round.questions.Add(question);
        }
        if (round.questions.Count == 0)
        {
            w.Say(path, "round has no playable question; round left out");
            return null;
        }
        // A round without time would be lost before its first answer, costing a flame for nothing.
        if (round.timeLimitInSeconds <= 0)
        {
            // A missing or mistyped limit ends here as well, because Int turns it into 0; a
            // mistyped one is then warned about twice.
            w.Say(path + ".timeLimitInSeconds", "a round needs time on its clock; round left out");
            return null;
        }
        return round;
    }

    private static QuestionData? ReadQuestion(JsonElement q, string path, Warn w)
    {
        if (q.ValueKind != JsonValueKind.Object)
        {
            w.Say(path, "must be an object; question left out");
            return null;
        }
        var question = new QuestionData
        {
            id = String(q, "id", path, w),
            difficulty = Int(q, "difficulty", path, w),
            questionText = String(q, "questionText", path, w),
        };
        if (question.id.Length == 0) question.id = QuestionShuffle.TextHash(question.questionText);
        int ai = 0;
        foreach (var a in Array(q, "answers", path, w))
        {
            string aPath = path + ".answers[" + Index(ai++) + "]";
            if (a.ValueKind != JsonValueKind.Object)
            {
                w.Say(aPath, "must be an object; answer left out");
                continue;
            }
            question.answers.Add(new AnswerData { answerText = String(a, "answerText", aPath, w), isCorrect = Bool(a, "isCorrect", aPath, w) });
        }
        int right = question.answers.FindLastIndex(a => a.isCorrect);
        if (question.answers.Count < 2 || right < 0)
        {
            w.Say(path, "question \"" + question.questionText + "\" needs two answers or more and one marked right; question left out");
            return null;
        }
        // One right answer per question, so scoring and the tint agree on which button is right.
        for (int i = 0; i < question.answers.Count; i++)
        {
            if (i != right && question.answers[i].isCorrect)
            {
                w.Say(path + ".answers[" + Index(i) + "]", "another answer is marked right later; the last one counts");
                question.answers[i].isCorrect = false;
            }
        }
        return question;
    }

    /// <summary>
    /// The element must be a JSON object, since TryGetProperty throws on other kinds; callers check
    /// that first. A missing field is silent, while a present one of another kind, null included,
    /// is warned about. If a field is repeated, the last one is used.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement obj, string field, string path, Warn w)
    {
        if (!obj.TryGetProperty(field, out var e)) return [];
        if (e.ValueKind == JsonValueKind.Array) return e.EnumerateArray();
        w.Say(path + "." + field, "must be a list; taken as empty");
        return [];
    }

    private static string String(JsonElement obj, string field, string path, Warn w)
    {
        if (!obj.TryGetProperty(field, out var e)) return "";
        // GetString returns null only for a JSON null, which the kind check has ruled out.
        if (e.ValueKind == JsonValueKind.String) return e.GetString()!;
        w.Say(path + "." + field, "must be a string; taken as empty");
        return "";
    }

    private static int Int(JsonElement obj, string field, string path, Warn w)
    {
        if (!obj.TryGetProperty(field, out var e)) return 0;
        // TryGetInt32 refuses fractions and values beyond int, so 2.5 and 3000000000 both warn and
        // become 0.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v)) return v;
        w.Say(path + "." + field, "must be a whole number; taken as 0");
        return 0;
    }

    private static bool Bool(JsonElement obj, string field, string path, Warn w)
    {
        if (!obj.TryGetProperty(field, out var e)) return false;
        // The text "true" and the number 1 are not converted; both warn and give false.
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
        w.Say(path + "." + field, "must be true or false; taken as false");
        return false;
    }

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Carries the file name down the walk, so readers pass only a path and a message.
    /// </summary>
    private readonly struct Warn(string file)
    {
        public void Say(string path, string message) => Log.Warning(file + ": " + path + ": " + message);
    }
}
