using System.Globalization;
using System.Text;
using Lexiroam.Cloud.Core;

namespace Lexiroam.Cloud.Server.Http;

/// <summary>Strict percent-decoding of what clients send, and the form request text takes in the log.</summary>
public static class RequestText
{
    private static readonly UTF8Encoding Strict = new(false, true);

    /// <summary>
    /// Decodes every %XX once; a '%' without two hex digits after it, or bytes that are not UTF-8, are refused, so a
    /// key has exactly one spelling.
    /// </summary>
    public static string Decode(string text, string reason = CloudErrors.BadKey)
    {
        if (!text.Contains('%', StringComparison.Ordinal)) return text;
        var bytes = new List<byte>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '%')
            {
                if (i + 2 >= text.Length || !IsHex(text[i + 1]) || !IsHex(text[i + 2]))
                {
                    throw new CloudException(reason, "a '%' without two hex digits");
                }
                bytes.Add(byte.Parse(text.AsSpan(i + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                i += 2;
            }
            else
            {
                bytes.AddRange(Encoding.UTF8.GetBytes(c.ToString()));
            }
        }
        try
        {
            return Strict.GetString(bytes.ToArray());
        }
        catch (ArgumentException)
        {
            throw new CloudException(reason, "the escapes are not UTF-8");
        }
    }

    /// <summary>Whether every '%' in <paramref name="text"/> starts a valid escape.</summary>
    public static bool HasValidEscapes(string text)
    {
        for (var i = text.IndexOf('%', StringComparison.Ordinal); i >= 0; i = text.IndexOf('%', i + 1))
        {
            if (i + 2 >= text.Length || !IsHex(text[i + 1]) || !IsHex(text[i + 2])) return false;
        }
        return true;
    }

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);

    /// <summary>
    /// Text fit for one log line: control, format (bidi, zero-width) and separator characters and the backslash
    /// become \uXXXX, so a request can neither start a line of its own nor hide or reorder what a reader sees.
    /// </summary>
    public static string ForLog(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        StringBuilder? sb = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb?.Append(c).Append(text[i + 1]);
                i++;
                continue;
            }
            if (c != '\\' && !char.IsControl(c) && !Accounts.IsInvisible(c) && !char.IsSurrogate(c))
            {
                sb?.Append(c);
                continue;
            }
            sb ??= new StringBuilder(text, 0, i, text.Length + 16);
            sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
        }
        return sb?.ToString() ?? text;
    }
}
