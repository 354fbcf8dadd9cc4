/*
 * Checks what Instantiate copies, what it shares and when the copy wakes. Linker carries
 * references, lists and a wake counter through the copy, and PoseAtWake records the placement seen
 * at the moment of waking. The originals are either templates, which do not wake, or live objects,
 * whose state has already moved on by the time they are copied.
 */
using System.Numerics;
using Aerolume.Engine.Scene;
using Aerolume.Engine.Tests.Support;

namespace Aerolume.Engine.Tests.Scene;

public class InstantiateTests
{
    private sealed class Linker : Component
    {
        public SceneObject? Target;
        public Linker? Peer;
        public Transform? Outside;
        public List<SceneObject> Many = [];
        public int[] Numbers = [1, 2];
        /// <summary>
        /// Left out of the copy, so the clone holds null although the original was given an object.
        /// </summary>
        [NotCloned] public object? Runtime;
        /// <summary>
        /// An ordinary field, so its value is copied too: a copy of a woken component starts at 1,
        /// not 0.
        /// </summary>
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void The_copy_is_named_with_the_suffix_and_references_inside_point_into_the_copy()
    {
        var world = TestWorld.Create();
        var outside = world.CreateObject("outside");
        var root = world.CreateTemplate("hero");
        var arm = world.CreateObject("arm", root.Transform);
        var link = root.AddComponent<Linker>();
        var armLink = arm.AddComponent<Linker>();
        link.Target = arm;
        link.Peer = armLink;
        link.Outside = outside.Transform;
        link.Many = [arm, outside];
        link.Runtime = new object();
        // The two components point at each other, so copying meets a cycle and has to map both
        // ends to the new pair.
        armLink.Peer = link;
        root.Transform.LocalPosition = new Vector2(3, 4);
        arm.Transform.LocalPosition = new Vector2(0, 1);

        var copy = world.Instantiate(root);

        Assert.Equal("hero(Clone)", copy.Name);
        var copyArm = copy.Transform.Find("arm")!.SceneObject;
        Assert.Equal("arm", copyArm.Name);
        var cl = copy.GetComponent<Linker>()!;
        var cal = copyArm.GetComponent<Linker>()!;
        Assert.Same(copyArm, cl.Target);
        Assert.Same(cal, cl.Peer);
        Assert.Same(cl, cal.Peer);
        Assert.Same(outside.Transform, cl.Outside); // outside the copy: kept
        Assert.Equal([copyArm, outside], cl.Many);
        Assert.NotSame(link.Many, cl.Many);
        Assert.NotSame(link.Numbers, cl.Numbers);
        Assert.Null(cl.Runtime);
        // The root's (3, 4) plus the arm's local (0, 1) gives (3, 5), so placement came across at
        // both levels.
        Assert.Equal(new Vector2(3, 5), copyArm.Transform.Position);
        // The template never woke; the copy wakes as it lands in the scene.
        Assert.Equal(0, link.Awakes);
        Assert.Equal(1, cl.Awakes);
        Assert.Equal(1, cal.Awakes);
        // The original is untouched.
        Assert.Same(arm, link.Target);
    }

    /// <summary>
    /// Takes the pose inside Awake, because a check made after Instantiate returns could not tell
    /// whether the pose was set before or after waking.
    /// </summary>
    private sealed class PoseAtWake : Component
    {
        public Vector2 WokeAt;
        public float WokeTurned;
        protected override void Awake()
        {
            WokeAt = Transform.Position;
            WokeTurned = Transform.Rotation;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_made_at_a_pose_wakes_already_there(bool underParent)
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        var template = world.CreateTemplate("shot");
        // Differs from the requested pose, so a leftover template placement would be noticed.
        template.Transform.LocalPosition = new Vector2(-7, -7);
        template.AddComponent<PoseAtWake>();

        // The pose is in world space. Under the parent at (10, 0) the copy must still be at (3,
        // 4), which makes its local position (-7, 4).
        var copy = world.Instantiate(template, new Vector2(3, 4), 90, underParent ? parent.Transform : null);

        var woke = copy.GetComponent<PoseAtWake>()!;
        Assert.Equal(new Vector2(3, 4), woke.WokeAt);
        Assert.Equal(90, woke.WokeTurned);
        Assert.Equal(new Vector2(3, 4), copy.Transform.Position);
        Assert.Equal(underParent ? parent.Transform : null, copy.Transform.Parent);
    }

    [Fact]
    public void Copies_of_copies_and_under_a_parent_keep_local_placement()
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        var item = world.CreateObject("item");
        item.Transform.LocalPosition = new Vector2(1, 1);

        // Giving only a parent keeps the local (1, 1), which under (10, 0) becomes (11, 1) in the
        // world. The second copy gets no parent, so it becomes a root of the active scene.
        var a = world.Instantiate(item, parent.Transform);
        var b = world.Instantiate(a);

        Assert.Equal("item(Clone)", a.Name);
        Assert.Equal("item(Clone)(Clone)", b.Name);
        Assert.Equal(new Vector2(11, 1), a.Transform.Position);
        Assert.Equal(new Vector2(11, 1), b.Transform.Position); // world placement kept at the root
        Assert.Same(world.Scenes.ActiveScene, b.Scene);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy()
    {
        var world = TestWorld.Create();
        var item = world.CreateObject("item");
        // Added while the object is still active, so the original wakes here and its counter is 1
        // before the copy is made.
        var link = item.AddComponent<Linker>();
        item.SetActive(false);
        var copy = world.Instantiate(item);
        Assert.False(copy.ActiveSelf);
        var copied = copy.GetComponent<Linker>()!;
        Assert.Equal(1, copied.Awakes); // the field's value was copied; the copy itself has not woken
        copy.SetActive(true);
        Assert.Equal(2, copied.Awakes);
        Assert.Equal(1, link.Awakes);
    }
}
