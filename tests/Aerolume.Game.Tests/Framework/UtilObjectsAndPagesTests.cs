/*
 * Covers the Util helpers that touch scene objects, materials, files and the platform, together
 * with loading PageAddresses and the refusals of DesktopUrlOpener. Each test works in its own
 * GameFixture world. Where a helper needs an outside service, the test registers it with
 * World.SetService before the call, since Util finds it through the world. Results are read from
 * the scene objects, from the fixture's log and list of opened addresses, or from files written to
 * its SoundFolder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;
using Aerolume.Game.Tests.Fixtures;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Tests.Framework;

/// <summary>A graphic whose material can be swapped, standing in for UI images and texts.</summary>
public sealed class FakeGraphic : Component, IMaterialGraphic
{
    public Material? Material { get; set; }
}

/// <summary>A list entry's component, to find on copies.</summary>
public sealed class Entry : Component;

/// <summary>
/// Hands back the same picture for every capture, whatever the region or scale, so tests can check
/// the request and the pixels separately. Only a camera view without a camera gives null.
/// </summary>
public sealed class FakeScreenshots(RgbImage image) : IScreenshotService
{
    /// <summary>
    /// Null until a camera view is requested, then the scale of the latest request, even one made
    /// without a camera.
    /// </summary>
    public float? lastScale;

    public RgbImage? CaptureScreen() => image;

    public RgbImage? CaptureRegion(int x, int y, int width, int height) => image;

    public RgbImage? RenderCameraView(Component? camera, float scale)
    {
        lastScale = scale;
        return camera is null ? null : image;
    }
}

public sealed class UtilObjectsAndPagesTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Position, scale, parent and active state all differ from what a finished item should have,
    /// so anything CreateItem carries over from the template shows up in the assertions.
    /// </summary>
    private SceneObject HiddenTemplateEntry()
    {
        var list = _game.World.CreateObject("List");
        list.Transform.LocalPosition = new Vector2(10, 10);
        var template = _game.World.CreateObject("Item", list.Transform);
        template.Transform.LocalPosition = new Vector2(1, 2);
        template.Transform.LocalScale = new Vector2(3, 3);
        template.AddComponent<Entry>();
        template.SetActive(false);
        return template;
    }

    [Fact]
    public void An_item_is_an_active_copy_of_the_template_under_the_parent_at_local_zero_and_scale_one()
    {
        var template = HiddenTemplateEntry();
        var content = _game.World.CreateObject("Content");
        content.Transform.LocalPosition = new Vector2(-4, 0);

        var entry = Util.CreateItem<Entry>(template, content.Transform);
        Assert.NotNull(entry);
        Assert.Same(content.Transform, entry.Transform.Parent);
        Assert.Equal(Vector2.Zero, entry.Transform.LocalPosition);
        Assert.Equal(Vector2.One, entry.Transform.LocalScale);
        // The world position is the parent's (-4, 0) plus local zero; a copy that kept its old
        // world place would land elsewhere.
        Assert.Equal(new Vector2(-4, 0), entry.Transform.Position);
        Assert.True(entry.SceneObject.ActiveInHierarchy);
        // CreateItem has to switch on the copy, not the template, or the hidden template would
        // appear in the list.
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void Without_a_parent_an_item_stays_at_the_top_level_at_local_zero_and_scale_one()
    {
        // The template sits under List, so a null parent here proves that the copy was not left
        // beside its template.
        var entry = Util.CreateItem<Entry>(HiddenTemplateEntry(), null)!;
        Assert.Null(entry.Transform.Parent);
        Assert.Contains(entry.SceneObject, _game.World.Scenes.ActiveScene.Roots);
        Assert.Equal(Vector2.Zero, entry.Transform.LocalPosition);
        Assert.Equal(Vector2.One, entry.Transform.LocalScale);
        // A template without the requested component gives null, so callers must check before
        // using the result.
        Assert.Null(Util.CreateItem<FakeGraphic>(HiddenTemplateEntry(), null));
    }

    [Fact]
    public void Geometry_helpers()
    {
        // The result stays squared, 3² + 4² = 25, so compare it with a squared range.
        Assert.Equal(25f, Util.SqrDistance(new Vector3(0, 0, 0), new Vector3(3, 4, 0)));
        // The second argument is the start of the path: 5 from the origin to (3, 4), then 7 on to
        // (3, 11), makes 12. An empty list has no leg and gives 0.
        Assert.Equal(12f, Util.Vector3ListDistance([new(3, 4, 0), new(3, 11, 0)], Vector3.Zero));
        Assert.Equal(0f, Util.Vector3ListDistance([], Vector3.One));
        Assert.Equal(new Vector3(1, 2, 0), Util.Vector2ToVector3(new Vector2(1, 2)));
    }

    /// <summary>
    /// C# shifts an int by only the low five bits of the count, so 1 &lt;&lt; 32 is 1 again and 1
    /// &lt;&lt; -1 is bit 31. Layers outside 0 to 31 must therefore be ruled out by range;
    /// otherwise the last two rows would come out true.
    /// </summary>
    [Theory]
    [InlineData(0, 0b1, true)]
    [InlineData(5, 0b100000, true)]
    [InlineData(4, 0b100000, false)]
    [InlineData(31, int.MinValue, true)]
    [InlineData(32, 0b1, false)] // not bit 0 again
    [InlineData(-1, -1, false)]
    public void Layer_masks(int layer, int mask, bool inside) => Assert.Equal(inside, Util.IsInLayerMask(layer, mask));

    [Fact]
    public void Changing_the_layer_reaches_only_active_descendants_when_asked()
    {
        var root = _game.World.CreateObject("root");
        var on = _game.World.CreateObject("on", root.Transform);
        var off = _game.World.CreateObject("off", root.Transform);
        var under = _game.World.CreateObject("under", on.Transform);
        off.SetActive(false);

        // The name "UI" resolves to layer 5, and without the flag only the root changes.
        Util.ChangeSceneObjectLayer(root, "UI", incoludChild: false);
        Assert.Equal((5, 0), (root.Layer, on.Layer));

        // The walk reaches "under" through its active parent, two levels down, but skips the
        // inactive "off", which keeps layer 0.
        Util.ChangeSceneObjectLayer(root, "UI", incoludChild: true);
        Assert.Equal((5, 5, 5, 0), (root.Layer, on.Layer, under.Layer, off.Layer));

        // An unknown layer name is logged and leaves the layers alone, so the root keeps 5.
        Util.ChangeSceneObjectLayer(root, "Nowhere", true);
        Assert.Equal(5, root.Layer);
        Assert.Contains(_game.Log.Messages, m => m.Contains("\"Nowhere\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Greying_out_uses_the_grey_shader_and_undoing_it_restores_the_default()
    {
        var button = _game.World.CreateObject("button");
        var own = button.AddComponent<FakeGraphic>();
        var label = _game.World.CreateObject("label", button.Transform).AddComponent<FakeGraphic>();
        var hidden = _game.World.CreateObject("hidden", button.Transform);
        hidden.SetActive(false);
        var hiddenGraphic = hidden.AddComponent<FakeGraphic>();

        // SetGrey changes only the object's own graphic; the label below it needs the variant with
        // children.
        Util.SetGrey(button, true);
        Assert.Equal(UConst.SHADER_UI_GREY, own.Material!.ShaderName);
        Assert.Null(label.Material);

        Util.SetGreyWithChildren(button, true);
        // Unlike the layer change, greying also reaches inactive children. All graphics share one
        // material instance, so changing a property on it would alter every greyed graphic.
        Assert.Same(label.Material, hiddenGraphic.Material);
        Assert.Same(own.Material, label.Material);
        Assert.Equal("UI/Default Grey", hiddenGraphic.Material!.ShaderName);

        Util.SetGreyWithChildren(button, false);
        Assert.All(new[] { own, label, hiddenGraphic }, g => Assert.Null(g.Material));
    }

    [Fact]
    public void A_camera_view_is_captured_at_half_size_and_saved_as_a_png_that_decodes_to_its_pixels()
    {
        // Three bytes per pixel, row by row: red and green on top, blue and (10, 20, 30) below.
        // Four different pixels make swapped rows or colour channels visible.
        byte[] pixels = [255, 0, 0, 0, 255, 0, 0, 0, 255, 10, 20, 30];
        var shots = new FakeScreenshots(new RgbImage(2, 2, pixels));
        _game.World.SetService<IScreenshotService>(shots);
        var cam = _game.World.CreateObject("Camera").AddComponent<Entry>();

        Assert.Null(Util.GetCamViewTex(null));
        var tex = Util.GetCamViewTex(cam);
        Assert.Equal(0.5f, shots.lastScale);

        var path = Path.Combine(_game.SoundFolder, "shot.png");
        File.WriteAllText(path, "old content to be replaced");
        Util.SaveTexToPng(tex, path);
        // Both calls run before the file is read back, so a null picture that emptied the file
        // would fail the checks that follow.
        Util.SaveTexToPng(null, path);     // nothing for no picture
        Util.SaveTexToPng(tex, "");        // nor for no path
        var png = File.ReadAllBytes(path);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // The 8-byte signature is followed by the IHDR chunk's length and type, 4 bytes each, so
        // the width lies at 16 and the height at 20, both big-endian.
        Assert.Equal((2, 2), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        // IHDR takes 4 + 4 + 13 + 4 = 25 bytes after the signature, so the next chunk starts at
        // 33, its type at 37 and its data at 41. This relies on a single IDAT directly after IHDR;
        // a writer that puts another chunk between them breaks the test although the PNG stays
        // valid.
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        Assert.Equal("IDAT"u8.ToArray(), png[37..41]);
        using var z = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        // Each row of 6 colour bytes is preceded by its filter type, 0 for none, which gives 14
        // bytes. Another filter would decode to the same picture but fail here.
        Assert.Equal([0, .. pixels[..6], 0, .. pixels[6..]], raw.ToArray());
    }

    [Fact]
    public void Without_a_renderer_a_camera_view_is_null_and_logged()
    {
        // No service is registered in this test, so the helper has to cope with a failed lookup
        // and not only with a null camera.
        Assert.Null(Util.GetCamViewTex(_game.World.CreateObject("Camera").AddComponent<Entry>()));
        Assert.Contains(_game.Log.Messages, m => m.Contains("no screenshot service", StringComparison.Ordinal));
    }

    [Fact]
    public void The_md5_of_a_file_is_32_lower_case_hex_digits_and_an_unreadable_file_gives_the_empty_text()
    {
        var path = Path.Combine(_game.SoundFolder, "abc.txt");
        File.WriteAllText(path, "abc");
        // WriteAllText writes UTF-8 without a byte order mark, so the file holds exactly three
        // bytes and must give the well-known digest of "abc".
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.GetMD5HashFromFile(path));

        // Failure comes back as an empty text and a log line, not an exception, so callers must
        // test for it before comparing hashes.
        Assert.Equal("", Util.GetMD5HashFromFile(Path.Combine(_game.SoundFolder, "missing.bin")));
        Assert.Contains(_game.Log.Messages, m => m.Contains("missing.bin", StringComparison.Ordinal));
    }

    private void UsePages(PageAddresses pages) => _game.World.SetService(pages);

    /// <summary>The maker's page as a build of <paramref name="channel"/> opens it (the bootstrap's channel decides).</summary>
    private static void MoreGameOn(EChannelType channel)
    {
        // MoreGame takes no argument and picks its address from this field, so the channel must be
        // set first; it stays on Main until changed again.
        Singleton<Main>.Instance.channelType = channel;
        Util.MoreGame();
    }

    [Fact]
    public void Outside_pages_open_through_the_platform_opener()
    {
        // Every address is different, so the list of opened pages shows which field each call
        // used.
        UsePages(new PageAddresses
        {
            storeHost = "https://store.example/apps/",
            qqGroupUrl = "https://group.example/join",
            hykbDeveloperUrl = "https://hykb.example/dev",
            googlePlayDeveloperUrl = "https://play.example/dev",
            tapTapDeveloperUrl = "https://taptap.example/dev",
            bilibiliUrl = "https://video.example/channel",
            xiaohongshuUrl = "https://notes.example/profile",
        });
        Util.OpenOnMarket("com.example.game");
        Util.OpenOnMarket("a&b c"); // a bundle id cannot add query keys
        Util.JionQQ();
        MoreGameOn(EChannelType.HYKB);
        MoreGameOn(EChannelType.GooglePlay);
        MoreGameOn(EChannelType.TapTap);
        // CoolApk has no address of its own and opens the TapTap page, which is why that entry
        // appears twice in the expected list.
        MoreGameOn(EChannelType.CoolApk);
        Util.FollowBB();
        Util.FollowXiaoHongShu();
        Assert.Equal(
        [
            "https://store.example/apps/details?id=com.example.game",
            "https://store.example/apps/details?id=a%26b%20c",
            "https://group.example/join",
            "https://hykb.example/dev",
            "https://play.example/dev",
            "https://taptap.example/dev",
            "https://taptap.example/dev",
            "https://video.example/channel",
            "https://notes.example/profile",
        ], _game.Urls.Opened);
    }

    [Fact]
    public void A_page_without_an_address_opens_nothing_and_says_so()
    {
        UsePages(new PageAddresses());
        Util.JionQQ();
        // The empty store address has to be noticed before the query is appended; otherwise a bare
        // "details?id=..." would be opened.
        Util.OpenOnMarket("com.example.game");
        Assert.Empty(_game.Urls.Opened);
        Assert.Equal(2, _game.Log.Messages.Count(m => m.StartsWith("No address is set", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_shipped_page_addresses_load_and_a_broken_file_gives_none()
    {
        // Reads the settings file that ships with the content, so a missing or malformed file
        // fails the test.
        var shipped = PageAddresses.Load(ContentPaths.File("Settings/pages.json"), _game.World.Log);
        Assert.StartsWith("https://", shipped.storeHost, StringComparison.Ordinal);
        // Must come before the broken load below, which writes to the same log.
        Assert.Empty(_game.Log.Lines);

        var broken = Path.Combine(_game.SoundFolder, "pages.json");
        // The JSON ends after the colon. Load must still return an object, with empty addresses,
        // and name the file in the log.
        File.WriteAllText(broken, "{ \"storeHost\": ");
        Assert.Equal("", PageAddresses.Load(broken, _game.World.Log).storeHost);
        Assert.Contains(_game.Log.Messages, m => m.Contains(broken, StringComparison.Ordinal));
    }

    [Fact]
    public void Permission_checks_and_requests_are_logged()
    {
        Assert.True(Util.HasPermission("android.permission.READ_PHONE_STATE"));
        Util.RequestPermission("android.permission.WRITE_EXTERNAL_STORAGE");
        // These compare whole messages, so the double spaces count and must change together with
        // the log text.
        Assert.Contains("HasPermission android.permission.READ_PHONE_STATE  True", _game.Log.Messages);
        Assert.Contains("RequestPermission  android.permission.WRITE_EXTERNAL_STORAGE", _game.Log.Messages);
        // Only the request is recorded, not the earlier check. The cast relies on the fixture
        // registering DesktopPermissions.
        Assert.Equal(["android.permission.WRITE_EXTERNAL_STORAGE"], ((DesktopPermissions)_game.World.GetService<IPermissions>()!).Requested);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url; rm -rf ~")]
    [InlineData("")]
    public void The_desktop_opener_refuses_anything_but_web_addresses(string url)
    {
        // This is the real opener, not the recorder behind _game.Urls, so add only rows that it
        // must refuse.
        new DesktopUrlOpener(_game.World.Log).Open(url);
        Assert.Contains(_game.Log.Messages, m => m.StartsWith("Not opened", StringComparison.Ordinal));
    }
}
