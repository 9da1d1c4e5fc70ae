/*
 * Checks the scene graph: lookups by name, tag, path and component, world poses under parents,
 * cloning of templates, and what outlives a scene load. Tests fill a Harness world through Build
 * or a registered scene, then query it. Wake hooks run as soon as an object enters the world,
 * while start hooks wait for a step, so tests that look at both must call Step between the checks.
 * Holder carries the references and flags that the cloning test inspects.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Platform;

public sealed class SceneTests
{
    [Fact]
    public void Lookups_see_only_live_objects_and_return_the_first_created()
    {
        var h = new Harness();
        SceneObject first = null!, second = null!, hiddenChild = null!;
        h.Build(w =>
        {
            var hiddenParent = w.CreateObject("box");
            hiddenParent.Tag = "T";
            // The hidden parent is created first on purpose: a lookup that ignored the active
            // state would return it instead of first.
            hiddenParent.SetActive(false);
            // The child is never switched off itself; it is hidden only through its parent, and
            // lookups must still skip it.
            hiddenChild = w.CreateObject("inner", hiddenParent);
            hiddenChild.Tag = "T";
            first = w.CreateObject("box");
            first.Tag = "T";
            second = w.CreateObject("box");
            second.Tag = "T";
            w.CreateObject("ui").AddComponent<Label>();
        });
        Assert.Same(first, h.World.Find("box"));
        Assert.Same(first, h.World.FindWithTag("T"));
        Assert.Equal(new[] { first, second }, h.World.FindAllWithTag("T"));
        Assert.Null(h.World.Find("inner"));
        Assert.Equal(2, h.World.CountWithTag("T"));
        // Hiding first must show at once, with no step between, and hand the lookup on to the next
        // object created.
        first.SetActive(false);
        Assert.Same(second, h.World.Find("box"));
        Assert.NotNull(h.World.FindComponent<Label>());
    }

    [Fact]
    public void Paths_run_from_the_root_through_active_objects()
    {
        var h = new Harness();
        SceneObject b1 = null!, b2 = null!;
        h.Build(w =>
        {
            var office = w.CreateObject("EscritorioCaminhao");
            // Both children share one name, so only a path can tell them apart.
            b1 = w.CreateObject("buscartrabalho", office);
            var other = w.CreateObject("EscritorioCarreta");
            b2 = w.CreateObject("buscartrabalho", other);
        });
        Assert.Same(b2, h.World.FindPath("EscritorioCarreta/buscartrabalho"));
        // A bare name falls back to the first object created, which is b1; reaching b2 takes the
        // full path.
        Assert.Same(b1, h.World.FindByNameOrPath("buscartrabalho"));
        Assert.Equal("EscritorioCarreta/buscartrabalho", b2.Path);
        Assert.Null(h.World.FindPath("EscritorioCarreta/nothing"));
    }

    [Fact]
    public void Component_lookup_upwards_starts_at_the_object_itself()
    {
        var h = new Harness();
        h.Build(w =>
        {
            var root = w.CreateObject("root");
            var rootLabel = root.AddComponent<Label>();
            var mid = w.CreateObject("mid", root);
            var leaf = w.CreateObject("leaf", mid);
            // The middle object has no label yet, so the search climbs on to the root. Once it has
            // one, the nearer label wins, and an object's own label comes before its parents'.
            Assert.Same(rootLabel, leaf.GetComponentInParent<Label>());
            var midLabel = mid.AddComponent<Label>();
            Assert.Same(midLabel, leaf.GetComponentInParent<Label>());
            Assert.Same(midLabel, mid.GetComponentInParent<Label>());
        });
    }

    [Fact]
    public void World_poses_follow_parents_and_keep_when_reparented()
    {
        var h = new Harness();
        h.Build(w =>
        {
            var car = w.CreateObject("car");
            car.Position = new Vec3(10, 0, 0);
            car.Rotation = Quat.Euler(0, 90, 0);
            var seat = w.CreateObject("seat", car);
            seat.LocalPosition = new Vec3(0, 1, 2); // two metres ahead of a car facing +x
            // The yaw of 90 degrees turns the seat's 2 ahead from +z to +x, so 10 + 2 gives x =
            // 12, and the height of 1 is unchanged.
            Assert.True(Vec3.Distance(new Vec3(12, 1, 0), seat.Position) < 1e-4f, seat.Position.ToString());
            Assert.True(Vec3.Distance(Vec3.Right, seat.Forward) < 1e-4f);
            // Only the parent moves here; the seat must follow from 12 to 2 without being touched.
            car.Position = new Vec3(0, 0, 0);
            Assert.True(Vec3.Distance(new Vec3(2, 1, 0), seat.Position) < 1e-4f);
            // Detaching has to rewrite the local pose so that the world pose stays. If the local
            // values were kept, the seat would jump to (0, 1, 2).
            seat.SetParent(null);
            Assert.True(Vec3.Distance(new Vec3(2, 1, 0), seat.Position) < 1e-4f);
        });
    }

    [Fact]
    public void Clones_point_inside_themselves_and_keep_outside_references()
    {
        var h = new Harness();
        SceneObject outside = null!, template = null!;
        h.Build(w =>
        {
            outside = w.CreateObject("player");
            template = w.CreateTemplate("car");
            var wheel = w.CreateObject("wheel", template);
            var holder = template.AddComponent<Holder>();
            // Own, Peer and the first list entry point into the template, Other and the second
            // entry point out of it. The clone must redirect the former to its own copies and
            // leave the latter alone, or a cloned car would drive the template's wheel.
            holder.Own = wheel;
            holder.Other = outside;
            holder.Many = new List<SceneObject> { wheel, outside };
            holder.Peer = wheel.AddComponent<Holder>();
            holder.Numbers = new List<int> { 1, 2 };
        });
        // A template stays out of lookups, which is why the same name finds the clone further
        // down.
        Assert.Null(h.World.Find("car"));
        var clone = h.World.Clone(template, new Vec3(5, 0, 0), Quat.Identity);
        var ch = clone.GetComponent<Holder>()!;
        var cloneWheel = clone.FindChild("wheel")!;
        Assert.Same(cloneWheel, ch.Own);
        Assert.Same(outside, ch.Other);
        Assert.Same(cloneWheel, ch.Many[0]);
        Assert.Same(outside, ch.Many[1]);
        Assert.Same(cloneWheel.GetComponent<Holder>(), ch.Peer);
        // Lists must be copied as well, otherwise adding a number to the clone would change the
        // template.
        Assert.NotSame(template.GetComponent<Holder>()!.Numbers, ch.Numbers);
        Assert.Equal(new Vec3(5, 0, 0), clone.Position);
        Assert.True(ch.DidWake, "a clone wakes at once");
        Assert.Same(clone, h.World.Find("car"));
        // Start hooks wait for the next step, unlike the wake hook checked just before.
        h.Step();
        Assert.True(ch.DidStart);
    }

    [Fact]
    public void A_scene_load_at_the_end_of_the_frame_keeps_only_marked_roots_and_their_children()
    {
        var scenes = new SceneRegistry();
        var log = new List<string>();
        scenes.Register("one", w =>
        {
            var keep = w.CreateObject("keeper");
            w.CreateObject("keeperChild", keep);
            keep.MarkSurviveSceneLoads();
            var holder = w.CreateObject("holder");
            // This mark sits on a child, not a root, so it must not save the object: it goes when
            // its unmarked parent goes.
            w.CreateObject("markedChild", holder).MarkSurviveSceneLoads();
            w.CreateObject("dropped").AddComponent(new Recorder { Events = log, Label = "dropped" });
        });
        scenes.Register("two", w => w.CreateObject("fresh").AddComponent(new Recorder { Events = log, Label = "fresh" }));
        var h = new Harness(scenes: scenes);
        h.World.LoadSceneNow("one");
        h.Step();
        // The load is only requested here and happens at the end of the next step, so the old
        // scene can still be searched on the following line.
        h.World.LoadScene("two");
        Assert.NotNull(h.World.Find("dropped"));
        h.Step();
        Assert.Equal("two", h.World.SceneName);
        Assert.Null(h.World.Find("dropped"));
        Assert.NotNull(h.World.Find("keeper"));
        Assert.NotNull(h.World.Find("keeperChild"));
        Assert.Null(h.World.Find("markedChild"));
        Assert.Contains("dropped.disable", log);
        Assert.Contains("fresh.wake", log);
        // The new scene is built after that frame's start hooks have run, so its objects are awake
        // but start one step later.
        Assert.DoesNotContain("fresh.start", log);
        h.Step();
        Assert.Contains("fresh.start", log);
    }

    private sealed class Holder : Component, IWake, IStart
    {
        public SceneObject? Own;
        public SceneObject? Other;
        public List<SceneObject> Many = new();
        public Holder? Peer;
        public List<int> Numbers = new();
        public bool DidWake;
        public bool DidStart;

        public void Wake() => DidWake = true;
        public void Start() => DidStart = true;
    }
}
