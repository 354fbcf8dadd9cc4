using Aerolume.Engine.Diagnostics;
using Aerolume.Game.Ads;
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;

namespace Aerolume.Game.Tests.Framework;

/// <summary>
/// Every build-setting record is read by a compile-time reader, one context per folder; each must keep the records'
/// rules: comments and trailing commas allowed, an unknown member or a null text refused (the record's defaults and
/// one error line instead).
/// </summary>
public sealed class SettingsRecordTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("aerolume-records-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Each record with one of its texts, read the way the game reads it.</summary>
    private static readonly Dictionary<string, (string Member, Func<string, Logger, string> Read)> Records = new()
    {
        ["build"] = ("version", (path, log) => BuildSettings.Load(path, log).version),
        ["pages"] = ("storeHost", (path, log) => PageAddresses.Load(path, log).storeHost),
        ["services"] = ("servicesUrl", (path, log) => ChannelSettings.Load(path, log).servicesUrl),
        ["mediation"] = ("initFailure", (path, log) => SettingsRecord.Load(path, SettingsRecordJson.Default.MediationSettings, log, "Mediation settings", "-").initFailure),
        ["account-kit"] = ("plainUser", (path, log) => SettingsRecord.Load(path, SettingsRecordJson.Default.AccountKitSettings, log, "Account kit settings", "-").plainUser.name),
        ["sdk"] = ("appName", (path, log) => SDKDataV2.Parse(File.ReadAllText(path), "SDKDataV2", log).appName),
    };

    public static TheoryData<string> RecordNames => [.. Records.Keys];

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void A_record_allows_comments_and_trailing_commas_and_refuses_unknown_members_and_null_texts(string record)
    {
        var (member, read) = Records[record];
        // The account kit's text sits one level down, in its plain user's rule.
        string Value(string text) => member == "plainUser" ? $"{{ \"name\": {text} }}" : text;
        var cases = new (string Json, string Expected, bool Refused)[]
        {
            ($"{{ /* a note */ \"{member}\": {Value("\"x\"")}, // the end\n }}", "x", false),
            ($"{{ \"{member}\": {Value("\"x\"")}, \"typo\": 1 }}", "", true),
            ($"{{ \"{member}\": {Value("null")} }}", "", true),
        };
        foreach (var (json, expected, refused) in cases)
        {
            var sink = new CapturingLogSink();
            var path = Path.Combine(_folder, record + ".json");
            File.WriteAllText(path, json);
            Assert.Equal(expected, read(path, new Logger(sink)));
            Assert.Equal(refused ? 1 : 0, sink.Lines.Count(l => l.Level == LogLevel.Error));
        }
    }
}
