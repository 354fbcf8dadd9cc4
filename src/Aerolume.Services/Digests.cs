using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Aerolume.Services;

/// <summary>The digests the game signs its requests with, written as lower-case hexadecimal.</summary>
public static class Digests
{
    [SuppressMessage("Security", "CA5351", Justification = "The store's token format is MD5; it names a request, it protects no secret at rest.")]
    public static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    [SuppressMessage("Security", "CA5350", Justification = "The gift-code service's signature format is SHA-1.")]
    public static string Sha1Hex(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Compares two digest texts in time that does not depend on where they differ.</summary>
    public static bool Same(string expected, string given)
        => CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given ?? ""));
}
