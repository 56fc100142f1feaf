/*
 * Checks the text code that carries a player's own board: Encode turns an OwnBoard into signs,
 * Decode gives back the board or a refusal, and MakeGrid builds the letter grid from the board's
 * fields. Sample supplies boards by name, and the tests compare a decoded board both field by
 * field and by the grid it makes. Bad input comes three ways: a valid code altered as text, a code
 * packed by Craft with contents the form would refuse, and a board that Encode itself turns down.
 * Pinned codes and grids tie the format and the grid making to fixed results, so a change to
 * either shows here.
 */
using Lexiroam.Game.board;
using Lexiroam.Game.myboards;

namespace Lexiroam.Game.Tests.myboards;

public class BoardCodeTests
{
    private const ContentLanguage En = ContentLanguage.English, Fr = ContentLanguage.French, Es = ContentLanguage.Spanish;

    /// <summary>
    /// OSTRICH has only seven letters. The pinned board uses the list as it stands, so editing a
    /// word here changes its pinned code, while the length test first brings each word to exactly
    /// eight.
    /// </summary>
    private static readonly string[] EightLetters = ["OSTRICH", "PELICANS", "SPARROWS", "PENGUINS", "FLAMINGO", "CARDINAL", "BLUEBIRD", "HUMMINGB", "KINGFISH", "WOODCOCK"];

