/*
 * Pins the order in which component hooks run as objects are created, activated, disabled and
 * destroyed. The theory receives only a scenario's name and looks up its setup, frame count and
 * expected journal in the table. Setup runs before the first frame, so the hooks it triggers stand
 * before the first bar, and the recorders write later hooks to the same list. The frame length
 * matters as well, since several scenarios use timers to act in a certain frame.
 */
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tests.Support;

namespace Aerolume.Engine.Tests.Scene;

public class LifecycleOrderTests
{
    // Each case builds a small world, runs frames with "|" written to the journal before every frame,
    // and compares the whole journal. Hook names are abbreviated: Aw En St Up Fx La Di De.
    public static TheoryData<string> Cases => new(Scenarios.Keys);

    /// <summary>
    /// In a full frame, Fx appears twice, then Up, then La, and St comes before them on a
    /// component's first frame. With several components, each hook runs for all of them before the
    /// next hook begins.
    /// </summary>
    private static readonly Dictionary<string, (Action<World, List<string>> Setup, int Frames, string Expected)> Scenarios = new()
    {
        ["created active: wakes at once, starts on the first frame"] = ((w, j) =>
        {
            Add(w.CreateObject("a"), "A", j);
        }, 2, "A.Aw A.En | A.St A.Fx A.Fx A.Up A.La | A.Fx A.Fx A.Up A.La"),

        ["parent's hooks before the child's"] = ((w, j) =>
        {
            var p = w.CreateObject("p");
            var c = w.CreateObject("c", p.Transform);
            // Keeps the tree inactive while the components are added, so the last line wakes it in
            // one pass: P wakes and enables before C does either.
            p.SetActive(false);
            Add(p, "P", j);
            Add(c, "C", j);
            p.SetActive(true);
        }, 1, "P.Aw P.En C.Aw C.En | P.St C.St P.Fx C.Fx P.Fx C.Fx P.Up C.Up P.La C.La"),

        ["under an inactive parent nothing runs until it is activated"] = ((w, j) =>
        {
            var p = w.CreateObject("p");
            p.SetActive(false);
            var c = w.CreateObject("c", p.Transform);
            var r = Add(c, "C", j);
            // An empty handler does not silence the journal: C.Up is still expected.
            r.On["Up"] = _ => { };
            w.Timers.After(0.05f, () => p.SetActive(true)); // runs in frame 2, after updates
        }, 3, "| | C.Aw C.En | C.St C.Fx C.Fx C.Up C.La"),

        ["a disabled component wakes but does not enable or start"] = ((w, j) =>
        {
            var o = w.CreateObject("o");
            var r = Add(o, "A", j, enabled: false);
            // Frames last 1/30 s, so 0.05 s is reached in frame 2, after its updates. A.En
            // therefore closes that frame and A.St waits for frame 3.
            w.Timers.After(0.05f, () => r.Enabled = true);
        }, 3, "A.Aw | | A.En | A.St A.Fx A.Fx A.Up A.La"),

        ["a component added during an update starts next frame"] = ((w, j) =>
        {
            var o = w.CreateObject("o");
            var a = Add(o, "A", j);
            var added = false;
            // The handler runs in each frame, and the flag keeps frame 2 from adding another B.
            a.On["Up"] = self =>
            {
                if (added) return;
                added = true;
                Add(self.SceneObject, "B", j);
            };
        }, 2, "A.Aw A.En | A.St A.Fx A.Fx A.Up B.Aw B.En A.La | B.St A.Fx B.Fx A.Fx B.Fx A.Up B.Up A.La B.La"),

        ["deactivated during an update: disabled at once, no late update"] = ((w, j) =>
        {
            var o = w.CreateObject("o");
            var a = Add(o, "A", j);
            // The object stays inactive afterwards, so frame 2 leaves nothing but its bar.
            a.On["Up"] = self => self.SceneObject.SetActive(false);
        }, 2, "A.Aw A.En | A.St A.Fx A.Fx A.Up A.Di |"),

        ["reactivated: enabled again, not woken or started again"] = ((w, j) =>
        {
            var o = w.CreateObject("o");
            Add(o, "A", j);
            // The first timer is due in frame 1 and the second in frame 2, both between Up and La.
            // That is why A.La is missing from frame 1 but present in frame 2.
            w.Timers.After(0.01f, () => o.SetActive(false));
            w.Timers.After(0.05f, () => o.SetActive(true));
        }, 3, "A.Aw A.En | A.St A.Fx A.Fx A.Up A.Di | A.En A.La | A.Fx A.Fx A.Up A.La"),

        ["destroy during an update happens at the end of the frame"] = ((w, j) =>
        {
            var o = w.CreateObject("o");
            var a = Add(o, "A", j);
            // The object stays active after this call, so A.La still runs before A.Di and A.De.
            a.On["Up"] = self => self.World.Destroy(self.SceneObject);
        }, 2, "A.Aw A.En | A.St A.Fx A.Fx A.Up A.La A.Di A.De |"),

        ["immediate destroy during an update happens within the call"] = ((w, j) =>
        {
            var o = w.CreateObject("o");
            var a = Add(o, "A", j);
            // A.Di and A.De follow A.Up directly, and no A.La comes after them.
            a.On["Up"] = self => self.World.DestroyImmediate(self.SceneObject);
        }, 2, "A.Aw A.En | A.St A.Fx A.Fx A.Up A.Di A.De |"),

        ["destroying a parent disables then destroys the whole subtree"] = ((w, j) =>
        {
            var p = w.CreateObject("p");
            var c = w.CreateObject("c", p.Transform);
            Add(p, "P", j);
            Add(c, "C", j);
            // The timer fires before late update, yet P.La and C.La still run because Destroy
            // waits for the end of the frame.
            w.Timers.After(0.01f, () => w.Destroy(p));
        }, 1, "P.Aw P.En C.Aw C.En | P.St C.St P.Fx C.Fx P.Fx C.Fx P.Up C.Up P.La C.La P.Di C.Di P.De C.De"),

        ["an object that never woke gets no destroy hook"] = ((w, j) =>
        {
            var o = w.CreateObject("o");
            o.SetActive(false);
            // Added to an inactive object, so Awake does not run, and without it neither Di nor De
            // is due.
            Add(o, "A", j);
            w.DestroyImmediate(o);
        }, 1, "|"),

        ["an object created during an update wakes at once and starts next frame"] = ((w, j) =>
        {
            var o = w.CreateObject("o");
            var a = Add(o, "A", j);
            var made = false;
            a.On["Up"] = self =>
            {
                if (made) return;
                made = true;
                Add(self.World.CreateObject("n"), "N", j);
            };
        }, 2, "A.Aw A.En | A.St A.Fx A.Fx A.Up N.Aw N.En A.La | N.St A.Fx N.Fx A.Fx N.Fx A.Up N.Up A.La N.La"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_the_documented_order(string scenario)
    {
        var (setup, frames, expected) = Scenarios[scenario];
        var world = TestWorld.Create();
        var journal = new List<string>();
        setup(world, journal);
        for (var i = 0; i < frames; i++)
        {
            journal.Add("|");
            world.Step();
        }
        // Entries are joined by single spaces, so a frame in which nothing ran shows as a bar with
        // no hooks after it.
        Assert.Equal(expected, string.Join(' ', journal));
    }

    /// <summary>
    /// On an active object the returned recorder has already woken, so handlers the caller then
    /// sets through On affect later hooks only.
    /// </summary>
    private static Recorder Add(SceneObject o, string tag, List<string> journal, bool enabled = true)
    {
        // Set the fields before the component is attached, so Awake already writes to the journal.
        var r = new Recorder { Tag = tag, Journal = journal, Enabled = enabled };
        return o.AddComponent(r);
    }
}
