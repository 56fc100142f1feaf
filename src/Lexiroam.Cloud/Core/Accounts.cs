namespace Lexiroam.Cloud.Core;

/// <summary>The account rules that need no database: what an e-mail, a password and a display name may be.</summary>
public static class Accounts
{
    public const int MinPasswordLength = 6;
    public const int MaxDisplayNameLength = 64;
    public const int MaxEmailLength = 254;

    /// <summary>Passwords past this are refused before hashing, so nobody can make the server hash megabytes.</summary>
    public const int MaxPasswordLength = 1024;

    /// <summary>Addresses are compared trimmed and case-insensitively; this is the stored form.</summary>
    public static string NormalizeEmail(string email) => email.Trim().ToLowerInvariant();

    /// <summary>
    /// The registration checks, in their order: missing e-mail, missing password, invalid e-mail, weak password.
    /// Null when the pair may register (whether the address is taken is the database's to say).
    /// </summary>
    public static string? CheckRegistration(string? email, string? password)
    {
        if (string.IsNullOrWhiteSpace(email)) return CloudErrors.MissingEmail;
        if (string.IsNullOrEmpty(password)) return CloudErrors.MissingPassword;
        if (!IsValidEmail(email)) return CloudErrors.InvalidEmail;
        if (password.Length < MinPasswordLength) return CloudErrors.WeakPassword;
        if (password.Length > MaxPasswordLength) return CloudErrors.WeakPassword;
        return null;
    }

    /// <summary>The sign-in checks before the database is asked.</summary>
    public static string? CheckSignIn(string? email, string? password)
    {
        if (string.IsNullOrWhiteSpace(email)) return CloudErrors.MissingEmail;
        if (string.IsNullOrEmpty(password)) return CloudErrors.MissingPassword;
        if (!IsValidEmail(email)) return CloudErrors.InvalidEmail;
        if (password.Length > MaxPasswordLength) return CloudErrors.WrongPassword;
        return null;
    }

    /// <summary>local@domain.tld, without spaces or control characters, one '@', a dot inside the domain.</summary>
    public static bool IsValidEmail(string email)
    {
        var e = email.Trim();
        if (e.Length is 0 or > MaxEmailLength) return false;
        var at = e.IndexOf('@');
        if (at <= 0 || at != e.LastIndexOf('@') || at == e.Length - 1) return false;
        foreach (var c in e)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '<' or '>' or '(' or ')' or ',' or ';' or ':' or '\\' or '"' or '[' or ']') return false;
        }
        try
        {
            // Lone surrogates: not text any engine can store.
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

    /// <summary>1 to 64 characters (UTF-16 units, as the clients count), none a control character.</summary>
    public static bool IsValidDisplayName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxDisplayNameLength) return false;
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsControl(c)) return false;
            if (char.IsHighSurrogate(c) && (i + 1 >= name.Length || !char.IsLowSurrogate(name[++i]))) return false;
            if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }
}
