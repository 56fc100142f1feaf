using System.Security.Cryptography;
using System.Text;

namespace Lexiroam.Cloud.Core;

/// <summary>Session tokens: 256 random bits, handed out once, kept by the server only as their SHA-256.</summary>
public static class Tokens
{
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>A new user id: 128 random bits in lower-case hex (always a valid tree key).</summary>
    public static string NewUid() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
