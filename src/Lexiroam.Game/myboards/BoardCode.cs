using System.Numerics;
using System.Text;
using Lexiroam.Game.board;

namespace Lexiroam.Game.myboards;

/// <summary>
/// The share code of a board of one's own: a short text that carries the whole board, so the same code opens the
/// same grid on every machine. Its alphabet has no signs that read as others (no 0/O, 1/I/L, and no U beside V);
/// lower case, blanks and hyphens are taken too when a code is pasted.
/// <para>Version 1, character by character: the version as a digit of <see cref="Alphabet"/> (1 is '3'); the
/// code's whole length in two digits, most significant first; then, without leading zeros, the digits of
/// F × 2^24 + K, where F is the number the fields make and K the low 24 bits of the CRC-32 (IEEE) of the
/// version byte followed by F's big-endian bytes.</para>
/// <para>F is a mixed-radix number whose least significant digit is the first field: the side (9 values: 0 to fit
/// the words, 1–8 for 8–15), the language (3: English, French, Spanish), backwards, diagonals, timed (2 each),
/// the seed (2^24), the title's length in UTF-8 bytes (256) and each of its bytes (256), the number of words
/// less 3 (18), then for each word its number of written letters less 1 (15) and each letter (27): 0–25 for
/// A–Z, 26 for another letter of the language followed by its index (16) among ÉÈÊËÀÂÇÎÏÔÙÛÜŸŒÆ in French,
/// ÑÁÉÍÓÚÜ in Spanish (English has none). Words are their written forms; their grid forms follow from
/// <see cref="GridLetters"/>, and the version names the grid maker (<see cref="BoardCodeGridV1"/>).</para>
/// <para>A decoded title and words pass the same rules as typed ones (<see cref="OwnWordRules"/>).</para>
/// </summary>
public static class BoardCode
{
    public const int Version = 1;
    public const int MaxLength = 360;
    public const string Alphabet = "23456789ABCDEFGHJKMNPQRSTVWXYZ";
    public const int SeedBits = 24;
    public const int MaxSeed = (1 << SeedBits) - 1;

    public const string DamagedKey = "myboards.code.damaged";
    public const string TruncatedKey = "myboards.code.truncated";
    public const string TooLongKey = "myboards.code.too_long";
    public const string NewerKey = "myboards.code.newer";
    public const string LanguageKey = "myboards.code.language";
    public const string WordsKey = "myboards.code.words";
    public const string TitleKey = "myboards.code.title";
    /// <summary>A board whose code would pass <see cref="MaxLength"/>.</summary>
    public const string ShareTooLongKey = "myboards.code.share_too_long";

    // The layout of version 1, written out: a change of the form's limits must not move a field of a shared code.
    private const int HeaderLength = 3;
    private const int ChecksumBits = 24;
    private const int Sides = 9;
    private const int FirstSide = 8;
    private const int Languages = 3;
    private const int Byte = 256;
    private const int WordCounts = 18;
    private const int FewestWords = 3;
    private const int WordLengths = 15;
    private const int Letters = 27;
    private const int Other = 26;
    private const int Others = 16;
    private const string FrenchLetters = "ÉÈÊËÀÂÇÎÏÔÙÛÜŸŒÆ";
    private const string SpanishLetters = "ÑÁÉÍÓÚÜ";
    // A pasted text this long is not looked at further.
    private const int MaxPasted = 4 * MaxLength;

