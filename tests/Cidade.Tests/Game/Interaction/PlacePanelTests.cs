/*
 * The tests move tagged bodies in and out of a trigger volume at the origin and watch whether the
 * panel is active. Place builds the world with the component under test and has to run first,
 * since Body adds its objects to that world; Settle then gives the physics time to notice a move.
 * ChamarcanvasTAG and chamarcanvas answer to one configured tag, while chamarcanvassemtag keeps a
 * flag each for the player and the motorbike.
 */
using Cidade.Game.Interaction;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Interaction;

public sealed class PlacePanelTests
{
    private const float Step = 0.02f;
    private static readonly Vec3 Inside = Vec3.Zero;
    /// <summary>
    /// The volume reaches 4 from the origin along x, so a body at 50 is far outside it.
    /// </summary>
    private static readonly Vec3 Away = new(50, 0, 0);

    private readonly Harness _h = new();
    private SceneObject _panel = null!;
    private SceneObject _volume = null!;

    /// <summary>A place's volume at the origin with the given component on it, and its hidden panel.</summary>
    private T Place<T>(Action<T, SceneObject> wire) where T : Component, new()
    {
        // Assigned inside the build callback, where wire also sets the component's fields, so that
        // everything is connected before the first step runs.
        T component = null!;
        _h.Build(w =>
        {
            _panel = w.CreateObject("Painel");
            _panel.AddComponent<Panel>();
            _panel.SetActive(false);
            _volume = w.CreateObject("Lugar");
            var trigger = _volume.AddComponent<BoxCollider>();
            trigger.Size = new Vec3(8, 4, 8);
            trigger.IsTrigger = true;
            component = _volume.AddComponent<T>();
            wire(component, _panel);
        });
        // One step passes before any body exists, so the component has started on an empty volume
        // by the time a test adds one.
        _h.Step(1, Step);
        return component;
    }

    /// <summary>
    /// Kinematic and without gravity, the body stays exactly where a test puts it, and setting
    /// Position is what carries it into or out of the volume.
    /// </summary>
    private SceneObject Body(string tag, Vec3 at)
    {
        var o = _h.World.CreateObject("Corpo" + tag);
        o.Tag = tag;
        o.Position = at;
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        o.AddComponent<BoxCollider>().Size = new Vec3(1, 1, 1);
        return o;
    }

    /// <summary>
    /// Run after a body is added or moved, because entering and leaving are noticed during steps
    /// and not when Position is set.
    /// </summary>
    private void Settle() => _h.Step(3, Step);

    [Fact]
    public void Tagged_panel_shows_while_the_tag_is_inside_and_hides_when_the_place_is_switched_off()
    {
        Place<ChamarcanvasTAG>((c, p) => { c.TAG = "Player"; c.Canvas1 = p; });
        var player = Body("Player", Away);
        Settle();
        Assert.False(_panel.ActiveSelf, "nothing inside yet: the panel stays hidden");

        player.Position = Inside;
        Settle();
        Assert.True(_panel.ActiveSelf, "the tagged body entered: the panel shows");

        // The body is still inside here, so the panel can't be hiding because of a leave.
        _volume.SetActive(false);
        _h.Step(1, Step);
        Assert.False(_panel.ActiveSelf, "switching the place off hides its panel");
    }

    [Fact]
    public void A_tag_differing_in_case_does_not_call_the_panel()
    {
        Place<ChamarcanvasTAG>((c, p) => { c.TAG = "Player"; c.Canvas1 = p; });
        Body("player", Inside);
        Settle();
        Assert.False(_panel.ActiveSelf, "tags compare as whole, case-sensitive strings");
    }

    [Fact]
    public void With_two_tagged_bodies_inside_the_first_to_leave_hides_the_panel()
    {
        Place<chamarcanvas>((c, p) => { c.nometag = "Player"; c.Canvas1 = p; });
        var first = Body("Player", Inside);
        // With boxes 1 wide, this body spans x from 1 to 2 and the first from -0.5 to 0.5: both
        // are inside the volume without touching each other.
        Body("Player", new Vec3(1.5f, 0, 0));
        Settle();
        Assert.True(_panel.ActiveSelf);

        first.Position = Away;
        Settle();
        Assert.False(_panel.ActiveSelf, "the panel keeps no count: one leaving hides it though the other is still in");
    }

    [Fact]
    public void Closing_while_staying_keeps_the_panel_hidden_until_the_body_enters_again()
    {
        var component = Place<chamarcanvas>((c, p) => { c.nometag = "Player"; c.Canvas1 = p; });
        var player = Body("Player", Inside);
        Settle();
        // Called directly, as a close button would call it, with the body still in the volume
        // through the steps that follow.
        component.todentrof();
        Settle();
        Assert.False(_panel.ActiveSelf, "a body staying inside does not call the panel back");

        player.Position = Away;
        Settle();
        player.Position = Inside;
        Settle();
        Assert.True(_panel.ActiveSelf, "entering again calls it");

        // Asserted without a step in between, so the panel has to hide within the call itself.
        component.todentrofal();
        Assert.False(_panel.ActiveSelf, "the second close button does the same");
    }

    [Fact]
    public void Player_and_motorbike_panel_stays_up_until_both_have_left_or_it_is_closed()
    {
        Button close = null!;
        var component = Place<chamarcanvassemtag>((c, p) =>
        {
            c.Canvas1 = p;
            // The button has to exist and be assigned before the first step, because the
            // component's start hook subscribes to it.
            close = c.Owner.World.CreateObject("desativaracanvas").AddComponent<Button>();
            c.desativaracanvas = close;
        });
        var player = Body("Player", Inside);
        var bike = Body("Moto", new Vec3(1.5f, 0, 0));
        Settle();
        Assert.True(_panel.ActiveSelf);

        player.Position = Away;
        Settle();
        Assert.True(_panel.ActiveSelf, "the motorbike is still inside: one leaving is not enough");

        bike.Position = Away;
        Settle();
        Assert.False(_panel.ActiveSelf, "both left");

        player.Position = Inside;
        Settle();
        // Hides the panel from outside without touching the flags, with the player still in the
        // volume.
        _panel.SetActive(false);
        _h.Step(1, Step);
        Assert.True(_panel.ActiveSelf, "the frame hook shows the panel again while a flag is set");

        // The player hasn't moved, so this also shows that staying inside doesn't raise the flag
        // again on the next step.
        close.Click();
        _h.Step(1, Step);
        Assert.False(_panel.ActiveSelf, "the close button, wired by the start hook, clears both flags");
        Assert.False(component.ToDentroplayer || component.todentromoto);
    }
}
