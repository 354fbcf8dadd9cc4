using System.Globalization;
using Aerolume.Engine.Input;
using Aerolume.Engine.Rendering;
using Aerolume.Engine.Scene;
using Aerolume.Game.Framework;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Channel;

/// <summary>
/// The capture tool for store pictures: a key press (F12 on the desktop, where letters belong to the text boxes)
/// saves the window as a PNG into <see cref="folder"/>, named prefix + channel + "_{w}X{h}_" + "{h}_{m}_{s}", and a
/// toast says where it went.
/// </summary>
public sealed class ScreenShot : Component
{
    public string prefix = "";
    public EChannelType channelType = EChannelType.None;
    public Key kc = Key.F12;
    public int i;

    /// <summary>Where pictures go (the player's pictures folder).</summary>
    public string folder = "";

    protected override void Awake() => World.KeepAcrossLoads(SceneObject);

    protected override void Update()
    {
        if (InputState.Of(World).WasPressed(kc)) ScreenShotEvent();
    }

    public void ScreenShotEvent()
    {
        var size = InputState.Of(World).ViewportSize;
        ScreenShotEvent(FileName(prefix, channelType, (int)size.X, (int)size.Y, World.Clock.Now));
    }

    /// <summary>prefix + channel name + "_{0}X{1}_" + "{0}_{1}_{2}" (hour, minute, second without leading zeros).</summary>
    public static string FileName(string prefix, EChannelType channel, int width, int height, DateTime now)
        => prefix + channel + string.Format(CultureInfo.InvariantCulture, "_{0}X{1}_", width, height)
            + string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", now.Hour, now.Minute, now.Second);

    /// <summary>Saves the next drawn frame into <paramref name="fileName"/>.png (the frame is read after it is drawn).</summary>
    public void ScreenShotEvent(string fileName)
    {
        i++;
        StartRoutine(Capture(fileName + ".png"));
    }

    private IEnumerator<Engine.Time.Wait> Capture(string name)
    {
        // One frame later, so the picture is of a frame the window has drawn.
        yield return Engine.Time.Wait.NextFrame;
        var toast = World.GetService<IToast>();
        var image = World.GetService<IScreenshotService>()?.CaptureScreen();
        if (image is null)
        {
            Log.Warning("Nothing to capture: no window is drawing.");
            yield break;
        }
        var path = Path.Combine(folder.Length > 0 ? folder : ".", name);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            PngEncoder.Save(image, path);
            Log.Info("Screenshot saved: " + path);
            toast?.Show(Localization.Pick("截图已保存到 ", "Screenshot saved to ") + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot {path} could not be saved: {e.Message}");
            toast?.Show(Localization.Pick("截图保存失败：", "The screenshot could not be saved: ") + e.Message);
        }
    }
}
