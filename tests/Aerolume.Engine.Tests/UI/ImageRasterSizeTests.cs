/*
 * Checks the RasterSize that UIDrawList gives to image commands, which is kept apart from the size
 * they are drawn at. Each test builds a small scene, builds a draw list from its world and picks
 * out the one image command through Single.
 */
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.UI;

namespace Aerolume.Engine.Tests.UI;

public class ImageRasterSizeTests
{
    [Theory]
    [InlineData(0.1f, 200f, 100f)]  // growing in from small: made once at its size at rest
    [InlineData(0.5f, 200f, 100f)]
    [InlineData(1f, 200f, 100f)]
    [InlineData(1.5f, 300f, 150f)]  // overshooting: as large as it is drawn
    public void Sprites_are_rasterized_at_least_at_their_size_at_rest(float scale, float rasterW, float rasterH)
    {
        var ui = new UiFixture();
        var holder = ui.Box("holder", 100, 100, 200, 100);
        // The scale sits on the parent, so the image has to pick it up through its ancestors.
        holder.Transform.LocalScale = new Vector2(scale);
        var image = ui.Panel("star", 0, 0, 200, 100, holder.SceneObject);
        image.Sprite = new Sprite("star", 64, 32, sourcePath: "Art/star");
        var list = new UIDrawList();
        list.Build(ui.World, ui.Input.ViewportSize);

        var drawn = Single(list);
        Assert.Equal(new Vector2(200, 100) * scale, drawn.Size);
        // The raster size follows the larger of the scale and 1: at 0.1 the image is drawn 20×10
        // but rasterized at 200×100, and at 1.5 both are 300×150.
        Assert.Equal(rasterW, drawn.RasterSize.X, 3);
        Assert.Equal(rasterH, drawn.RasterSize.Y, 3);
    }

    [Fact]
    public void A_plain_rectangle_has_no_raster_size()
    {
        var ui = new UiFixture();
        ui.Panel("box", 0, 0, 50, 50);
        var list = new UIDrawList();
        list.Build(ui.World, ui.Input.ViewportSize);
        Assert.Equal(Vector2.Zero, Single(list).RasterSize);
    }

    /// <summary>
    /// Fails unless exactly one image command exists, so a test may add only one visible image; the
    /// holder is a bare box and adds none.
    /// </summary>
    private static UIDrawCommand Single(UIDrawList list)
    {
        var images = new List<UIDrawCommand>();
        foreach (ref readonly var c in list.Commands)
            if (c.Kind == UIDrawKind.Image) images.Add(c);
        return Assert.Single(images);
    }
}
