using Lexiroam.Cloud.Core;

namespace Lexiroam.Game.platform;

/// <summary>
/// The e-mail and password accounts of the online service. Every request is a task the game polls once per frame;
/// a failed one carries a <see cref="CloudException"/> whose reason the forms turn into their warnings.
/// </summary>
public interface IAuthService
{
    /// <summary>Completes when the service can be used; fails with the reason it cannot.</summary>
    Task CheckDependenciesAsync();

    /// <summary>The signed-in user, or null.</summary>
    CloudUser? CurrentUser { get; }

    /// <summary>The session of the signed-in user, kept in the credential store to sign in again at the next start.</summary>
    string? SessionToken { get; }

    Task<CloudUser> SignInAsync(string email, string password);

    Task<CloudUser> CreateUserAsync(string email, string password);

    /// <summary>Sets the signed-in user's display name.</summary>
    Task<CloudUser> UpdateProfileAsync(string displayName);

    /// <summary>Signs in again with a session kept from an earlier run.</summary>
    Task<CloudUser> ResumeAsync(string sessionToken);

    /// <summary>Forgets the user at once and revokes the session at the service.</summary>
    Task SignOutAsync();

    /// <summary>Sets a new password once the current one is checked; every other session of the account ends, this one stays.</summary>
    Task ChangePasswordAsync(string currentPassword, string newPassword);

    /// <summary>Ends every session of the account, this one too, and forgets the user here.</summary>
    Task SignOutEverywhereAsync();

    /// <summary>Removes the account and every record it owns once the password is checked, and forgets the user here.</summary>
    Task DeleteAccountAsync(string password);
}
