using Aerolume.Platform.PlayTime;

namespace Aerolume.Platform.Account;

/// <summary>The account SDKs together: login, the community entries and the play-time kit.</summary>
public sealed record AccountServices(IAccountLogin Login, IAccountConnect Connect, IPlayTimeKit PlayTime);
