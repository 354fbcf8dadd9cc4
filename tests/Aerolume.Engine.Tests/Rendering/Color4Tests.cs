/*
 * Checks that hex text turns into a Color4 and back, and that bad text is refused. TryParseHex and
 * ParseHex must agree on what is valid: one reports false with a default colour, the other throws.
 */
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Tests.Rendering;

public class Color4Tests
{
    /// <summary>
    /// The hash sign and outer spaces are optional, and a missing alpha means 255. In the second
    /// row 80 is hex for 128.
    /// </summary>
    [Theory]
    [InlineData("#ff0000", 255, 0, 0, 255)]
    [InlineData("#00FF0080", 0, 255, 0, 128)]
    [InlineData("3366cc", 0x33, 0x66, 0xcc, 255)]
    [InlineData("  #102030  ", 0x10, 0x20, 0x30, 255)]
    public void Parses_hex_colours(string text, int r, int g, int b, int a)
    {
        Assert.True(Color4.TryParseHex(text, out var c));
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), c.ToBytes());
    }

    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#fff")]
    [InlineData("#ff00")]
    [InlineData("#gg0000")]
    [InlineData("#ff0000ff00")]
    [InlineData("#+f0000")]
    public void Rejects_what_is_not_a_hex_colour(string text)
    {
        Assert.False(Color4.TryParseHex(text, out var c));
        Assert.Equal(default, c);
        Assert.Throws<FormatException>(() => Color4.ParseHex(text));
    }

    /// <summary>
    /// ToHex writes lower case with a hash sign and leaves alpha out when it is full.
    /// </summary>
    [Theory]
    [InlineData("#ff8000")]
    [InlineData("#12345678")]
    public void Hex_round_trips(string text) => Assert.Equal(text, Color4.ParseHex(text).ToHex());

    [Fact]
    public void Named_colours_and_lerp()
    {
        Assert.Equal(new Color4(1, 1, 1, 1), Color4.White);
        Assert.Equal(0f, Color4.Clear.A);
        Assert.Equal(new Color4(0.5f, 0.5f, 0.5f, 1), Color4.Lerp(Color4.Black, Color4.White, 0.5f));
    }
}
