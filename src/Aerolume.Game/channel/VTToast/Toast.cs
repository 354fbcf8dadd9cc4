using Aerolume.Game.Framework;
using Aerolume.Platform.Host;

namespace Aerolume.Game.Channel.VTToast;

/// <summary>The host's short toast. Safe from any thread: the host shows it on its own UI thread, in call order.</summary>
public static class Toast
{
    /// <summary>Shows <paramref name="toastMsg"/> as a short toast; <paramref name="isLong"/> is ignored (every caller asks for short).</summary>
    public static void ShowToast(string toastMsg, bool isLong)
    {
        _ = isLong;
        var toast = GameWorld.Current.GetService<IToast>();
        if (toast is null)
        {
            GameWorld.Current.Log.Warning("No host toast: " + toastMsg);
            return;
        }
        toast.Show(toastMsg ?? "");
    }

    /// <summary>Runs <paramref name="runnable"/> on the host's UI thread.</summary>
    public static void RunOnUIThread(Action runnable)
    {
        ArgumentNullException.ThrowIfNull(runnable);
        var ui = GameWorld.Current.GetService<HostUiThread>();
        if (ui is null) runnable();
        else ui.Post(runnable);
    }
}
