/*
 * Checks the trivia category list from scene load to a started round, including the refusal when
 * no hearts are left. Each test empties the round data before loading the scene, so that no
 * category's rounds are waiting, and then advances time to let the buttons appear.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.shell;
using Lexiroam.Game.trivia;

namespace Lexiroam.Game.Tests.trivia;

public class CategoryListTests
{
    private static string SixCategories() =>
        TriviaFixture.Merged(Enumerable.Range(1, 6).Select(i => TriviaFixture.Bank(3, "Cat" + i, 3)).ToArray());

    [Fact]
    public void Six_buttons_are_made_hidden_then_shown_one_by_one_and_a_second_opening_makes_none()
    {
        using var f = new TriviaFixture(bankJson: SixCategories());
        f.Data.AssignRouundData("nothing chosen");
        f.Data.allRoundData = [];
        f.H.Load("Trivia");
        var buttons = f.H.Find(Names.TriviaCategoryButtons);
        Assert.Equal(6, buttons.children.Count);
        Assert.Equal(new[] { "Cat1", "Cat2", "Cat3", "Cat4", "Cat5", "Cat6" }, buttons.children.Select(c => c.name));
        // Counts active children, because all six buttons exist from the start and only their
        // visibility changes.
        int Shown() => buttons.children.Count(c => c.activeSelf);
        Assert.InRange(Shown(), 0, 2);
        f.H.Advance(0.25f);
        // Ranges leave room for the frame on which a button appears: up to 2 at first, 2 to 4
        // after 0.25 seconds, all 6 by 0.75.
        Assert.InRange(Shown(), 2, 4);
        f.H.Advance(0.5f);
        Assert.Equal(6, Shown());

        TriviaSelectCtrl.instance!.OnTestYourMightClick();
        f.H.Step();
        // Still six, so reopening reuses the buttons.
        Assert.Equal(6, buttons.children.Count);
        f.H.Advance(0.8f);
        Assert.Equal(6, Shown());
    }

    [Fact]
    public void Picking_a_category_plays_its_rounds()
    {
        using var f = new TriviaFixture(bankJson: SixCategories());
        f.Data.allRoundData = [];
        f.H.Load("Trivia");
        f.H.Advance(1f);
        f.H.Tap("Cat4");
        f.WaitForQuestion(8f);
        Assert.Equal("Cat4", f.Data.chosenCategoryName);
        Assert.Equal("Cat4", f.H.Get<Lexiroam.Engine.UI.Text>(Names.TriviaCategoryTitle).text);
    }

    [Fact]
    public void With_no_flame_the_list_stays_shut_and_the_notice_shows()
    {
        using var f = new TriviaFixture(hearts: 0, bankJson: SixCategories());
        f.Data.allRoundData = [];
        f.H.Load("Trivia");
        Assert.True(f.Shown(Names.TriviaEmptyHearts));
        Assert.False(f.Shown(Names.TriviaCategoryList));
        Assert.False(f.Shown(Names.TriviaGameOver));
        // The buttons are not even created, so nothing tappable lies behind the notice.
        Assert.Empty(f.H.Find(Names.TriviaCategoryButtons).children);
    }
}
