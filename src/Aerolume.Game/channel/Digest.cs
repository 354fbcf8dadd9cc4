using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Aerolume.Game.Channel;

/// <summary>The digests the services' tokens and signatures are made of: lower-case hexadecimal of the UTF-8 bytes.</summary>
public static class Digest
{
    [SuppressMessage("Security", "CA5351", Justification = "The store's token format is MD5; it names a request, it protects no secret at rest.")]
    public static string Md5(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input ?? "")));

    [SuppressMessage("Security", "CA5350", Justification = "The gift-code service's signature format is SHA-1.")]
    public static string Sha1(string input) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(input ?? "")));
}
