using System.Globalization;
using System.Text;

namespace Lexiroam.Cloud.Core;

/// <summary>The account rules that need no database: what an e-mail, a password and a display name may be.</summary>
public static class Accounts
{
    public const int MinPasswordLength = 6;
    public const int MaxDisplayNameLength = 64;
    public const int MaxEmailLength = 254;

    /// <summary>Passwords past this are refused before hashing, so nobody can make the server hash megabytes.</summary>
    public const int MaxPasswordLength = 1024;

    private static readonly IdnMapping Idn = new() { AllowUnassigned = false, UseStd3AsciiRules = true };

    /// <summary>The address as the player typed it: trimmed, composed (NFC). Null when it is no valid address.</summary>
    public static string? DisplayEmail(string email)
    {
        string e;
        try
        {
            e = email.Trim().Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            // Lone surrogates: not text any engine can store.
            return null;
        }
        return IsValidEmail(e) ? e : null;
    }

    /// <summary>
    /// The form two addresses are the same account under: the local part compatibility-composed (NFKC, so
    /// full-width and other look-alike forms fold together) and case-folded, the domain mapped to its ASCII
    /// (IDNA) form. Null when the address is not valid.
    /// </summary>
    public static string? EmailKey(string email)
    {
        var shown = DisplayEmail(email);
        if (shown is null) return null;
        var at = shown.LastIndexOf('@');
        string local, domain;
        try
        {
            local = shown[..at].Normalize(NormalizationForm.FormKC).ToUpperInvariant().ToLowerInvariant();
            domain = Idn.GetAscii(shown[(at + 1)..].Normalize(NormalizationForm.FormKC)).ToLowerInvariant();
        }
        catch (ArgumentException)
        {
            return null;
        }
        var key = local + "@" + domain;
        return IsValidEmail(key) ? key : null;
    }

    /// <summary>
    /// The registration checks, in their order: missing e-mail, missing password, invalid e-mail, weak password.
    /// Null when the pair may register (whether the address is taken is the database's to say).
    /// </summary>
    public static string? CheckRegistration(string? email, string? password)
    {
        if (string.IsNullOrWhiteSpace(email)) return CloudErrors.MissingEmail;
        if (string.IsNullOrEmpty(password)) return CloudErrors.MissingPassword;
        if (EmailKey(email) is null) return CloudErrors.InvalidEmail;
        return CheckNewPassword(password);
    }

    /// <summary>Null when <paramref name="password"/> may be a new password.</summary>
    public static string? CheckNewPassword(string? password)
    {
        if (string.IsNullOrEmpty(password)) return CloudErrors.MissingPassword;
        if (password.Length < MinPasswordLength) return CloudErrors.WeakPassword;
        if (password.Length > MaxPasswordLength) return CloudErrors.WeakPassword;
        return null;
    }

    /// <summary>The sign-in checks before the database is asked.</summary>
    public static string? CheckSignIn(string? email, string? password)
    {
        if (string.IsNullOrWhiteSpace(email)) return CloudErrors.MissingEmail;
        if (string.IsNullOrEmpty(password)) return CloudErrors.MissingPassword;
        if (EmailKey(email) is null) return CloudErrors.InvalidEmail;
        if (password.Length > MaxPasswordLength) return CloudErrors.WrongPassword;
        return null;
    }

    /// <summary>
    /// local@domain.tld, without spaces, control or format characters (zero-width, bidi controls), one '@',
    /// a dot inside the domain.
    /// </summary>
    public static bool IsValidEmail(string email)
    {
        var e = email.Trim();
        if (e.Length is 0 or > MaxEmailLength) return false;
        var at = e.IndexOf('@');
        if (at <= 0 || at != e.LastIndexOf('@') || at == e.Length - 1) return false;
        foreach (var c in e)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || IsInvisible(c) || c is '<' or '>' or '(' or ')' or ',' or ';' or ':' or '\\' or '"' or '[' or ']') return false;
        }
        try
        {
            Tree.TreePath.Strict.GetByteCount(e);
        }
        catch (ArgumentException)
        {
            return false;
        }
        var domain = e[(at + 1)..];
        var dot = domain.IndexOf('.');
        return dot > 0 && !domain.EndsWith('.') && !domain.Contains("..", StringComparison.Ordinal) && !e.StartsWith('.');
    }

    /// <summary>The name as stored (NFC), or null when it may not be a display name.</summary>
    public static string? DisplayName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        string n;
        try
        {
            n = name.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return null;
        }
        return IsValidDisplayName(n) ? n : null;
    }

    /// <summary>
    /// 1 to 64 characters (UTF-16 units, as the clients count), none a control, format (zero-width, bidi
    /// override) or line separator character, and not only blank ones (U+3000, U+00A0, fillers count as blank).
    /// </summary>
    public static bool IsValidDisplayName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxDisplayNameLength) return false;
        var visible = false;
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsControl(c) || IsInvisible(c)) return false;
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= name.Length || !char.IsLowSurrogate(name[i + 1])) return false;
                // Astral format characters (tags, for one) hide text as well.
                if (CharUnicodeInfo.GetUnicodeCategory(name, i) == UnicodeCategory.Format) return false;
                i++;
                visible = true;
                continue;
            }
            if (char.IsLowSurrogate(c)) return false;
            if (!IsBlank(c)) visible = true;
        }
        return visible;
    }

    /// <summary>Format characters (zero-width, joiners, bidi embeddings and overrides, BOM) and line or paragraph separators.</summary>
    public static bool IsInvisible(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    /// <summary>White space of any kind, and the fillers that draw as nothing.</summary>
    private static bool IsBlank(char c) =>
        char.IsWhiteSpace(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.SpaceSeparator
        || c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u2800' or '\u180E';
}
