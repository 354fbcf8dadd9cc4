using System.Security.Cryptography;
using System.Text;

namespace Aerolume.Services;

/// <summary>The digests the game signs its requests with, written as lower-case hexadecimal.</summary>
public static class Digests
{
    public static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string Sha1Hex(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Compares two digest texts in time that does not depend on where they differ.</summary>
    public static bool Same(string expected, string given)
        => CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given ?? ""));
}
