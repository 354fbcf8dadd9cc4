using System.Globalization;

namespace Aerolume.Game.Channel;

public sealed partial class HYKBManager
{
    private const string IdPrefix = "utid:";

    /// <summary>
    /// The device id. With storage permission it lives in the id file on shared storage (made with a new id when
    /// missing, read when present: the last "utid:" line wins); without, a new id is made and nothing is written.
    /// An unreadable file or folder is logged and leaves the id as it was.
    /// </summary>
    public string GetDeveiceId(bool havePermission)
    {
        if (!havePermission)
        {
            uniqueId = NewDeviceId();
            Log.Info("当前毫秒时间戳：" + uniqueId);
        }
        else
        {
            try
            {
                if (!Directory.Exists(fileDir))
                {
                    Directory.CreateDirectory(fileDir);
                    Log.Info("------ 创建filedir " + fileDir);
                }
                if (File.Exists(txtDir)) ReadIdFile();
                else WriteIdFile();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The device id file {txtDir} cannot be used: {e.Message}");
            }
        }
        Log.Info("android_id : " + uniqueId);
        return uniqueId;
    }

    private void ReadIdFile()
    {
        Log.Info("读取关卡数据");
        var lines = File.ReadAllLines(txtDir);
        if (lines.Length == 0)
        {
            Log.Info("读取失败");
            return;
        }
        for (var i = 0; i < lines.Length; i++)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "读取的第{0}条数据为：{1}", i, lines[i]));
            if (lines[i].StartsWith(IdPrefix, StringComparison.Ordinal)) uniqueId = lines[i][IdPrefix.Length..];
        }
    }

    private void WriteIdFile()
    {
        var id = NewDeviceId();
        Log.Info("当前毫秒时间戳：" + id);
        Log.Info("开始写入时间戳utid：" + IdPrefix + id);
        // Written beside, then moved into place, so a crash never leaves a half-written id file.
        var temporary = txtDir + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(IdPrefix + id);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, txtDir, overwrite: false);
        uniqueId = id;
        Log.Info("完成写入时间戳utid：" + IdPrefix + id);
    }

    private string NewDeviceId() => Framework.Main.LocalMilliseconds(World.Clock.Now).ToString(CultureInfo.InvariantCulture);
}
