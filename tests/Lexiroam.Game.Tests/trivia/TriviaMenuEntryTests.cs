using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.menus;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.Tests.trivia;

public class TriviaMenuEntryTests
{
    [Theory]
    [InlineData(3, "x3", "glowing")]
    [InlineData(0, "x0", "notglowing")]
    public void The_trivia_button_shows_its_flames_and_glows_while_one_is_left(int hearts, string orb, string state)
    {
        using var f = new MenuFixture("MainMenu", () => PlayerPrefs.SetInt(ResourceManager.HeartsKey, hearts));
        f.H.Advance(0.7f);
        Assert.Equal(orb, f.Get<Text>(Names.TriviaButtonOrbText).text);
        Assert.Equal(state, f.Get<Animator>(Names.TriviaButton).CurrentStateName);
    }

    [Fact]
    public void With_a_flame_the_list_offers_the_shipped_categories_and_one_opens_the_quiz_on_it()
    {
        using var f = new MenuFixture("MainMenu", () => PlayerPrefs.SetInt(ResourceManager.HeartsKey, 2));
        f.H.Tap(Names.TriviaButton);
        f.H.Advance(0.8f);
        Assert.True(f.Shown(Names.TriviaCategoryList));
        var buttons = f.H.Find(Names.TriviaCategoryButtons).children;
        Assert.Equal(DataController.instance!.allCategoryData.Select(c => c.categoryName), buttons.Select(b => b.name));
        Assert.All(buttons, b => Assert.True(b.activeSelf));
        f.H.Tap("History");
        f.WaitForTransition();
        f.H.Steps(2);
        Assert.Equal("Trivia", f.Scene);
        Assert.Equal("History", DataController.instance!.chosenCategoryName);
        Assert.Equal("History", f.Get<Text>(Names.TriviaCategoryTitle).text);
    }

    [Fact]
    public void Without_a_flame_the_notice_shows_and_Esc_closes_it()
    {
        using var f = new MenuFixture("MainMenu", () => PlayerPrefs.SetInt(ResourceManager.HeartsKey, 0));
        f.H.Tap(Names.TriviaButton);
        Assert.True(f.Shown(Names.TriviaEmptyHearts));
        Assert.False(f.Shown(Names.TriviaCategoryList));
        f.Key(KeyCode.Escape);
        Assert.False(f.Shown(Names.TriviaEmptyHearts));
        Assert.Equal("MainMenu", f.Scene);
    }
}
