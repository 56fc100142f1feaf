namespace Lexiroam.Cloud.Storage;

/// <summary>A session found by its token hash, with its user.</summary>
public sealed record StoredSession(StoredUser User, long ExpiresMs);
