/*
 * Checks that the code points handed to the font baker cover what the game can show, since a
 * character outside the set would have no glyph. The text set is compared with fixed Unicode
 * ranges, with the letters GridAlphabet can draw and with the characters in the localization
 * files. The icon set is compared with Icons.All and must match it exactly.
 */
using Lexiroam.Desktop;
using Lexiroam.Game.shell;

namespace Lexiroam.Desktop.Tests;

public class GlyphSetTests
{
    [Fact]
    public void Text_fonts_bake_latin_1_and_latin_extended_a_once_each()
    {
        var cps = RaylibBackend.TextCodepoints();
        Assert.Equal(cps.Length, cps.Distinct().Count());
        for (int c = 0x20; c <= 0x7E; c++) Assert.Contains(c, cps);
        // The range starts at 0xA0 because 0x7F to 0x9F are control codes with nothing to draw.
        for (int c = 0xA0; c <= 0x17F; c++) Assert.Contains(c, cps);
        // Used by the shipped texts: the ellipsis, and French's narrow no-break space before ! ? ;, which the
        // fonts lack and which is only a width.
        Assert.Contains(0x2026, cps);
        Assert.Contains(0x202F, cps);
        Assert.True(FontFace.IsBlank('\u202F') && FontFace.IsBlank('\u00A0') && !FontFace.IsBlank('a'));
    }

    [Fact]
    public void Every_letter_a_grid_may_show_is_baked_into_the_text_font()
    {
        var cps = RaylibBackend.TextCodepoints().ToHashSet();
        // The counter is an int because a char would wrap from 0xFFFF back to 0 and the loop would
        // not end.
        for (int c = 0; c <= char.MaxValue; c++)
        {
            if (Lexiroam.Game.board.GridAlphabet.CanDraw((char)c)) Assert.Contains(c, cps);
        }
        // Keeps the loop from passing emptily: if CanDraw refused everything, nothing would have
        // been checked.
        Assert.True(Lexiroam.Game.board.GridAlphabet.CanDraw('Ñ') && Lexiroam.Game.board.GridAlphabet.CanDraw('Œ'));
    }

    [Fact]
    public void Every_character_of_the_shipped_texts_is_baked_into_the_text_font()
    {
        var cps = RaylibBackend.TextCodepoints().ToHashSet();
        var folder = Path.Combine(AppContext.BaseDirectory, "data", "Localization");
        var missing = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            foreach (var (key, texts) in System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsObject())
            {
                foreach (var (language, text) in texts!.AsObject())
                {
                    // A counted text holds its plural forms under the language.
                    var forms = text is System.Text.Json.Nodes.JsonObject byForm
                        ? byForm.Select(f => f.Value!.GetValue<string>())
                        : [text!.GetValue<string>()];
                    foreach (char c in forms.SelectMany(f => f))
                    {
                        // Control characters such as line breaks need no glyph. Gaps are collected
                        // with file, key and language, so one run reports them all.
                        if (c >= ' ' && !cps.Contains(c)) missing.Add(Path.GetFileName(file) + " " + key + " (" + language + "): U+" + ((int)c).ToString("X4"));
                    }
                }
            }
        }
        Assert.Empty(missing);
        // French sets it before ! ? ;
        Assert.Contains(0x202F, cps);
    }

    [Fact]
    public void The_icon_font_bakes_exactly_the_listed_icons()
    {
        var cps = RaylibBackend.IconCodepoints(Icons.All);
        // The comparison is in order, so IconCodepoints must return its result sorted and without
        // repeats.
        Assert.Equal(Icons.All.Select(g => char.ConvertToUtf32(g, 0)).Distinct().Order(), cps);
    }
}
