namespace Lexiroam.Cloud.Core;

/// <summary>The signed-in user as the clients see it; <see cref="DisplayName"/> is null until one is set.</summary>
public sealed record CloudUser(string Uid, string Email, string? DisplayName);
