namespace Lexiroam.Cloud.Storage;

/// <summary>An account as stored; <see cref="Email"/> is the normalised address.</summary>
public sealed record StoredUser(string Uid, string Email, string? DisplayName, string PasswordHash);
