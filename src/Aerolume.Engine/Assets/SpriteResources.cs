using Aerolume.Engine.Rendering;

namespace Aerolume.Engine.Assets;

/// <summary>
/// Pictures as resources: "Art/Hero/skin9/head" is content/Art/Hero/skin9/head.svg, sized from the file at
/// 100 pixels per world unit without rasterizing it (the window backend rasterizes at the drawn size), so
/// headless runs know every size.
/// </summary>
public static class SpriteResources
{
    /// <summary>Folder of the pictures inside the content folder, with its slash.</summary>
    public const string ArtFolder = "Art/";

    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// SVGs found safe before, by their bytes: a picture in it is sized without parsing its XML. Set once at start
    /// by the game (null, the default, checks every picture); what it holds depends only on the bytes, so worlds
    /// sharing it see the same answers.
    /// </summary>
    public static SvgCheckRecord? Checks { get; set; }

    /// <summary>Adds the picture loader to the store, once however often it is asked.</summary>
    public static void Register(ResourceStore store)
    {
        if (!store.IsRegistered<Sprite>("svg")) store.Register("svg", Read);
    }

    /// <summary>The sprite for an art path ("Hero/skin9/head"); null (logged once) when missing or unusable.</summary>
    public static Sprite? Load(ResourceStore store, string artPath) => store.Load<Sprite>(ArtFolder + artPath);

    private static Sprite Read(ResourceFile file)
    {
        var name = file.Path[(file.Path.LastIndexOf('/') + 1)..];
        var checks = Checks;
        ContentHash hash = default;
        byte[]? bytes = null;
        if (checks is not null)
        {
            bytes = file.ReadAllBytes();
            hash = SvgCheckRecord.HashOf(bytes);
            if (checks.TryGet(hash, out var knownWidth, out var knownHeight)) return new Sprite(name, knownWidth, knownHeight, PixelsPerUnit, file.Path);
        }
        var text = bytes is null ? file.ReadAllText() : file.TextOf(bytes);
        if (SvgSafety.Problem(text) is { } unsafeBecause) throw new ResourceFormatException(file.FullPath, "<svg>", $"refused: {unsafeBecause}");
        var size = SvgSize.Read(text, out var problem)
            ?? throw new ResourceFormatException(file.FullPath, "<svg>", problem ?? "not a usable SVG");
        var (width, height) = ((int)MathF.Ceiling(size.Width), (int)MathF.Ceiling(size.Height));
        checks?.Passed(hash, width, height);
        return new Sprite(name, width, height, PixelsPerUnit, file.Path);
    }
}
