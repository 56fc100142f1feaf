/*
 * Checks the rules for the words, word count and title of a player's own board by calling
 * OwnWordRules directly, without a scene. Word lists go through Check, which returns one verdict
 * per word in the order given, and titles go through CleanTitle before CheckTitle. The tables
 * write verdicts in a compact text form that the test rebuilds from the result. Message keys are
 * also looked up in the shipped texts, so a rule without a translation fails here.
 */
using Lexiroam.Game.board;
using Lexiroam.Game.myboards;

namespace Lexiroam.Game.Tests.myboards;

public class OwnWordRulesTests
{
    /// <summary>
    /// Short names that keep the table rows below readable; being constants, they are allowed as
    /// attribute arguments.
    /// </summary>
    private const ContentLanguage En = ContentLanguage.English, Fr = ContentLanguage.French, Es = ContentLanguage.Spanish;

    // Words (| between), language, side (0: fit), backwards → each word's problem and argument ("-" for none).
    [Theory]
    [InlineData("OTTER|HERON|FINCH", En, 8, false, "-|-|-")]
    [InlineData("CAFÉ|TEA|MILK", En, 8, false, "Letter É|-|-")]
    [InlineData("CAFÉ|THÉ|LAIT", Fr, 8, false, "-|-|-")]
    [InlineData("NIÑO|GARÇON|FILLE", Fr, 8, false, "Letter Ñ|-|-")]
    [InlineData("NIÑO|GARÇON|NIÑA", Es, 8, false, "-|Letter Ç|-")]
    [InlineData("ICE CREAM|CAKE|JAM", En, 8, false, "Letter  |-|-")]
    [InlineData("A|CAT|DOG", En, 8, false, "TooShort 2|-|-")]
    [InlineData("Œ|CHAT|CHIEN", Fr, 8, false, "-|-|-")]                                   // one letter written, two in the grid
    [InlineData("BUTTERFLY|CAT|DOG", En, 8, false, "TooLong 8|-|-")]
    [InlineData("BUTTERFLY|CAT|DOG", En, 9, false, "-|-|-")]
    [InlineData("BUTTERFLY|CAT|DOG", En, 0, false, "-|-|-")]                              // a fitted grid grows to 15
    [InlineData("CHRYSANTHEMUMS|CAT|DOG", En, 0, false, "-|-|-")]
    [InlineData("ELECTROENCEPHALOGRAM|CAT|DOG", En, 0, false, "TooLong 15|-|-")]
    [InlineData("ŒUVRETTES|CHAT|CHIEN", Fr, 8, false, "TooLong 8|-|-")]                   // 9 letters written, 10 in the grid
    [InlineData("ŒUVRETTE|CHAT|CHIEN", Fr, 8, false, "TooLong 8|-|-")]                    // 8 written, 9 in the grid
    [InlineData("CAT|DOG|cat", En, 8, false, "-|-|Repeated CAT")]
    [InlineData("PÊCHE|PÉCHÉ|POIRE", Fr, 8, false, "-|Repeated PÊCHE|-")]                 // the same once folded
    [InlineData("SEL|SELLE|PAIN", Fr, 8, false, "Inside SELLE|-|-")]
    [InlineData("SELLE|PAIN|SEL", Fr, 8, false, "-|-|Inside SELLE")]
    [InlineData("ÉTÉ|PETER|MER", Fr, 8, false, "Inside PETER|-|-")]                       // ETE inside PETER once folded
    [InlineData("LES|SELLE|PAIN", Fr, 8, false, "-|-|-")]                                 // SEL backwards: fine forwards only
    [InlineData("LES|SELLE|PAIN", Fr, 8, true, "Inside SELLE|-|-")]
    [InlineData("POOL|LOOP|TAP", En, 8, false, "-|-|-")]
    [InlineData("POOL|LOOP|TAP", En, 8, true, "-|Inside POOL|-")]                          // the later of two that mirror each other
    [InlineData("NOON|MOON|SUN", En, 8, true, "-|-|-")]                                   // a palindrome is not inside itself
    [InlineData("AÑO|NIÑO|ANO", Es, 8, false, "-|-|-")]                                   // Ñ is not N
    public void Each_word_gets_its_verdict(string words, ContentLanguage language, int side, bool backwards, string expected)
    {
        // A side of 0 in the table is passed as null, which asks for a fitted grid. That is why
        // BUTTERFLY, nine letters, is too long for side 8 but fine with 0.
        var verdicts = OwnWordRules.Check(words.Split('|'), language, side == 0 ? null : side, backwards);
        // Rebuilds the table's notation from the verdicts: CAT, DOG, cat gives "-|-|Repeated CAT".
        // The row for ICE CREAM has two spaces after Letter because its argument is itself a
        // space.
        Assert.Equal(expected, string.Join("|", verdicts.Select(v => v.Fine ? "-" : v.Problem + " " + v.Argument)));
        // A verdict has a message key exactly when it has a problem, so callers can test either
        // one.
        Assert.All(verdicts, v => Assert.Equal(v.Fine, v.Key == null));
    }

