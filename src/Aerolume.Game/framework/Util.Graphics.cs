using System.Security.Cryptography;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;

namespace Aerolume.Game.Framework;

public static partial class Util
{
    /// <summary>Greys out (or restores) the object's own graphics with a new material of the grey shader.</summary>
    public static void SetGrey(SceneObject go, bool changeGrey)
    {
        ArgumentNullException.ThrowIfNull(go);
        var material = changeGrey ? new Material(UConst.SHADER_UI_GREY) : null;
        foreach (var graphic in go.GetComponents<IMaterialGraphic>()) graphic.Material = material;
    }

    /// <summary>The same for every graphic of the object and all its descendants, active or not, sharing one material.</summary>
    public static void SetGreyWithChildren(SceneObject go, bool changeGrey)
    {
        ArgumentNullException.ThrowIfNull(go);
        var material = changeGrey ? new Material(UConst.SHADER_UI_GREY) : null;
        foreach (var graphic in go.GetComponentsInChildren<IMaterialGraphic>(includeInactive: true)) graphic.Material = material;
    }

    /// <summary>What the camera sees, drawn once at half its pixel width and height; null for no camera or no renderer.</summary>
    public static RgbImage? GetCamViewTex(Component? cam)
    {
        if (cam is null) return null;
        var screenshots = GameWorld.Current.GetService<IScreenshotService>();
        if (screenshots is null)
        {
            GameWorld.Current.Log.Error("GetCamViewTex: nothing draws in this run (no screenshot service).");
            return null;
        }
        return screenshots.RenderCameraView(cam, 0.5f);
    }

    /// <summary>Writes the picture as PNG, replacing the file; nothing for no picture or no path.</summary>
    public static void SaveTexToPng(RgbImage? tex, string? pngPath)
    {
        if (tex is null || string.IsNullOrEmpty(pngPath)) return;
        try
        {
            PngEncoder.Save(tex, pngPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameWorld.Current.Log.Error($"SaveTexToPng: {pngPath} could not be written: {e.Message}");
        }
    }

    /// <summary>MD5 of the file's bytes as 32 lower-case hex digits; the empty text (and the error logged) when it cannot be read.</summary>
    public static string GetMD5HashFromFile(string filePath)
    {
        try
        {
            using var stream = File.OpenRead(filePath);
#pragma warning disable CA5351 // a file fingerprint the outside services ask for, not a security measure
            return Convert.ToHexStringLower(MD5.HashData(stream));
#pragma warning restore CA5351
        }
        catch (Exception e)
        {
            GameWorld.Current.Log.Error(e.Message);
            return "";
        }
    }
}
