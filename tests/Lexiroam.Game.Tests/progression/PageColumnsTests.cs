/*
 * Checks how a page's text is divided into two columns, from blank-line breaks down to a single
 * word or no text.
 */
using Lexiroam.Game.progression;

namespace Lexiroam.Game.Tests.progression;

[Collection(RuleTests.Progression)]
public class PageColumnsTests
{
    /// <summary>
    /// In row three the middle of 24 characters is 12, and the space at 13 is nearer than those at
    /// 9 or 18.
    /// </summary>
    [Theory]
    [InlineData("One.\n\nTwo.\n\nThree.\n\nFour.", "One.\n\nTwo.", "Three.\n\nFour.")]
    [InlineData("A long first paragraph here.\n\nShort.\n\nEnd.", "A long first paragraph here.", "Short.\n\nEnd.")]
    [InlineData("no breaks but some words", "no breaks but", "some words")]
    [InlineData("word", "word", "")]
    [InlineData("", "", "")]
    public void A_page_splits_at_the_break_nearest_its_middle(string text, string first, string second)
    {
        var (a, b) = PageColumns.Split(text);
        Assert.Equal(first, a);
        Assert.Equal(second, b);
    }
}
