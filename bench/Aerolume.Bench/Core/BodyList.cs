/*
 * Starts a level headless through LevelFrameBenchmark, runs it on, and prints one console line per
 * Aether body.
 */
using Aerolume.Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;

namespace Aerolume.Bench.Core;

/// <summary>"bodies LEVEL": every body of a level after its start, with its kind, state, fixtures and contacts.</summary>
public static class BodyList
{
    public static void Run(string level)
    {
        var world = LevelFrameBenchmark.Start(level);
        // These come on top of the 90 frames Start has already run, so speeds and contacts are
        // those of a level well under way.
        for (var i = 0; i < 300; i++) world.Step();
        var aether = world.GetService<PhysicsWorld>()!.Aether;
        foreach (var b in aether.BodyList)
        {
            var name = b.Tag is PhysicsBody pb ? pb.Owner.Name : "?";
            var fixtures = string.Join(",", b.FixtureList.Select(f => $"{f.Shape.ShapeType}{(f.IsSensor ? "/sensor" : "")} cat {(int)f.CollisionCategories:X} mask {(int)f.CollidesWith:X}"));
            var contacts = 0;
            // Walks Aether's linked list, which also holds contacts whose shapes do not touch.
            for (var c = b.ContactList; c is not null; c = c.Next) contacts++;
            Console.WriteLine($"{name,-24} {b.BodyType,-9} awake {b.Awake,-5} sleepOK {b.SleepingAllowed,-5} bullet {b.IsBullet,-5} v {b.LinearVelocity.Length():F2} pos {b.Position.X:F1},{b.Position.Y:F1} contacts {contacts} [{fixtures}]");
        }
    }
}
