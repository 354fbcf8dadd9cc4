using System.Security.Cryptography;
using System.Text;

namespace Aerolume.Game.Channel;

/// <summary>The digests the services' tokens and signatures are made of: lower-case hexadecimal of the UTF-8 bytes.</summary>
public static class Digest
{
    public static string Md5(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input ?? "")));

    public static string Sha1(string input) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(input ?? "")));
}
