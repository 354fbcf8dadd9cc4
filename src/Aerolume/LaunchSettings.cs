using Aerolume.Engine.Diagnostics;
using Aerolume.Game.Channel;
using Aerolume.Game.Framework;
using Aerolume.Platform.Account;
using Aerolume.Platform.Ads;

namespace Aerolume;

/// <summary>
/// The settings files a run reads before its first scene (services, pages, build, mediation, account kit). They
/// are read together on a worker while the store opens: each is JSON, and the first reads pay for the serializer's
/// start, which would otherwise come after the store's open on the way to the first frame.
/// </summary>
public sealed record LaunchSettings(ChannelSettings Channel, PageAddresses Pages, BuildSettings Build, MediationSettings Mediation, AccountKitSettings AccountKit)
{
    public static LaunchSettings Read(string contentRoot, Logger log)
    {
        string File(string name) => Path.Combine(contentRoot, "Settings", name);
        return new LaunchSettings(
            ChannelSettings.Load(File("services.json"), log),
            PageAddresses.Load(File("pages.json"), log),
            BuildSettings.Load(File("build.json"), log),
            SettingsRecord.Load(File("mediation.json"), SettingsRecordJson.Default.MediationSettings, log, "Mediation settings", "adverts always fill").Checked(),
            SettingsRecord.Load(File("account-kit.json"), SettingsRecordJson.Default.AccountKitSettings, log, "Account kit settings", "every account is an adult's").Checked());
    }
}