    /// <summary>
    /// Builds a new board on each call, so a test may call it twice and compare by value. A null
    /// side leaves the side to be worked out from the words, and the seeds include both ends of the
    /// range, 0 and MaxSeed. The French and Spanish samples mix accents, ligatures and Ñ, and one
    /// title holds an emoji, which takes four bytes in UTF-8.
    /// </summary>
    private static OwnBoard Sample(string name) => name switch
    {
        "english-8" => new OwnBoard("Pets", En, 8, false, false, true, ["CAT", "DOG", "HAMSTER", "RABBIT", "PARROT"], 0),
        "english-fit-twenty" => new OwnBoard("Spelling week 3", En, null, true, true, false,
            ["BECAUSE", "FRIEND", "SCHOOL", "WEDNESDAY", "SEPARATE", "NECESSARY", "RHYTHM", "ISLAND", "KNIGHT", "THOUGHT",
             "LAUGH", "ANSWER", "CIRCLE", "BICYCLE", "DOUBT", "CASTLE", "AUTUMN", "GUARD", "QUEUE", "YACHT"], BoardCode.MaxSeed),
        "french-12" => new OwnBoard("Les accents de Zoé", Fr, 12, true, false, true,
            ["ÉCOLE", "PÈRE", "FÊTE", "NOËL", "LÀ", "CRÂNE", "GARÇON", "ÎLE", "MAÏS", "HÔTEL", "AOÛT", "FLÛTE", "CAPHARNAÜM", "LOUŸS", "ŒUF", "TÆNIA"], 99),
        "french-fit" => new OwnBoard("Le petit-déjeuner", Fr, null, true, true, false, ["CAFÉ", "THÉ", "ŒUF", "BEURRE", "CRÊPE", "CROISSANT", "CONFITURE", "PAIN", "LAIT", "MIEL", "CÉRÉALES"], 2024),
        "spanish-15" => new OwnBoard("Animales del año", Es, 15, false, true, false,
            ["AÑO", "NIÑO", "CAMIÓN", "ÁRBOL", "PINGÜINO", "MAÍZ", "ÚTIL", "ARAÑA", "CIGÜEÑA", "BÚHO"], 4242),
        "spanish-9" => new OwnBoard("Cumple 🎂 de Íñigo", Es, 9, false, false, true, ["PIÑATA", "TARTA", "VELAS", "GLOBOS"], 1),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Each name here must have an arm in Sample, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Samples => new() { "english-8", "english-fit-twenty", "french-12", "french-fit", "spanish-15", "spanish-9" };

    private static void AssertSameBoard(OwnBoard expected, OwnBoard actual)
    {
        Assert.Equal((expected.Title, expected.Language, expected.Size, expected.Backwards, expected.Diagonals, expected.Timed, expected.Seed, expected.Version),
            (actual.Title, actual.Language, actual.Size, actual.Backwards, actual.Diagonals, actual.Timed, actual.Seed, actual.Version));
        // The words are compared apart from the tuple, because a tuple would use the collection's
        // own Equals, which for an array looks at the reference and not at the elements.
        Assert.Equal(expected.Words, actual.Words);
    }

    /// <summary>
    /// Writes the grid as one string: its rows, then each word with its start and step. Two grids
    /// with the same letters but a word recorded at another place or in another direction still
    /// differ, and a failing test shows where.
    /// </summary>
    private static string Picture(CodeGrid grid) =>
        string.Join("/", grid.Rows) + " " + string.Join(" ", grid.Placed.Select(p => p.Word + "@" + p.Row + "," + p.Column + ":" + p.RowStep + "," + p.ColumnStep));

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_board_comes_back_whole_from_its_code_and_two_decodes_make_the_same_grid(string name)
    {
        var board = Sample(name);
        var code = BoardCode.Encode(board);
        Assert.True(code.Ok, code.Refusal?.ToString());
        // Encode has to keep within the same length limit that Decode enforces, or a board could
        // be shared and then refused as too long.
        Assert.InRange(code.Value!.Length, 1, BoardCode.MaxLength);
        Assert.All(code.Value, ch => Assert.Contains(ch, BoardCode.Alphabet));

        var first = BoardCode.Decode(code.Value);
        var second = BoardCode.Decode(code.Value);
        Assert.True(first.Ok, first.Refusal?.ToString());
        AssertSameBoard(board, first.Value!);
        var grid = first.Value!.MakeGrid();
        Assert.True(grid.Complete, name + " left out " + string.Join(",", grid.Unplaced));
        // The grid is made from the board, so the original and the decoded board must lead to the
        // same letters and placements. The second decode below shows that nothing left from the
        // first one affects the result.
        Assert.Equal(Picture(board.MakeGrid()), Picture(grid));
        Assert.Equal(Picture(grid), Picture(second.Value!.MakeGrid()));
    }

    // Made once and kept: a later release must open these codes to these very grids.
    [Theory]
    [InlineData("english-birds",
        "35P45EG7HSNHV5ZVF8HEGXPXK2JCPS75XRHYMPQQSSMAAAQEX9ZGNKCMJJEEHRCVCYYP9XJVXAR72CEM7XSJ39CGCWBKZVHNHGHXYT534WB72T",
        "UQPELICANS/WELBWOHSKM/BPLCOSUPIC/LEOAOTMANM/UNMRDRMRGQ/EGWDCIIRFJ/BUHIOCNOID/IIJNCHGWSN/RNSAKGBSHX/DSFLAMINGO")]
    [InlineData("french-breakfast",
        "35XPYAQ6D6276M5VW8NDF688XKN6MFR4HWNTTX6364Y7CJK7EJG7E7CW3HY7WMHGZQRR9A4VDPHYY36X7H3HGCSYMCSXER8S2TTKJVA3Y8VTXSK9RWH3B",
        "CSELAEREC/ORREKFCUB/NZOHHAUED/FLZIFTUEH/IDAESRRPO/TCLIRSWAX/UCKETZAIZ/RUMUIEFNQ/EPERCMZJT")]
    [InlineData("spanish-birthday",
        "35XGSMNDXKETJ88Y3JKJ5HX7VZAWJE8GAARDXGJW5YAZJ8NW8CD2ZPKBDHMHT9W2ARZK48MXDYHSGPAXTE3BVCBG5KGZHKASGHCCWVPZRCNPH2VP78KA3",
        "CWIGLOBOS/APTRCJLRX/NYCPVKXEL/CTMIEZBGK/IAUÑLHOAP/ORSAACYLF/NTITSEQOX/KACAMIGOS/BBAIÑVVQR")]
    public void A_pinned_code_opens_its_pinned_grid(string name, string code, string rows)
    {
        var board = name switch
        {
            "english-birds" => new OwnBoard("Birds", En, 10, false, true, true, EightLetters, 123456),
            "french-breakfast" => Sample("french-fit"),
            _ => new OwnBoard("¡Feliz cumpleaños, Íñigo!", Es, 9, false, false, false, ["PIÑATA", "TARTA", "VELAS", "GLOBOS", "REGALO", "AMIGOS", "CANCIÓN", "MÚSICA"], 7),
        };
        // Pins the writing side before the reading side, so a failure tells which of them moved.
        Assert.Equal(code, BoardCode.Encode(board).Value);
        var decoded = BoardCode.Decode(code);
        Assert.True(decoded.Ok, decoded.Refusal?.ToString());
        AssertSameBoard(board, decoded.Value!);
        var grid = decoded.Value!.MakeGrid();
        // Grid letters are not the written words: CANCIÓN runs down the first column of the
        // Spanish grid as C, A, N, C, I, O, N, while Ñ stays a letter of its own. The French board
        // has no side set and comes out 9 by 9, as long as CROISSANT.
        Assert.Equal(rows, string.Join("/", grid.Rows));
        Assert.True(grid.Complete);
    }

    [Fact]
    public void Ten_eight_letter_words_take_about_a_hundred_characters_and_the_title_its_own()
    {
        // Padding with X and cutting at eight makes OSTRICH into OSTRICHX and leaves the other
        // words alone, so the sum is for ten words of eight letters.
        int Length(string title) => BoardCode.Encode(new OwnBoard(title, En, 10, false, true, true, EightLetters.Select(w => w.PadRight(8, 'X')[..8]).ToArray(), 123456)).Value!.Length;
        Assert.InRange(Length("A"), 95, 105);
        // The longer title has 18 characters against 1, so 17 more bytes. That is 136 bits, at
        // least 27 signs at five bits a sign, and the upper bound allows two signs a byte, 34.
        Assert.InRange(Length("Birds of the world") - Length("A"), 17 * 8 / 5, 17 * 2);
    }

    [Fact]
    public void A_pasted_code_may_be_in_lower_case_and_split_by_blanks_and_hyphens()
    {
        string code = BoardCode.Encode(Sample("french-fit")).Value!;
        // Groups of five with a hyphen repeat every six characters, so position 40 lies inside the
        // seventh group. The line break therefore splits a group and does not merely stand between
        // two.
        string pasted = "  " + string.Join("-", code.ToLowerInvariant().Chunk(5).Select(c => new string(c))).Insert(40, "\r\n ") + "\n";
        var decoded = BoardCode.Decode(pasted);
        Assert.True(decoded.Ok, decoded.Refusal?.ToString());
        AssertSameBoard(Sample("french-fit"), decoded.Value!);
    }

    [Fact]
    public void Any_one_sign_changed_is_refused()
    {
        string code = BoardCode.Encode(Sample("spanish-15")).Value!;
        for (int i = 0; i < code.Length; i++)
        {
            // No shift may be a multiple of the alphabet's length, or the sign would stay the same
            // and the code would rightly be accepted.
            foreach (int shift in new[] { 1, 7, 29 })
            {
                char other = BoardCode.Alphabet[(BoardCode.Alphabet.IndexOf(code[i], StringComparison.Ordinal) + shift) % BoardCode.Alphabet.Length];
                string changed = code[..i] + other + code[(i + 1)..];
                var refusal = BoardCode.Decode(changed).Refusal;
                Assert.True(refusal != null, "accepted with sign " + i + " changed");
                // The reason depends on the place: the first sign holds the version and the next
                // two the length, so a change there can read as a newer version or a cut code,
                // while elsewhere it reads as damage.
                Assert.Contains(refusal.Error, new[] { BoardCodeError.Damaged, BoardCodeError.Truncated, BoardCodeError.NewerVersion });
            }
        }
        // Two signs swapped.
        Assert.Equal(BoardCodeError.Damaged, BoardCode.Decode(code[..20] + code[21] + code[20] + code[22..]).Refusal?.Error);
    }

    // How the code was spoiled → the reason given.
    [Theory]
    [InlineData("drop-last", BoardCodeError.Truncated)]
    [InlineData("drop-ten", BoardCodeError.Truncated)]
    [InlineData("first-half", BoardCodeError.Truncated)]
    [InlineData("only-version", BoardCodeError.Truncated)]
    [InlineData("empty", BoardCodeError.Truncated)]
    [InlineData("extra-sign", BoardCodeError.Damaged)]
    [InlineData("letter-O", BoardCodeError.Damaged)]
    [InlineData("digit-1", BoardCodeError.Damaged)]
    [InlineData("letter-L", BoardCodeError.Damaged)]
    [InlineData("leading-zero", BoardCodeError.Damaged)]
    [InlineData("version-0", BoardCodeError.Damaged)]
    [InlineData("version-2", BoardCodeError.NewerVersion)]
    [InlineData("version-29", BoardCodeError.NewerVersion)]
    [InlineData("too-long", BoardCodeError.TooLong)]
    [InlineData("pasted-novel", BoardCodeError.TooLong)]
    public void A_spoiled_code_is_refused_with_its_reason(string spoil, BoardCodeError expected)
    {
        string code = BoardCode.Encode(Sample("french-12")).Value!;
        // A version 1 code begins with 3, and the sign 2 stands for zero. The length signs tell a
        // cut code from one with a sign too many. The version-2 case goes through Pack, so only
        // its version is at issue, and too-long is exactly one sign past the limit. The run of
        // 5000 signs does not begin with 3, yet must be called too long, so length is judged
        // before version.
        string spoiled = spoil switch
        {
            "drop-last" => code[..^1],
            "drop-ten" => code[..^10],
            "first-half" => code[..(code.Length / 2)],
            "only-version" => code[..1],
            "empty" => " ",
            "extra-sign" => code + "A",
            "letter-O" => code[..10] + "O" + code[11..],
            "digit-1" => code[..10] + "1" + code[11..],
            "letter-L" => code[..10] + "l" + code[11..],
            "leading-zero" => LeadingZero(code),
            "version-0" => "2" + code[1..],
            "version-2" => BoardCode.Pack(2, new CodeNumberWriter().ToNumber() + 12345),
            "version-29" => "Z" + code[1..],
            "too-long" => code + new string('A', BoardCode.MaxLength + 1 - code.Length),
            _ => new string('A', 5000),
        };
        var refusal = BoardCode.Decode(spoiled).Refusal;
        Assert.NotNull(refusal);
        Assert.Equal(expected, refusal.Error);
    }

    // One zero digit more in front, with the length it then has: the same number, written in a second way.
    private static string LeadingZero(string code)
    {
        // The two signs after the version give the length of the whole code, as quotient and
        // remainder by the alphabet's size. They are rewritten for one sign more, so the length
        // agrees and only the needless zero digit is left to refuse.
        int length = code.Length + 1, radix = BoardCode.Alphabet.Length;
        return code[0] + BoardCode.Alphabet[length / radix].ToString() + BoardCode.Alphabet[length % radix] + BoardCode.Alphabet[0] + code[3..];
    }

    // Codes made by hand with a sound checksum, each breaking one rule a typed board keeps.
    private static string Craft(int language, string title, string[] words, int side = 0, bool backwards = false, int extra = -1)
    {
        // The writes must follow the order and the ranges that Decode reads: each second argument
        // is the number of values that place can hold. The sound case below would fail if the two
        // drifted apart.
        var w = new CodeNumberWriter();
        w.Write(side, 9);
        w.Write(language, 3);
        w.Write(backwards ? 1 : 0, 2);
        w.Write(0, 2);
        w.Write(1, 2);
        w.Write(77, BoardCode.MaxSeed + 1);
        // The bytes: prefix takes the title as hex, for titles no string could give. In 50C3 the
        // last byte opens a two-byte UTF-8 character that never ends.
        var bytes = title.StartsWith("bytes:", StringComparison.Ordinal)
            ? Convert.FromHexString(title[6..]) : System.Text.Encoding.UTF8.GetBytes(title);
        w.Write(bytes.Length, 256);
        foreach (byte b in bytes) w.Write(b, 256);
        // Counts are stored from their lowest value, so 3 words are written as 0 and 20 as 17.
        // Fewer than three cannot be expressed in a code at all.
        w.Write(words.Length - 3, 18);
        foreach (var word in words)
        {
            // Letters A–Z; "#n" is the other letter of index n.
            var letters = System.Text.RegularExpressions.Regex.Matches(word, "#[0-9]+|[A-Z]").Select(m => m.Value).ToArray();
            // Holds lengths 1 to 15 as 0 to 14. One letter can thus be written, and has to be
            // refused by the word rules instead.
            w.Write(letters.Length - 1, 15);
            foreach (var l in letters)
            {
                if (l[0] == '#')
                {
                    // The value 26, one past Z, announces that an index into the language's other
                    // letters follows. P#2CHE in French gives PÊCHE.
                    w.Write(26, 27);
                    w.Write(int.Parse(l[1..], System.Globalization.CultureInfo.InvariantCulture), 16);
                }
                else
                {
                    w.Write(l[0] - 'A', 27);
                }
            }
        }
        // Adds a value after the last word, which a reader that stops at the words would miss. The
        // default of -1 adds nothing.
        if (extra >= 0) w.Write(extra, 5);
        return BoardCode.Pack(1, w.ToNumber());
    }

    // A hand-made code → the reason and the refusal's argument.
    [Theory]
    [InlineData("sound", null, "")]
    [InlineData("english-accent", BoardCodeError.OutsideLanguage, "")]
    [InlineData("spanish-index-7", BoardCodeError.OutsideLanguage, "")]
    [InlineData("word-inside", BoardCodeError.BadWords, "SEL")]
    [InlineData("backwards-inside", BoardCodeError.BadWords, "LES")]
    [InlineData("too-long-for-side", BoardCodeError.BadWords, "BUTTERFLY")]
    [InlineData("repeated", BoardCodeError.BadWords, "CAT")]
    [InlineData("one-letter", BoardCodeError.BadWords, "A")]
    [InlineData("title-bidi", BoardCodeError.BadTitle, "")]
    [InlineData("title-empty", BoardCodeError.BadTitle, "")]
    [InlineData("title-blank-around", BoardCodeError.BadTitle, "")]
    [InlineData("title-not-utf8", BoardCodeError.BadTitle, "")]
    [InlineData("title-41", BoardCodeError.BadTitle, "")]
    [InlineData("left-over", BoardCodeError.Damaged, "")]
    public void A_code_with_words_or_a_title_the_form_refuses_is_refused(string kind, BoardCodeError? expected, string argument)
    {
        string[] pets = ["CAT", "DOG", "HEN"];
        // Each case breaks one rule. With backwards on, LES also reads as SEL, which lies inside
        // SELLE. Index 7 fits the 16 places but is no Spanish letter, and 41 characters pass the
        // title limit by one though their bytes fit.
        string code = kind switch
        {
            "sound" => Craft(1, "Fruits", ["P#2CHE", "CERISE", "MELON"]),
            "english-accent" => Craft(0, "Cafe", ["CAF#0", "TEA", "MILK"]),
            "spanish-index-7" => Craft(2, "Año", ["A#7O", "NI#0O", "MAR"]),
            "word-inside" => Craft(1, "Sel", ["SEL", "SELLE", "PAIN"]),
            "backwards-inside" => Craft(1, "Sel", ["LES", "SELLE", "PAIN"], backwards: true),
            "too-long-for-side" => Craft(0, "Bugs", ["BUTTERFLY", "ANT", "BEE"], side: 1),
            "repeated" => Craft(0, "Pets", ["CAT", "DOG", "CAT"]),
            "one-letter" => Craft(0, "Pets", ["A", "DOG", "CAT"]),
            "title-bidi" => Craft(0, "Pets\u202E", pets),
            "title-empty" => Craft(0, "", pets),
            "title-blank-around" => Craft(0, "Pets ", pets),
            "title-not-utf8" => Craft(0, "bytes:50C3", pets),
            "title-41" => Craft(0, new string('x', 41), pets),
            _ => Craft(0, "Pets", pets, extra: 3),
        };
        var decoded = BoardCode.Decode(code);
        // The sound code expects null, no refusal. It is the control: it shows that the others
        // fail for their contents and not because Craft packs wrongly.
        Assert.Equal(expected, decoded.Refusal?.Error);
        if (expected != null) Assert.Equal(argument, decoded.Refusal!.Argument);
        else Assert.Equal(["PÊCHE", "CERISE", "MELON"], decoded.Value!.Words);
    }

    // A board the form would not let through → the reason, the key and its argument.
    [Theory]
    [InlineData("accent-in-english", BoardCodeError.OutsideLanguage, OwnWordRules.LetterKey, "É")]
    [InlineData("two-words", BoardCodeError.BadWords, OwnWordRules.FewWordsKey, "")]
    [InlineData("inside", BoardCodeError.BadWords, OwnWordRules.InsideKey, "CATS")]
    [InlineData("title", BoardCodeError.BadTitle, OwnWordRules.TitleCharacterKey, "U+200B")]
    [InlineData("too-long", BoardCodeError.TooLong, BoardCode.ShareTooLongKey, "360")]
    public void A_board_that_breaks_a_rule_or_passes_the_length_gets_no_code(string kind, BoardCodeError error, string key, string argument)
    {
        // The last board keeps the title and word rules and fails on length alone: a title of 40 é
        // takes 80 bytes, and 14 of the 15 letters in each word need the extra index. The words
        // differ in their last letter, A to T, so none repeats or contains another.
        var board = kind switch
        {
            "accent-in-english" => new OwnBoard("Drinks", En, 8, false, false, false, ["CAFÉ", "TEA", "MILK"], 1),
            "two-words" => new OwnBoard("Pets", En, 8, false, false, false, ["CAT", "DOG"], 1),
            "inside" => new OwnBoard("Pets", En, 8, false, false, false, ["CAT", "CATS", "DOG"], 1),
            "title" => new OwnBoard("Pe\u200Bts", En, 8, false, false, false, ["CAT", "DOG", "HEN"], 1),
            _ => new OwnBoard(new string('é', 40), Fr, 15, false, false, false,
                Enumerable.Range(0, 20).Select(i => "ÉÈÊËÀÂÇÎÏÔÙÛÜŸ" + (char)('A' + i)).ToArray(), 1),
        };
        var result = BoardCode.Encode(board);
        Assert.Null(result.Value);
        // For CAT inside CATS the argument names the longer word, whereas Decode names the word
        // that lies inside, such as SEL.
        Assert.Equal(new CodeRefusal(error, key, argument), result.Refusal);
    }

    [Fact]
    public void Every_refusal_has_its_text_in_every_language()
    {
        // The keys are listed by hand, so a new refusal key has to be added here to be checked.
        MyBoardsTexts.AssertTranslated([BoardCode.DamagedKey, BoardCode.TruncatedKey, BoardCode.TooLongKey, BoardCode.NewerKey,
            BoardCode.LanguageKey, BoardCode.WordsKey, BoardCode.TitleKey, BoardCode.ShareTooLongKey]);
    }
}
