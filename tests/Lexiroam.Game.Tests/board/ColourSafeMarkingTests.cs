/*
 * Checks that the accessibility settings reach what is drawn: the palette and markings of found
 * words, and the size of text. The settings are stored values read while a board loads, so the
 * board tests set them through the fixture's beforeLoad and then inspect the finished components.
 * The remaining tests need no board and call AccessSettings or TextScaling directly under a
 * Harness.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.board;

public class ColourSafeMarkingTests
{
    [Theory]
    [InlineData(0, "standard")]
    [InlineData(1, "colourblind")]
    [InlineData(2, "contrast")]
    [InlineData(3, "standard")] // a damaged or future value falls back
    [InlineData(-1, "standard")]
    public void The_stored_palette_number_chooses_the_palette(int stored, string key)
    {
        using var h = new Lexiroam.Testing.Harness();
        // Written under the raw key, so that numbers outside the known palettes get in as they
        // would from damaged storage.
        PlayerPrefs.SetInt(AccessSettings.PaletteKey, stored);
        var p = AccessSettings.Palette;
        Assert.Equal(key, p.Key);
        // No colour may occur twice among a palette's lines. The star colour is the theme's own in
        // each palette.
        Assert.Equal(p.Lines.Length, p.Lines.Distinct().Count());
        Assert.NotEqual(p.AnswerRight, p.AnswerWrong);
        Assert.Equal(p.Star, Theme.Star);
    }

    [Theory]
    [InlineData(ColourPalette.Standard)]
    [InlineData(ColourPalette.ColourBlindSafe)]
    [InlineData(ColourPalette.HighContrast)]
    public void A_found_words_line_takes_the_palette_and_carries_an_edge_and_dashes(int palette)
    {
        // The palette is set before loading because GridLines must already hold its colours when
        // the board is ready.
        using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER", "HERON"), beforeLoad: () => AccessSettings.PaletteIndex = palette);
        var colours = ColourPalette.For(palette);
        Assert.Equal(colours.Lines, GridLines.Instance!.colors);
        f.DragWord("HERON");
        // Single also proves that one found word leaves exactly one line.
        var line = f.H.Find(Names.Lines).children.Single().GetComponent<LineRenderer>()!;
        Assert.Contains(line.startColor, colours.Lines);
        Assert.Equal(colours.Edge, line.outlineColor);
        Assert.True(line.outlineWidth > 0 && line.dashShare > 0);
        // One dash in each of the four gaps between HERON's letters, none over a letter.
        Assert.Equal(4, line.dashSlots);
        // With lines off (the default here) the cells are the mark: a colour of the palette and an edge.
        Assert.All(f.CellsOf("HERON"), c =>
        {
            var img = c.GetComponent<Image>()!;
            Assert.Contains(img.color, colours.Lines.Append(colours.Found)); // the word's own colour, from the palette
            Assert.Equal(colours.Edge, img.outlineColor);
            Assert.Equal(LetterObjectScript.FoundEdge, img.outlineThickness);
        });
        // OTTER has not been found yet, so its cells must not carry the edge.
        Assert.NotEqual(colours.Edge, f.CellsOf("OTTER")[0].GetComponent<Image>()!.outlineColor);
        // A line being drawn is plain: only found words are marked.
        f.H.Press(f.CellsOf("OTTER")[0].name);
        // Two cells are enough to have a line in progress. It is examined before the release,
        // while currentLine still exists.
        f.H.MoveTo(f.CellsOf("OTTER")[1].name);
        Assert.Equal(0f, GridLines.Instance.currentLine!.outlineWidth);
        f.H.Release();
    }

    [Fact]
    public void Larger_text_grows_the_word_list_and_the_popups_and_never_shrinks_below_the_standard()
    {
        // Builds a whole board for each setting and hands back plain numbers, since the fixture is
        // gone by the time they are compared.
        float Chip(bool large, out float popupTitle)
        {
            using var f = new BoardFixture(BoardFixture.Board(8, 8, "OTTER", "HERON"), beforeLoad: () => AccessSettings.LargeText = large);
            popupTitle = f.H.Find("PauseTitle").GetComponent<Text>()!.fontSize;
            var label = BoardFixture.ChipPart(f.Chip(0), Names.ChipWord).GetComponent<Text>()!;
            Assert.True(label.shrinkToFit);
            return label.fontSize;
        }

        float standard = Chip(false, out var titleStandard);
        float large = Chip(true, out var titleLarge);
        // Both sizes must grow by the same factor; the 3 is the number of decimals compared.
        Assert.Equal(standard * AccessSettings.LargeTextScale, large, 3);
        Assert.Equal(titleStandard * AccessSettings.LargeTextScale, titleLarge, 3);
    }

    [Fact]
    public void Scaled_text_may_shrink_to_fit_but_not_below_its_built_size()
    {
        using var h = new Lexiroam.Testing.Harness();
        var root = new GameObject("Root");
        var plain = new GameObject("Plain", root.transform).AddComponent<Text>(t => t.fontSize = 40);
        var fitting = new GameObject("Fitting", root.transform).AddComponent<Text>(t =>
        {
            t.fontSize = 30;
            t.shrinkToFit = true;
            t.minFontSize = 18;
        });
        // Plain text goes from 40 to 50, gains shrinkToFit and may shrink back to 40, its old
        // size. Text that could already shrink has both numbers scaled: 30 becomes 37.5, and its
        // floor of 18 becomes 22.5. These values are exact in binary, so the tuples can be
        // compared without a tolerance.
        TextScaling.Apply(root, 1.25f);
        Assert.Equal((50f, 40f, true), (plain.fontSize, plain.minFontSize, plain.shrinkToFit));
        Assert.Equal((37.5f, 22.5f), (fitting.fontSize, fitting.minFontSize));
    }
}
