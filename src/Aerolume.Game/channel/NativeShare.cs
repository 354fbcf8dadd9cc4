using Aerolume.Engine.Rendering;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Channel;

/// <summary>
/// Shares through the host: a screenshot kept in the game's data folder and a text handed to the host's share
/// function (only the text is shared; on the desktop the host copies it to the clipboard and says so). Nothing in
/// the game's own flows calls it.
/// </summary>
public sealed class NativeShare : Singleton<NativeShare>
{
    public string ScreenshotName = "新年祝福.png";

    /// <summary>The game's own data folder (set by the scene wiring).</summary>
    public string dataFolder = "";

    protected override void Awake()
    {
        World.KeepAcrossLoads(SceneObject);
        ScreenShot();
    }

    /// <summary>Saves the last drawn frame as <see cref="ScreenShotPath"/>; a headless run has nothing to save.</summary>
    public void ScreenShot()
    {
        var image = World.GetService<IScreenshotService>()?.CaptureScreen();
        if (image is null) return;
        try
        {
            PngEncoder.Save(image, ScreenShotPath());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The share picture could not be saved: {e.Message}");
        }
    }

    public string ScreenShotPath() => (dataFolder.Length > 0 ? dataFolder : ".") + "/" + ScreenshotName;

    public void ShareScreenshotWithText(string text) => Share(text, ScreenShotPath(), "/app/id", "");

    /// <summary>Shares <paramref name="shareText"/>; the picture, the address and the subject are not passed on.</summary>
    public static void Share(string shareText, string imagePath, string url, string subject)
    {
        _ = (imagePath, url, subject);
        Singleton<Main>.Instance.AndroidNativeShare(shareText);
    }
}
