namespace Lexiroam.Cloud.Core;

/// <summary>A successful sign-in or registration: the user and the session token to send with later requests.</summary>
public sealed record CloudSession(CloudUser User, string Token);
