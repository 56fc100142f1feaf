using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.trivia;

/// <summary>The quiz laid out for the window's shape, and a window turned across the square in the middle of a question.</summary>
public class TriviaArrangementTests
{
    private static readonly Action OneOfEach = () =>
    {
        PlayerPrefs.SetInt(ResourceManager.SkipKey, 1);
        PlayerPrefs.SetInt(ResourceManager.RightAnswerKey, 1);
        PlayerPrefs.SetInt(ResourceManager.DivideKey, 1);
    };

    private static RectF Rect(TriviaFixture f, string name) => f.H.Find(name).transform.worldRect;

    private static RectF Answers(TriviaFixture f) => Union(Enumerable.Range(0, 4).Select(i => Rect(f, Names.AnswerButton(i))));

    private static RectF Lifelines(TriviaFixture f) =>
        Union(new[] { Names.TriviaSkipButton, Names.TriviaRightAnswerButton, Names.TriviaDivideButton }.Select(n => Rect(f, n)));

    private static RectF Union(IEnumerable<RectF> rects)
    {
        var all = rects.ToList();
        float x = all.Min(r => r.x), y = all.Min(r => r.y);
        return new RectF(x, y, all.Max(r => r.xMax) - x, all.Max(r => r.yMax) - y);
    }

    private static bool Inside(RectF outer, RectF r) => r.x >= outer.x - 1 && r.y >= outer.y - 1 && r.xMax <= outer.xMax + 1 && r.yMax <= outer.yMax + 1;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)] // the narrowest landscape canvas
    [InlineData(2560, 1080)] // the widest
    public void The_window_shape_picks_the_question_above_or_beside_the_answers(int width, int height)
    {
        using var f = new TriviaFixture(store: OneOfEach, eventMode: true);
        f.H.Resize(width, height);
        f.Open();
        f.H.Advance(0.5f); // the answers' pop settles
        var card = Rect(f, Names.TriviaQuestion);
        var answers = Answers(f);
        var lifelines = Lifelines(f);
        var clock = Rect(f, Names.TriviaClock);
        var flames = Union(Enumerable.Range(0, 4).Select(i => Rect(f, Names.TriviaFlame(i))));
        var banner = Rect(f, Names.TriviaEventBanner);
        var stats = Union(new[] { Names.TriviaScore, Names.TriviaBest, Names.TriviaTotal, Names.TriviaClock }.Select(n => Rect(f, n)));
        Assert.True(f.Shown(Names.TriviaEventBanner));
        // The event banner under the header, clear of the stats: above them when tall, over the answers when wide.
        Assert.True(width > height ? banner.y >= stats.yMax && banner.yMax <= answers.y : banner.yMax <= stats.y, $"event banner {banner}, stats {stats}");
        if (width > height)
        {
            // The question on the left, the answers beside it at the same height, the lifelines under the question.
            Assert.True(card.xMax < answers.x, $"question {card} beside answers {answers}");
            Assert.True(card.y < answers.yMax && answers.y < card.yMax);
            Assert.True(lifelines.y > card.yMax && lifelines.xMax < answers.x, $"lifelines {lifelines} under the question {card}");
            // The clock and the flames in the band across the top.
            Assert.True(clock.yMax < card.y && flames.yMax < answers.y && flames.x > answers.x, $"clock {clock} flames {flames} card {card} answers {answers}");
            var column = f.H.Find(Names.AnswerButton(0)).transform.worldRect;
            Assert.True(column.width >= 700, $"each answer fills its column: {column} of {Canvas.Width}");
            // An ultra-wide canvas keeps the quiz to the reference width in its middle.
            float side = (Canvas.Width - MathF.Min(Canvas.Width, Canvas.LandscapeWidth)) / 2;
            Assert.True(Rect(f, Names.TriviaMenuButton).x >= side && flames.xMax <= Canvas.Width - side, $"the band within {side} of the sides");
        }
        else
        {
            Assert.True(card.yMax < answers.y && answers.yMax < lifelines.y);
        }
        var outside = new List<string>();
        foreach (var go in new[] { Names.TriviaMenuButton, Names.TriviaCategoryTitle, Names.TriviaScore, Names.TriviaBest, Names.TriviaTotal })
            if (!Inside(Canvas.Bounds, Rect(f, go))) outside.Add(go);
        foreach (var (name, r) in new[] { ("answers", answers), ("lifelines", lifelines), ("flames", flames), ("clock", clock), ("banner", banner) })
            if (!Inside(Canvas.Bounds, r)) outside.Add(name + " " + r);
        Assert.Empty(outside);
        // What a player reads stays readable on the wide canvas, whose pixels are drawn smaller.
        if (width > height)
        {
            var small = Component.FindObjectsOfType<Text>()
                .Where(t => t.gameObject.activeInHierarchy && t.plainText.Trim().Length > 0 && t.fontSize < Theme.MinTextSize)
                .Select(t => t.name + " " + t.fontSize).ToList();
            Assert.Empty(small);
        }
    }

    [Theory]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1280, 720, 540, 960)]
    public void Turning_the_window_mid_question_keeps_the_question_lifelines_clock_and_flames(int w0, int h0, int w1, int h1)
    {
        using var f = new TriviaFixture(store: OneOfEach, hearts: 3);
        f.H.Resize(w0, h0);
        f.Open();
        f.AnswerAndWait(true);
        f.H.Tap(Names.TriviaDivideButton);
        var question = f.Session.Current!.questionText;
        var divided = f.Game.DividedButtons.ToList();
        float clock = f.Session.TimeRemaining;
        bool[] flames = Enumerable.Range(0, 4).Select(i => f.Shown(Names.TriviaFlame(i))).ToArray();

        f.H.Resize(w1, h1);
        f.H.Advance(0.5f);
        Assert.Equal(w1 > h1, Canvas.Landscape);
        Assert.Equal(question, f.Session.Current!.questionText);
        Assert.Equal(question, f.H.Get<Text>(Names.TriviaQuestion).text);
        Assert.Equal(divided, f.Game.DividedButtons);
        Assert.All(divided, b => Assert.Equal(f.Game.dividedColor, b.image!.color));
        Assert.True(f.Shown(Names.LifelineLock(Names.TriviaDivideButton)));
        Assert.InRange(f.Session.TimeRemaining, clock - 0.6f, clock - 0.4f); // still running, not started again
        Assert.Equal(flames, Enumerable.Range(0, 4).Select(i => f.Shown(Names.TriviaFlame(i))).ToArray());
        Assert.Equal(10, f.Session.Score);

        // The answers still take a tap where they now stand.
        f.Answer(right: true);
        Assert.Equal(20, f.Session.Score);
    }

    [Fact]
    public void The_category_list_takes_two_columns_when_wide_and_one_when_turned_tall_while_open()
    {
        var bank = TriviaFixture.Merged(Enumerable.Range(1, 6).Select(i => TriviaFixture.Bank(3, "Cat" + i, 3)).ToArray());
        using var f = new TriviaFixture(bankJson: bank);
        f.Data.allRoundData = [];
        f.H.Resize(1280, 720);
        f.H.Load("Trivia");
        f.H.Advance(1f);
        var cats = Enumerable.Range(1, 6).Select(i => Rect(f, "Cat" + i)).ToList();
        Assert.Equal(cats[0].y, cats[1].y);
        Assert.True(cats[1].x > cats[0].xMax && cats[2].y > cats[0].yMax && cats[2].x == cats[0].x);
        var card = Rect(f, Names.TriviaCategoryList + "Card");
        Assert.True(Inside(Canvas.Bounds, card) && card.height < Canvas.Height - 100, $"card {card}");

        f.H.Resize(540, 960);
        f.H.Step();
        cats = Enumerable.Range(1, 6).Select(i => Rect(f, "Cat" + i)).ToList();
        Assert.True(f.Shown(Names.TriviaCategoryList));
        Assert.All(cats, c => Assert.Equal(cats[0].x, c.x));
        Assert.All(cats.Skip(1).Zip(cats), p => Assert.True(p.First.y > p.Second.yMax));
        Assert.Equal(Lexiroam.Game.trivia.views.CategoryListView.ButtonWidth, cats[0].width);
        f.H.Tap("Cat4");
        f.WaitForQuestion(8f);
        Assert.Equal("Cat4", f.Data.chosenCategoryName);
    }

    [Fact]
    public void Larger_text_survives_a_turn_across_the_square_and_back()
    {
        using var f = new TriviaFixture(store: () => PlayerPrefs.SetInt(AccessSettings.LargeTextKey, 1));
        f.Open();
        Text[] texts = [f.H.Get<Text>(Names.TriviaCategoryTitle), f.H.Get<Text>(Names.TriviaQuestion), f.H.Get<Text>(Names.TriviaScore)];
        var sizes = texts.Select(t => t.fontSize).ToArray();
        Assert.Equal(Lexiroam.Game.trivia.views.TriviaHeaderView.TitleSize * AccessSettings.LargeTextScale, sizes[0]);
        f.H.Resize(1280, 720);
        Assert.All(texts, t => Assert.True(t.fontSize >= Theme.MinTextSize));
        f.H.Resize(540, 960);
        Assert.Equal(sizes, texts.Select(t => t.fontSize));
    }
}
