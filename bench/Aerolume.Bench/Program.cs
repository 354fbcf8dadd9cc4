using Aerolume.Bench;
using BenchmarkDotNet.Running;

// "alloc": bytes allocated per physics tick by the engine and by bare Aether on the same scene, step for step,
// without the benchmark harness (their difference is the wrapper's own).
if (args.Length > 0 && args[0] == "alloc")
{
    foreach (var bodies in new[] { 50, 200, 1000 })
    {
        var bench = new PhysicsTickBench { Bodies = bodies };
        bench.Setup();
        const int ticks = 200;
        var engine = 0L;
        var bare = 0L;
        for (var i = 0; i < ticks; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            bench.Engine();
            var middle = GC.GetAllocatedBytesForCurrentThread();
            bench.BareAether();
            engine += middle - before;
            bare += GC.GetAllocatedBytesForCurrentThread() - middle;
        }
        Console.WriteLine($"{bodies,5} bodies: engine {engine / ticks,8} B/tick, bare Aether {bare / ticks,8} B/tick, wrapper's own {(engine - bare) / ticks,6} B/tick");
    }
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
