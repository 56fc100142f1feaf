using Lexiroam.Engine.UI;

namespace Lexiroam.Game.Tests.progression;

public class LongStoryTests
{
    /// <summary>Counts the characters measured: the work the popup's text layout does.</summary>
    private sealed class CountingMeasurer(ITextMeasurer inner) : ITextMeasurer
    {
        public long Characters;

        public float MeasureText(string text, int start, int length, float fontSize, FontStyle style)
        {
            Characters += length;
            return inner.MeasureText(text, start, length, fontSize, style);
        }

        public float LineHeight(float fontSize) => inner.LineHeight(fontSize);
    }

    [Fact]
    public void A_story_of_hundreds_of_kilobytes_opens_the_win_popup_with_its_text_kept_in_its_box()
    {
        var board = SessionFixture.Board(8, 8, "OTTER", "HERON");
        board.storyPart = string.Concat(Enumerable.Repeat("The tide came in over the old harbour wall. ", 8000));
        using var f = new SessionFixture(board);
        var measurer = new CountingMeasurer(Text.Measurer);
        Text.Measurer = measurer;

        f.FindAll();
        f.H.Step();

        Assert.True(f.Shown("WinPopup"));
        var story = f.H.Get<Text>("WinStory");
        Assert.Equal(board.storyPart, story.text);
        Assert.Equal(story.minFontSize, story.usedFontSize);
        // The popup lays out what its box can show, not the whole text over and over as it shrinks.
        Assert.InRange(measurer.Characters, 1, board.storyPart.Length / 4);
    }
}
