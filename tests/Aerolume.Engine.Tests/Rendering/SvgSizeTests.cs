/*
 * Checks how a size is read from SVG text and how a refusal is reported. A usable drawing must
 * give a size and a null problem, while an unusable one must give null and a text that names the
 * cause.
 */
using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Tests.Rendering;

public class SvgSizeTests
{
    /// <summary>
    /// Width and height fall back to the viewBox separately: the last row keeps its own width 10
    /// and takes only the height 40. A percentage counts as no size, so 100% also leads to the
    /// viewBox.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='120' height='80'/>", 120f, 80f)]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='64px' height='32px'/>", 64f, 32f)]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 300 150'/>", 300f, 150f)]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='100%' height='100%' viewBox='0,0,50,25'/>", 50f, 25f)]
    [InlineData("<?xml version='1.0'?><!-- art --><svg xmlns='http://www.w3.org/2000/svg' width='10' viewBox='0 0 20 40'/>", 10f, 40f)]
    public void Reads_the_natural_size(string svg, float w, float h)
    {
        Assert.Equal((w, h), SvgSize.Read(svg, out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'/>", "neither")]
    [InlineData("<html/>", "<html>")]
    [InlineData("<svg width='1' height=", "line 1")]
    [InlineData("", "no <svg>")]
    public void Unusable_svg_gives_no_size_and_says_why(string svg, string reason)
    {
        Assert.Null(SvgSize.Read(svg, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }
}
