namespace Aerolume.Services;

/// <summary>
/// The service's reading of the request time stamps. The store's stamp is the local time minus 1 January 1970
/// 08:00 in whole seconds (the Unix time on a UTC+8 phone); the gift-code stamp is plain Unix time. Both are read
/// from one <see cref="TimeProvider"/>, so a test can stand the service's clock where the game's is.
/// </summary>
public sealed class StoreClock(TimeProvider time)
{
    private static readonly DateTime StoreEpoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Unspecified);

    public long StoreSeconds => (long)Math.Round((time.GetLocalNow().DateTime - StoreEpoch).TotalSeconds, MidpointRounding.AwayFromZero);

    public long UnixSeconds => time.GetUtcNow().ToUnixTimeSeconds();
}