    /// <summary>
    /// The board's code. A title or words that the form would refuse are refused here too (the refusal carries
    /// the form's own key), and so is a board whose code would be longer than <see cref="MaxLength"/>. A side
    /// outside 8–15, a seed outside 0–<see cref="MaxSeed"/> or another version than this one's is a caller's
    /// mistake and throws.
    /// </summary>
    public static CodeResult<string> Encode(OwnBoard board)
    {
        if (board.Size is { } side && side is < OwnWordRules.MinSide or > OwnWordRules.MaxSide)
            throw new ArgumentOutOfRangeException(nameof(board), "a side of " + side + " cells");
        if (board.Seed is < 0 or > MaxSeed) throw new ArgumentOutOfRangeException(nameof(board), "seed " + board.Seed);
        if (board.Version != Version) throw new ArgumentException("only version " + Version + " codes are made", nameof(board));

        string title = OwnWordRules.CleanTitle(board.Title);
        var (titleProblem, titleKey, titleArgument) = OwnWordRules.CheckTitle(title);
        if (titleProblem != TitleProblem.None) return Refused<string>(BoardCodeError.BadTitle, titleKey!, titleArgument);
        if (OwnWordRules.CountKey(board.Words.Count) is { } countKey) return Refused<string>(BoardCodeError.BadWords, countKey);
        var verdicts = OwnWordRules.Check(board.Words, board.Language, board.Size, board.Backwards);
        foreach (var v in verdicts)
        {
            if (v.Fine) continue;
            var error = v.Problem == WordProblem.Letter ? BoardCodeError.OutsideLanguage : BoardCodeError.BadWords;
            return Refused<string>(error, v.Key!, v.Argument);
        }

        var fields = new CodeNumberWriter();
        fields.Write(board.Size is { } s ? s - FirstSide + 1 : 0, Sides);
        fields.Write(LanguageNumber(board.Language), Languages);
        fields.Write(board.Backwards ? 1 : 0, 2);
        fields.Write(board.Diagonals ? 1 : 0, 2);
        fields.Write(board.Timed ? 1 : 0, 2);
        fields.Write(board.Seed, MaxSeed + 1);
        byte[] titleBytes = Encoding.UTF8.GetBytes(title);
        fields.Write(titleBytes.Length, Byte);
        foreach (byte b in titleBytes) fields.Write(b, Byte);
        fields.Write(verdicts.Length - FewestWords, WordCounts);
        string others = OtherLetters(board.Language);
        foreach (var v in verdicts)
        {
            fields.Write(v.Written.Length - 1, WordLengths);
            foreach (char ch in v.Written)
            {
                if (ch is >= 'A' and <= 'Z')
                {
                    fields.Write(ch - 'A', Letters);
                    continue;
                }
                fields.Write(Other, Letters);
                fields.Write(others.IndexOf(ch, StringComparison.Ordinal), Others);
            }
        }
        string code = Pack(Version, fields.ToNumber());
        if (code.Length > MaxLength) return Refused<string>(BoardCodeError.TooLong, ShareTooLongKey, MaxLength.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new CodeResult<string>(code, null);
    }

    /// <summary>The characters of a code of <paramref name="version"/> for the fields' number: the header, then the number with its checksum.</summary>
    internal static string Pack(int version, BigInteger fields)
    {
        var number = (fields << ChecksumBits) + Checksum(version, fields);
        var digits = new StringBuilder();
        int radix = Alphabet.Length;
        while (number > 0)
        {
            number = BigInteger.DivRem(number, radix, out var digit);
            digits.Insert(0, Alphabet[(int)digit]);
        }
        int length = HeaderLength + digits.Length;
        return string.Concat(Alphabet[version].ToString(), Alphabet[length / radix % radix].ToString(), Alphabet[length % radix].ToString(), digits.ToString());
    }

    /// <summary>
    /// The board a pasted code holds, or why it is refused: too long, a sign outside the alphabet, shorter or
    /// longer than it says, a wrong checksum, a later version, letters outside its language, or a title or
    /// words the form would refuse. Blanks and hyphens are skipped and lower case is read as upper case.
    /// </summary>
    public static CodeResult<OwnBoard> Decode(string pasted)
    {
        if (pasted.Length > MaxPasted) return Refused<OwnBoard>(BoardCodeError.TooLong, TooLongKey);
        var sb = new StringBuilder(pasted.Length);
        foreach (char ch in pasted)
        {
            if (char.IsWhiteSpace(ch) || ch == '-') continue;
            sb.Append(char.ToUpperInvariant(ch));
        }
        string code = sb.ToString();
        if (code.Length > MaxLength) return Refused<OwnBoard>(BoardCodeError.TooLong, TooLongKey);
        var values = new int[code.Length];
        for (int i = 0; i < code.Length; i++)
        {
            values[i] = Alphabet.IndexOf(code[i], StringComparison.Ordinal);
            if (values[i] < 0) return Refused<OwnBoard>(BoardCodeError.Damaged, DamagedKey, code[i].ToString());
        }
        if (code.Length == 0) return Refused<OwnBoard>(BoardCodeError.Truncated, TruncatedKey);
        int version = values[0];
        if (version > Version) return Refused<OwnBoard>(BoardCodeError.NewerVersion, NewerKey);
        if (version != Version) return Refused<OwnBoard>(BoardCodeError.Damaged, DamagedKey);
        if (code.Length < HeaderLength) return Refused<OwnBoard>(BoardCodeError.Truncated, TruncatedKey);
        int declared = values[1] * Alphabet.Length + values[2];
        if (declared <= HeaderLength) return Refused<OwnBoard>(BoardCodeError.Damaged, DamagedKey);
        if (code.Length < declared) return Refused<OwnBoard>(BoardCodeError.Truncated, TruncatedKey);
        if (code.Length > declared || values[HeaderLength] == 0) return Refused<OwnBoard>(BoardCodeError.Damaged, DamagedKey);

        var number = BigInteger.Zero;
        for (int i = HeaderLength; i < values.Length; i++) number = number * Alphabet.Length + values[i];
        var fields = number >> ChecksumBits;
        if ((uint)(number & ((1 << ChecksumBits) - 1)) != Checksum(version, fields)) return Refused<OwnBoard>(BoardCodeError.Damaged, DamagedKey);
        return ReadFields(new CodeNumberReader(fields));
    }

    private static CodeResult<OwnBoard> ReadFields(CodeNumberReader fields)
    {
        int side = fields.Read(Sides);
        var language = fields.Read(Languages) switch
        {
            1 => ContentLanguage.French,
            2 => ContentLanguage.Spanish,
            _ => ContentLanguage.English,
        };
        bool backwards = fields.Read(2) == 1, diagonals = fields.Read(2) == 1, timed = fields.Read(2) == 1;
        int seed = fields.Read(MaxSeed + 1);
        var titleBytes = new byte[fields.Read(Byte)];
        for (int i = 0; i < titleBytes.Length; i++) titleBytes[i] = (byte)fields.Read(Byte);
        var words = new string[fields.Read(WordCounts) + FewestWords];
        string others = OtherLetters(language);
        bool outside = false;
        var word = new StringBuilder(WordLengths);
        for (int w = 0; w < words.Length; w++)
        {
            word.Clear();
            int letters = fields.Read(WordLengths) + 1;
            for (int i = 0; i < letters; i++)
            {
                int letter = fields.Read(Letters);
                if (letter != Other)
                {
                    word.Append((char)('A' + letter));
                    continue;
                }
                int other = fields.Read(Others);
                if (other < others.Length) word.Append(others[other]);
                else outside = true;
            }
            words[w] = word.ToString();
        }
        if (!fields.AtEnd) return Refused<OwnBoard>(BoardCodeError.Damaged, DamagedKey);
        if (outside) return Refused<OwnBoard>(BoardCodeError.OutsideLanguage, LanguageKey);

        string title;
        try
        {
            title = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(titleBytes);
        }
        catch (DecoderFallbackException)
        {
            return Refused<OwnBoard>(BoardCodeError.BadTitle, TitleKey);
        }
        if (OwnWordRules.CleanTitle(title) != title || OwnWordRules.CheckTitle(title).Problem != TitleProblem.None)
            return Refused<OwnBoard>(BoardCodeError.BadTitle, TitleKey);
        int? size = side == 0 ? null : side + FirstSide - 1;
        foreach (var v in OwnWordRules.Check(words, language, size, backwards))
        {
            if (!v.Fine) return Refused<OwnBoard>(BoardCodeError.BadWords, WordsKey, v.Written);
        }
        return new CodeResult<OwnBoard>(new OwnBoard(title, language, size, backwards, diagonals, timed, words, seed), null);
    }

    private static int LanguageNumber(ContentLanguage language) => language switch
    {
        ContentLanguage.French => 1,
        ContentLanguage.Spanish => 2,
        _ => 0,
    };

    private static string OtherLetters(ContentLanguage language) => language switch
    {
        ContentLanguage.French => FrenchLetters,
        ContentLanguage.Spanish => SpanishLetters,
        _ => "",
    };

    /// <summary>The low 24 bits of the CRC-32 (IEEE, reflected, as zip and PNG use it) of the version byte and the fields' bytes.</summary>
    private static uint Checksum(int version, BigInteger fields)
    {
        uint crc = Step(0xFFFFFFFF, (byte)version);
        if (!fields.IsZero)
        {
            foreach (byte b in fields.ToByteArray(isUnsigned: true, isBigEndian: true)) crc = Step(crc, b);
        }
        return ~crc & ((1u << ChecksumBits) - 1);

        static uint Step(uint crc, byte b)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
            return crc;
        }
    }

    private static CodeResult<T> Refused<T>(BoardCodeError error, string key, string argument = "") where T : class =>
        new(null, new CodeRefusal(error, key, argument));
}
