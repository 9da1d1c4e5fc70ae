/*
 * Checks that the world's render registry files renderers as static or moving, lists them only
 * while they are drawn, and counts changes to the static ones. Each registry test builds a small
 * scene in a headless Harness and steps it once, then changes objects and reads the lists or the
 * static version. Removals and clones get a further step before the lists are read. The last test
 * needs no world: it checks the change count that a material keeps for itself.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Platform.Rendering;

public sealed class RenderRegistryTests
{
    /// <summary>
    /// Builds one static wall and one moving car, then steps once so that both renderers are live
    /// before a test reads the registry. The renderers are captured from inside the build callback,
    /// which has run by the time they are returned.
    /// </summary>
    private static (Harness H, MeshRenderer Static, MeshRenderer Moving) Scene()
    {
        var h = new Harness();
        MeshRenderer still = null!, moving = null!;
        h.Build(w =>
        {
            var wall = w.CreateObject("Parede");
            wall.IsStatic = true;
            still = wall.AddComponent<MeshRenderer>();
            moving = w.CreateObject("Carro").AddComponent<MeshRenderer>();
        });
        h.Step();
        return (h, still, moving);
    }

    [Fact]
    public void Live_renderers_are_filed_as_static_or_moving_by_their_object()
    {
        var (h, still, moving) = Scene();
        var r = h.World.Renderers;
        Assert.Equal([still], r.Static.Items);
        Assert.Equal([moving], r.Moving.Items);
    }

    /// <summary>
    /// Pairs each way of leaving the drawn set with the action that undoes it; the string only
    /// names the case in failure messages. The parent case needs a renderer whose owner has a
    /// parent, since the null-conditional call would otherwise do nothing.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>, Action<MeshRenderer>> Leavings => new()
    {
        { "hidden", m => m.Owner.SetActive(false), m => m.Owner.SetActive(true) },
        { "disabled", m => m.Enabled = false, m => m.Enabled = true },
        { "parent hidden", m => m.Owner.Parent?.SetActive(false), m => m.Owner.Parent?.SetActive(true) },
    };

    /// <summary>
    /// No step runs between an action and its assert, so the registry has to be right as soon as
    /// the property is set, not at the next frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leavings))]
    public void A_renderer_leaves_the_registry_while_it_is_not_drawn_and_comes_back_after(string how, Action<MeshRenderer> leave, Action<MeshRenderer> back)
    {
        var h = new Harness();
        MeshRenderer r = null!;
        h.Build(w => r = w.CreateObject("Roda", w.CreateObject("Carro")).AddComponent<MeshRenderer>());
        h.Step();
        leave(r);
        Assert.False(h.World.Renderers.Moving.Items.Contains(r), $"{how}, the renderer is still listed");
        back(r);
        Assert.True(h.World.Renderers.Moving.Items.Contains(r), $"shown again after {how}, the renderer is not listed");
    }

    /// <summary>
    /// The first count proves that all four kinds were listed, so the zeros after the removal mean
    /// something. The object is not static, so its mesh renderer counts under Moving.
    /// </summary>
    [Fact]
    public void A_removed_object_takes_every_kind_of_drawn_thing_out_of_the_registry()
    {
        var h = new Harness();
        SceneObject o = null!;
        h.Build(w =>
        {
            o = w.CreateObject("Poste");
            o.AddComponent<MeshRenderer>();
            o.AddComponent<LineRenderer>();
            o.AddComponent<LampGlow>();
            o.AddComponent<Text3D>();
        });
        h.Step();
        var r = h.World.Renderers;
        Assert.Equal((1, 1, 1, 1), (r.Moving.Count, r.Lines.Count, r.Glows.Count, r.Texts.Count));
        h.World.Remove(o);
        h.Step();
        Assert.Equal((0, 0, 0, 0), (r.Moving.Count, r.Lines.Count, r.Glows.Count, r.Texts.Count));
    }

    /// <summary>
    /// Two cases are easy to miss. Moving the parent has to reach the static child below it, and
    /// merely reading Material counts as a change, unlike assigning SharedMaterial, where the write
    /// does it.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> StaticChanges => new()
    {
        { "moved", m => m.Owner.Position += Vec3.Up },
        { "parent moved", m => m.Owner.Parent!.Position += Vec3.Up },
        { "new shape", m => m.Shape = Shape.Cylinder },
        { "new shared material", m => m.SharedMaterial = new Material("Outro") },
        { "own material taken", m => _ = m.Material },
        { "new layer", m => m.Owner.Layer = 3 },
        { "hidden", m => m.Owner.SetActive(false) },
    };

    /// <summary>
    /// The test asks for a larger version, not for an exact step, so one action may raise it more
    /// than once. Only the wall is marked static; its parent block is not, yet moving the block
    /// must still count.
    /// </summary>
    [Theory]
    [MemberData(nameof(StaticChanges))]
    public void Any_change_to_a_static_renderer_grows_the_static_version(string change, Action<MeshRenderer> act)
    {
        var h = new Harness();
        MeshRenderer r = null!;
        h.Build(w =>
        {
            var block = w.CreateObject("Quadra");
            var wall = w.CreateObject("Parede", block);
            wall.IsStatic = true;
            r = wall.AddComponent<MeshRenderer>();
        });
        h.Step();
        var before = h.World.Renderers.StaticVersion;
        act(r);
        Assert.True(h.World.Renderers.StaticVersion > before, $"a static renderer {change} left the static version as it was");
    }

    /// <summary>
    /// The counterpart of the test above: moving or recolouring a moving object, or just letting
    /// three frames pass, must leave the version exactly equal.
    /// </summary>
    [Fact]
    public void Moving_things_and_frames_leave_the_static_version_alone()
    {
        var (h, _, moving) = Scene();
        var before = h.World.Renderers.StaticVersion;
        moving.Owner.Position += Vec3.Forward;
        moving.Material.Color = Color.Red;
        h.Step(3);
        Assert.Equal(before, h.World.Renderers.StaticVersion);
    }

    [Fact]
    public void An_object_made_static_while_shown_moves_its_renderer_to_the_static_list()
    {
        var (h, _, moving) = Scene();
        moving.Owner.IsStatic = true;
        Assert.Contains(moving, h.World.Renderers.Static.Items);
        Assert.DoesNotContain(moving, h.World.Renderers.Moving.Items);
    }

    [Fact]
    public void Clones_of_a_listed_renderer_are_listed_beside_it_and_each_leaves_on_its_own()
    {
        var (h, _, moving) = Scene();
        // ToList makes the three clones once, at x = 0, 1 and 2. Left lazy, the query would clone
        // again each time it was enumerated.
        var copies = Enumerable.Range(0, 3).Select(i => h.World.Clone(moving.Owner, new Vec3(i, 0, 0), Quat.Identity)).ToList();
        h.Step();
        var listed = h.World.Renderers.Moving;
        Assert.Equal(4, listed.Count);
        h.World.Remove(moving.Owner);
        copies[1].SetActive(false);
        h.Step();
        // Of four listed renderers the original is removed and the clone at x = 1 hidden, which
        // leaves x = 0 and x = 2. Sorting by position keeps the test free of the list's own order.
        Assert.Equal([copies[0], copies[2]], listed.Items.Select(r => r.Owner).OrderBy(o => o.Position.X));
        copies[1].SetActive(true);
        copies[0].IsStatic = true;
        Assert.Equal([copies[1], copies[2]], listed.Items.Select(r => r.Owner).OrderBy(o => o.Position.X));
        // The two static renderers are the wall from Scene and the clone just made static.
        Assert.Equal(2, h.World.Renderers.Static.Count);
    }

    /// <summary>
    /// Setting red again adds nothing and the repeated float adds one in total, giving v + 1.
    /// Pattern, texture and shader then add one each, giving v + 4.
    /// </summary>
    [Fact]
    public void A_material_counts_its_changes_but_not_a_value_set_again()
    {
        var m = new Material("Fachada") { Color = Color.Red };
        var v = m.Version;
        m.Color = Color.Red;
        m.SetFloat("_Metallic", 0.5f);
        m.SetFloat("_Metallic", 0.5f);
        Assert.Equal(v + 1, m.Version);
        m.Pattern = SurfacePattern.Windows;
        m.MainTexture = TextureFactory.Checks("x", 4, 2, Color.White, Color.Black);
        m.Shader = "Unlit";
        Assert.Equal(v + 4, m.Version);
    }
}
