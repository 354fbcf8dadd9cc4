using Microsoft.Extensions.Options;

namespace Aerolume.Services;

/// <summary>
/// Builds the stand-in web service. <c>dotnet run --project src/Aerolume.Services</c> serves it on the address of
/// its launch settings (or --urls); tests start it on a free port of 127.0.0.1 with their own table and clock.
/// </summary>
public static class StandInService
{
    public static WebApplication Build(string[] args, Action<StandInOptions>? configure = null, TimeProvider? time = null)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Services.Configure<StandInOptions>(builder.Configuration.GetSection(StandInOptions.Section));
        if (configure is not null) builder.Services.PostConfigure(configure);
        builder.Services.AddSingleton(time ?? TimeProvider.System);
        builder.Services.AddSingleton(s => new StoreClock(s.GetRequiredService<TimeProvider>()));
        builder.Services.AddSingleton(s => new StandInTables(s.GetRequiredService<IOptions<StandInOptions>>().Value));
        var app = builder.Build();
        StandInEndpoints.Map(app);
        return app;
    }

    /// <summary>Starts the service on a free port of 127.0.0.1 and returns it with its base address ("http://127.0.0.1:PORT").</summary>
    public static async Task<(WebApplication App, string BaseUrl)> StartLocalAsync(Action<StandInOptions>? configure = null, TimeProvider? time = null)
    {
        var app = Build(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning"], configure, time);
        await app.StartAsync().ConfigureAwait(false);
        var address = app.Urls.First();
        return (app, address.TrimEnd('/'));
    }
}
