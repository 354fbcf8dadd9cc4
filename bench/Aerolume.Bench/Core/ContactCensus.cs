using System.Diagnostics;
using Aerolume.Engine.Physics;

namespace Aerolume.Bench.Core;

/// <summary>
/// "contacts": where a level's physics time goes: bodies, fixtures, sensors, and the contacts Aether keeps
/// (touching or merely overlapping boxes; sensor pairs apart), with the mean frame time and bytes per frame, and
/// then Aether's own two steps a frame on the same bodies with nothing of the engine around them.
/// </summary>
public static class ContactCensus
{
    public static void Run()
    {
        foreach (var level in new[] { LevelFrameBenchmark.Tutorial, LevelFrameBenchmark.Devices })
        {
            var world = LevelFrameBenchmark.Start(level);
            var aether = world.GetService<PhysicsWorld>()!.Aether;
            int bodies = 0, dynamic = 0, fixtures = 0, sensors = 0;
            foreach (var b in aether.BodyList)
            {
                bodies++;
                if (b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic && b.Awake) dynamic++;
                foreach (var f in b.FixtureList)
                {
                    fixtures++;
                    if (f.IsSensor) sensors++;
                }
            }
            int contacts = 0, touching = 0, sensorContacts = 0, sensorTouching = 0;
            foreach (var c in aether.ContactList)
            {
                contacts++;
                var sensor = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
                if (sensor) sensorContacts++;
                if (c.IsTouching)
                {
                    touching++;
                    if (sensor) sensorTouching++;
                }
            }
            const int frames = 300;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++) world.Step();
            var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / frames;
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames;
            // Aether's own step on the same bodies, twice per frame like the game's, with nothing of the engine around it.
            var solver = new nkast.Aether.Physics2D.Dynamics.SolverIterations { VelocityIterations = 8, PositionIterations = 3 };
            var bareBytes = GC.GetAllocatedBytesForCurrentThread();
            var t1 = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++)
            {
                aether.Step(1 / 60f, ref solver);
                aether.Step(1 / 60f, ref solver);
            }
            var bare = Stopwatch.GetElapsedTime(t1).TotalMilliseconds / frames;
            Console.WriteLine($"{level}: Aether's two steps alone {bare:F3} ms and {(GC.GetAllocatedBytesForCurrentThread() - bareBytes) / frames} bytes a frame");
            var bullets = aether.BodyList.Count(b => b.IsBullet);
            Console.WriteLine($"{level}: bullets {bullets}, joints {aether.JointList.Count}, broad-phase proxies {aether.ContactManager.BroadPhase.ProxyCount}");
            Console.WriteLine($"{level}: bodies {bodies} (awake dynamic {dynamic}), fixtures {fixtures} (sensors {sensors}), contacts {contacts} " +
                              $"(touching {touching}; with a sensor {sensorContacts}, touching {sensorTouching}); frame {ms:F3} ms, " +
                              $"bytes/frame {perFrame}");
        }
    }
}
