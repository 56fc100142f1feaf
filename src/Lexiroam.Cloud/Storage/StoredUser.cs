namespace Lexiroam.Cloud.Storage;

/// <summary>
/// An account as stored: <see cref="Email"/> as typed (NFC), <see cref="Key"/> the form that is unique
/// (see <see cref="Core.Accounts.EmailKey"/>); <see cref="LastAddress"/> the hashed address of its last sign-in.
/// </summary>
public sealed record StoredUser(string Uid, string Email, string? DisplayName, string PasswordHash, string? EmailKey = null,
    bool Blocked = false, string? LastAddress = null)
{
    public string Key => EmailKey ?? Email;
}