    /// <summary>
    /// Provokes each of the five word problems once and compares the keys in order, then checks
    /// that these and the count and title keys have a text in every language.
    /// </summary>
    [Fact]
    public void Every_problem_has_its_own_message_key_in_every_language()
    {
        var keys = new[] { OwnWordRules.LetterKey, OwnWordRules.ShortKey, OwnWordRules.LongKey, OwnWordRules.RepeatedKey, OwnWordRules.InsideKey };
        // The entries follow the order of the keys above, so the two lists must change together.
        // The repeat is read at index 1 because the first CAT is fine and only the later one is
        // blamed; CAT inside CATS is blamed at index 0.
        var found = new[]
        {
            OwnWordRules.Check(["CAFÉ"], En, 8, false)[0], OwnWordRules.Check(["A"], En, 8, false)[0],
            OwnWordRules.Check(["BUTTERFLY"], En, 8, false)[0], OwnWordRules.Check(["CAT", "CAT"], En, 8, false)[1],
            OwnWordRules.Check(["CAT", "CATS"], En, 8, false)[0],
        };
        Assert.Equal(keys, found.Select(v => v.Key));
        MyBoardsTexts.AssertTranslated(keys.Concat([OwnWordRules.FewWordsKey, OwnWordRules.ManyWordsKey,
            OwnWordRules.EmptyTitleKey, OwnWordRules.LongTitleKey, OwnWordRules.TitleCharacterKey]));
    }

    /// <summary>
    /// Tests both sides of each limit: 2 and 21 words give a message, 3 and 20 give none.
    /// </summary>
    [Theory]
    [InlineData(2, OwnWordRules.FewWordsKey)]
    [InlineData(3, null)]
    [InlineData(20, null)]
    [InlineData(21, OwnWordRules.ManyWordsKey)]
    public void A_board_has_three_to_twenty_words(int count, string? key) => Assert.Equal(key, OwnWordRules.CountKey(count));

    [Fact]
    public void A_pasted_list_splits_on_lines_commas_and_semicolons()
    {
        // Spaces and tabs around a word are dropped and so are the empty pieces left by blank
        // lines or a double comma, but the space inside "ice cream" stays.
        Assert.Equal(["otter", "heron", "finch", "ice cream", "eagle"],
            OwnWordRules.Split(" otter, heron\r\n\nfinch ;ice cream,,\teagle\n"));
    }

    // Typed title → problem, argument.
    [Theory]
    [InlineData("Spelling week 3", TitleProblem.None, "")]
    [InlineData("  Joyeux anniversaire, Léa !  ", TitleProblem.None, "")]
    [InlineData("¿Qué animal es?", TitleProblem.None, "")]
    [InlineData("Birthday 🎂", TitleProblem.None, "")]
    [InlineData("   ", TitleProblem.Empty, "")]
    [InlineData("Tab\there", TitleProblem.Character, "U+0009")]
    [InlineData("Two\nlines", TitleProblem.Character, "U+000A")]
    [InlineData("Right\u202Eto left", TitleProblem.Character, "U+202E")]
    [InlineData("Zero\u200Bwidth", TitleProblem.Character, "U+200B")]
    [InlineData("Joined\u200Dup", TitleProblem.Character, "U+200D")]
    [InlineData("Private\uE000", TitleProblem.Character, "U+E000")]
    [InlineData("Forty characters, exactly forty of them.", TitleProblem.None, "")]
    [InlineData("Forty characters, exactly forty of them..", TitleProblem.TooLong, "40")]
    [InlineData("q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301", TitleProblem.None, "")] // a mark counts with its letter
    [InlineData("Élèves de CE2 : les fruits d'automne, été", TitleProblem.TooLong, "40")]
    public void A_title_is_printable_and_forty_characters_at_most(string typed, TitleProblem problem, string argument)
    {
        // Cleaning comes first, as surrounding spaces are not part of a title: three spaces end up
        // as Empty, while a tab between letters survives and is refused by its code point.
        var (found, key, arg) = OwnWordRules.CheckTitle(OwnWordRules.CleanTitle(typed));
        Assert.Equal((problem, argument), (found, arg));
        // The key is null only for a title without a problem, the same rule the word verdicts
        // follow.
        Assert.Equal(problem == TitleProblem.None, key == null);
    }

    [Fact]
    public void A_lone_half_of_a_surrogate_pair_is_refused()
    {
        // Built here: an attribute's string cannot hold one.
        string title = "Lone" + (char)0xD800 + "half";
        // The title goes straight to CheckTitle, without CleanTitle. The argument names the stray
        // half as U+D800, in the same form as other refused characters.
        Assert.Equal((TitleProblem.Character, "U+D800"), (OwnWordRules.CheckTitle(title).Problem, OwnWordRules.CheckTitle(title).Argument));
    }
}
