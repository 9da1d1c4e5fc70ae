/*
 * Checks two components that react to trigger boxes: one switches a list of objects on and off,
 * the other shows a scrape object. Each test builds its volumes in a headless world, moves an
 * object by assigning its position, and steps for 0.1 s before asserting, because the overlap is
 * noticed while the world steps and not at the assignment.
 */
using Cidade.Game.Traffic;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Game.Traffic;

public sealed class ZoneTests
{
    /// <summary>
    /// Makes a trigger box around the given position. The tag defaults to "Untagged", which the
    /// pavement in the scrape test relies on to differ from the road pieces.
    /// </summary>
    private static SceneObject Volume(World w, string name, Vec3 at, Vec3 size, string tag = "Untagged")
    {
        var o = w.CreateObject(name);
        o.Tag = tag;
        o.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return o;
    }

    [Fact]
    public void ACullingZoneSwitchesItsObjectsOnForThePlayerOnlyAndOffWhenThePlayerLeaves()
    {
        SceneObject player = null!;
        SceneObject stranger = null!;
        var group = new List<SceneObject>();
        var h = new Harness().Build(w =>
        {
            var zone = Volume(w, "Zona", Vec3.Zero, new Vec3(50f, 10f, 50f)).AddComponent<AIOtimization>();
            for (var i = 0; i < 2; i++)
            {
                var o = w.CreateObject($"Grupo{i}");
                // The group starts switched off, so the first assertion shows that the stranger
                // did not switch it on.
                o.SetActive(false);
                group.Add(o);
                zone.objects.Add(o);
            }
            player = TrafficScene.Player(w, new Vec3(100f, 0f, 0f), solid: true);
            stranger = TrafficScene.Player(w, new Vec3(100f, 0f, 20f), solid: true);
            // The stranger is built by the same helper as the player and differs by its tag, so
            // the test turns on that tag and not on the shape or body.
            stranger.Tag = TrafficTags.AI;
        });
        stranger.Position = new Vec3(0f, 0f, 0f);
        h.StepSeconds(0.1f);
        Assert.All(group, o => Assert.False(o.ActiveSelf));
        player.Position = new Vec3(5f, 0f, 0f);
        h.StepSeconds(0.1f);
        Assert.All(group, o => Assert.True(o.ActiveSelf));
        // The stranger's exit is tested while the player is still inside; the zone must ignore
        // others leaving as well as entering.
        stranger.Position = new Vec3(100f, 0f, 20f);
        h.StepSeconds(0.1f);
        Assert.All(group, o => Assert.True(o.ActiveSelf));
        player.Position = new Vec3(100f, 0f, 0f);
        h.StepSeconds(0.1f);
        Assert.All(group, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void APartLeavingOneOfTwoPistaSurfacesHidesTheScrapeAlthoughItTouchesTheOther()
    {
        SceneObject part = null!;
        SceneObject scrape = null!;
        var h = new Harness().Build(w =>
        {
            // The boxes reach 5 either way along z, so the first road piece covers -5 to 5, the
            // second 3 to 13 and the pavement 25 to 35. At z = 4 the part is in both road pieces,
            // and at z = 10 in the second alone.
            Volume(w, "Pista1", new Vec3(0f, 0f, 0f), new Vec3(4f, 1f, 10f), TrafficTags.Pista);
            Volume(w, "Pista2", new Vec3(0f, 0f, 8f), new Vec3(4f, 1f, 10f), TrafficTags.Pista);
            Volume(w, "Calcada", new Vec3(0f, 0f, 30f), new Vec3(4f, 1f, 10f));
            part = w.CreateObject("Placa");
            part.Position = new Vec3(0f, 0f, -20f);
            // A kinematic body is not pulled by gravity, so the part stays where the test puts it
            // between steps.
            part.AddComponent<RigidBody>().IsKinematic = true;
            var box = part.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vec3(0.5f, 0.5f, 0.5f);
            scrape = w.CreateObject("somrasparplaca", part);
            scrape.SetActive(false);
            part.AddComponent<RASPARGRAU>().somrasparplaca = scrape;
        });
        part.Position = new Vec3(0f, 0f, 4f);
        h.StepSeconds(0.1f);
        Assert.True(scrape.ActiveSelf, "inside both road pieces the plate scrapes");
        part.Position = new Vec3(0f, 0f, 10f);
        h.StepSeconds(0.1f);
        Assert.False(scrape.ActiveSelf, "leaving one hides the scrape, though the part still touches the other");
        part.Position = new Vec3(0f, 0f, 30f);
        h.StepSeconds(0.1f);
        Assert.False(scrape.ActiveSelf, "a surface not tagged Pista changes nothing");
    }
}
