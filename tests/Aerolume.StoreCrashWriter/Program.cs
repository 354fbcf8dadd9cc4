using System.Diagnostics;
using Aerolume.Engine.Diagnostics;
using Aerolume.Engine.Storage;
using Aerolume.Engine.Time;
using Aerolume.StoreCrashWriter;

// Usage: Aerolume.StoreCrashWriter <store file> <first generation>
// Writes generation after generation (a string, then an int, each its own commit) and prints
// "ack <key> <generation> end" after each setter returns with nothing left unsaved. Runs until killed,
// or gives up after a minute so a lost child never lingers.
if (args.Length != 2 || !long.TryParse(args[1], out var generation))
{
    Console.Error.WriteLine("usage: Aerolume.StoreCrashWriter <store file> <first generation>");
    return 2;
}

using var store = new SqliteSettingsStore(args[0], new SystemWallClock(), new Logger(new ConsoleLogSink()));
if (!store.IsPersistent) return 3;

var lifetime = Stopwatch.StartNew();
while (lifetime.Elapsed < TimeSpan.FromMinutes(1))
{
    var key = CrashPayload.KeyOf(generation);

    store.SetString(CrashPayload.StringKey(key), CrashPayload.Text(key, generation));
    if (store.HasUnsavedChanges) return 4;
    Console.Out.Write($"ack {CrashPayload.StringKey(key)} {generation} end\n");

    store.SetInt(CrashPayload.IntKey(key), (int)generation);
    if (store.HasUnsavedChanges) return 4;
    Console.Out.Write($"ack {CrashPayload.IntKey(key)} {generation} end\n");

    generation++;
}
return 0;
