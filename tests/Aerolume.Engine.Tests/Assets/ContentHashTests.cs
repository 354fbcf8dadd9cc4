using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Aerolume.Engine.Assets;

namespace Aerolume.Engine.Tests.Assets;

/// <summary>The hash the picture caches are keyed by: the same text and bytes as the 128-bit number they held before, so kept files stay valid.</summary>
public class ContentHashTests
{
    [Theory]
    [InlineData("")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'/>")]
    public void Its_text_and_bytes_are_those_of_the_128_bit_hash(string content)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        var number = XxHash128.HashToUInt128(bytes);
        var hash = ContentHash.Of(bytes);
        var hasher = new XxHash128();
        hasher.Append(bytes);

        Assert.Equal(number.ToString("x32", null), hash.ToString());
        Assert.Equal(hash, ContentHash.Of(hasher));
        Span<byte> expected = stackalloc byte[16], written = stackalloc byte[16];
        BinaryPrimitives.WriteUInt128LittleEndian(expected, number);
        hash.WriteLittleEndian(written);
        Assert.True(expected.SequenceEqual(written));
        Assert.Equal(hash, ContentHash.ReadLittleEndian(written));
        Assert.True(ContentHash.TryParse(hash.ToString(), out var parsed) && parsed == hash);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0123456789abcdef0123456789abcde")]   // one digit short
    [InlineData("0123456789abcdef0123456789abcdef0")] // one too many
    [InlineData("0123456789abcdefg123456789abcdef")]  // not hex
    [InlineData("-123456789abcdef0123456789abcdef")]
    public void Text_that_is_not_32_hex_digits_is_not_a_hash(string text) => Assert.False(ContentHash.TryParse(text, out _));
}
