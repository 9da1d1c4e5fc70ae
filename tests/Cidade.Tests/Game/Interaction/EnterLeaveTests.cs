/*
 * Checks getting in and out of a car and a motorbike, and starting and stopping the bike's engine.
 * Car and Bike each build a small scene, wire the script's fields by hand, step once and return
 * the pieces in a record. Tests then call the scripts' methods directly. Swaps of visible objects
 * are checked right after the call, while the speed limit on the leave button needs a step.
 */
using Cidade.Game.Interaction;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Audio;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Tests.Game.Interaction;

public sealed class EnterLeaveTests
{
    private readonly Harness _h = new();

    /// <summary>
    /// Keeps the objects the script switches at hand, because a test must reach them while they are
    /// inactive.
    /// </summary>
    private sealed record CarScene(entrarcarro Enter, RigidBody Body, SceneObject Walker, SceneObject OnFoot, SceneObject Seated,
        SceneObject Camera, SceneObject Panel, SceneObject Exit, SceneObject Leave);

    private CarScene Car()
    {
        CarScene scene = null!;
        _h.Build(w =>
        {
            var body = InteractionScene.Coasting(w, "Carro", Vec3.Zero);
            var car = body.Owner.AddComponent<CarController>();
            var onFoot = w.CreateObject("cenaperson");
            var walker = w.CreateObject("personagem", onFoot);
            // The walker starts far from the car, so standing at the exit point later can only
            // come from being moved there.
            walker.Position = new Vec3(30, 0, 30);
            var seated = Hidden(w, "personagemcarro", body.Owner);
            var camera = Hidden(w, "cameracarro", body.Owner);
            var panel = Hidden(w, "canvascarro", null);
            // The leave button is a child of the panel, and tests read its ActiveSelf, which is
            // its own switch and not that of the panel above it.
            var leave = w.CreateObject("sairmoto", panel);
            var exit = w.CreateObject("cuboposicaopersonagem", body.Owner);
            // The exit point is a child of the car, so it moves and turns with it.
            exit.LocalPosition = new Vec3(-1.8f, 0, 0.4f);
            exit.LocalEulerAngles = new Vec3(0, -90, 0);
            var enter = body.Owner.AddComponent<entrarcarro>();
            enter.velocimetro = car;
            enter.personagem = walker;
            enter.personagemcarro = seated;
            enter.cenaperson = onFoot;
            enter.cameracarro = camera;
            enter.canvascarro = panel;
            enter.cuboposicaopersonagem = exit;
            enter.botaosair = leave;
            scene = new CarScene(enter, body, walker, onFoot, seated, camera, panel, exit, leave);
        });
        _h.Step();
        return scene;
    }

    private static SceneObject Hidden(World w, string name, SceneObject? parent)
    {
        var o = w.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// 5 and 5.1 sit on either side of the limit, which shows that 5 itself still allows leaving.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, true)]
    [InlineData(5.1f, false)]
    public void The_car_leave_button_shows_up_to_and_including_5_kmh(float kmh, bool shown)
    {
        var s = Car();
        s.Enter.entrarmoto();
        s.Body.Velocity = InteractionScene.ExactlyKmh(kmh);
        _h.Step();
        // Confirms that the script sees the exact speed. A rounding error at 5 would otherwise
        // test the wrong side of the limit.
        Assert.Equal(kmh, s.Enter.velocimetro!.CurrentSpeed);
        Assert.True(s.Leave.ActiveSelf == shown, $"at {kmh} km/h the leave button should be {(shown ? "shown" : "hidden")}");
    }

    /// <summary>
    /// No step runs between the calls and the checks, so the swap has to happen inside entrarmoto
    /// and sairmoto themselves.
    /// </summary>
    [Fact]
    public void Entering_swaps_the_on_foot_set_for_the_seat_camera_and_panel_and_leaving_swaps_back()
    {
        var s = Car();
        s.Enter.entrarmoto();
        Assert.False(s.OnFoot.ActiveSelf, "the on-foot set hides");
        Assert.True(s.Seated.ActiveSelf && s.Camera.ActiveSelf && s.Panel.ActiveSelf, "the seated character, camera and panel show");

        s.Enter.sairmoto();
        Assert.True(s.OnFoot.ActiveSelf);
        Assert.False(s.Seated.ActiveSelf || s.Camera.ActiveSelf || s.Panel.ActiveSelf, "driving set hidden again");
    }

    /// <summary>
    /// The car is turned by 30 degrees and the exit point by -90 within it, so the walker must end
    /// up facing -60, not the 170 it had or the car's own 30.
    /// </summary>
    [Fact]
    public void Leaving_puts_the_character_at_the_exit_point_with_its_rotation_wherever_the_character_was()
    {
        var s = Car();
        s.Body.Owner.SetPose(new Vec3(10, 0, -4), Quat.Euler(0, 30, 0));
        s.Walker.Rotation = Quat.Euler(0, 170, 0);
        _h.Step();
        s.Enter.entrarmoto();
        s.Enter.sairmoto();
        Assert.True(Vec3.Distance(s.Walker.Position, s.Exit.Position) < 1e-4f, $"walker at {s.Walker.Position}, exit point at {s.Exit.Position}");
        Assert.True(Quat.Angle(s.Walker.Rotation, s.Exit.Rotation) < 0.01f, "the walker takes the exit point's rotation");
    }

    private sealed record BikeScene(Descerdamoto Ride, ligardesligarmoto Engine, MotorbikeController Bike, RigidBody Body,
        SceneObject Stand, SceneObject Leave, AudioSource Starter, SceneObject[] Sounds);

    /// <summary>
    /// Mirrors the car scene and adds the stand, the starter sound and three engine sounds. The
    /// engine script sits on the panel, which starts hidden, so tests call entrarmoto before they
    /// press LDmoto.
    /// </summary>
    private BikeScene Bike()
    {
        BikeScene scene = null!;
        _h.Build(w =>
        {
            var body = InteractionScene.Coasting(w, "Moto", Vec3.Zero);
            var bike = body.Owner.AddComponent<MotorbikeController>();
            var onFoot = w.CreateObject("cenaperson");
            var walker = w.CreateObject("personagem", onFoot);
            var stand = w.CreateObject("macacomoto", body.Owner);
            var panel = Hidden(w, "canvasmoto", null);
            var leave = w.CreateObject("sairmoto", panel);
            var ride = body.Owner.AddComponent<Descerdamoto>();
            ride.velocimetro = bike;
            ride.personagem = walker;
            ride.personagemmoto = Hidden(w, "personagemmoto", body.Owner);
            ride.cenaperson = onFoot;
            ride.cameramoto = Hidden(w, "cameramoto", body.Owner);
            ride.canvasmoto = panel;
            ride.macacomoto = stand;
            ride.cuboposicaopersonagem = w.CreateObject("cuboposicaopersonagem", body.Owner);
            ride.botaosair = leave;

            var starter = w.CreateObject("ligarmotoaudio", body.Owner).AddComponent<AudioSource>();
            starter.Clip = ClipLibrary.Shared.Get(ClipNames.Starter);
            var sounds = new[] { Hidden(w, "audio1", body.Owner), Hidden(w, "audio2", body.Owner), Hidden(w, "audio3", body.Owner) };
            var engine = panel.AddComponent<ligardesligarmoto>();
            engine.audio1 = sounds[0];
            engine.audio2 = sounds[1];
            engine.audio3 = sounds[2];
            engine.ligarmotoaudio = starter;
            engine.moto = bike;
            scene = new BikeScene(ride, engine, bike, body, stand, leave, starter, sounds);
        });
        _h.Step();
        return scene;
    }

    /// <summary>
    /// The bike's limit is 2, lower than the car's 5, and again includes the limit itself.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(2.01f, false)]
    public void The_bike_get_off_button_shows_up_to_and_including_2(float kmh, bool shown)
    {
        var s = Bike();
        s.Ride.entrarmoto();
        s.Body.Velocity = InteractionScene.ExactlyKmh(kmh);
        _h.Step();
        Assert.True(s.Leave.ActiveSelf == shown, $"at {kmh} km/h the get-off button should be {(shown ? "shown" : "hidden")}");
    }

    [Fact]
    public void The_stand_shows_only_while_nobody_rides()
    {
        var s = Bike();
        s.Ride.entrarmoto();
        Assert.False(s.Stand.ActiveSelf, "riding: the stand is up");
        s.Ride.sairmoto();
        Assert.True(s.Stand.ActiveSelf, "parked: the stand is down");
    }

    /// <summary>
    /// The second press comes after 0.2 s, while condicao is still false, so it starts the engine
    /// again instead of stopping it. A press once condicao is true switches off the engine, the
    /// sounds and the player's control.
    /// </summary>
    [Fact]
    public void Two_presses_within_the_start_up_play_the_starter_twice_and_leave_the_engine_running()
    {
        var s = Bike();
        s.Ride.entrarmoto();
        var plays = 0;
        s.Engine.LDmoto();
        if (s.Starter.IsPlaying) plays++;
        Assert.True(s.Bike.ControlEnabled, "the player has the bike at once");
        Assert.False(s.Engine.condicao, "the engine counts as off until the start-up ends");
        _h.StepSeconds(0.2f);
        // Stopped by hand so that IsPlaying after the next press proves a new play and not the
        // rest of the first one.
        s.Starter.Stop();
        s.Engine.LDmoto();
        if (s.Starter.IsPlaying) plays++;
        Assert.Equal(2, plays);

        // By now 0.9 s have passed since the first press and 0.7 s since the second, so both
        // start-ups have ended.
        _h.StepSeconds(0.7f);
        Assert.True(s.Engine.condicao, "running after the start-up");
        Assert.True(s.Bike.ControlEnabled);
        Assert.All(s.Sounds, o => Assert.True(o.ActiveSelf, $"{o.Name} is on while the engine runs"));

        s.Engine.LDmoto();
        Assert.False(s.Engine.condicao, "a later press stops the engine");
        Assert.False(s.Bike.ControlEnabled, "and takes the bike from the player");
        Assert.All(s.Sounds, o => Assert.False(o.ActiveSelf, $"{o.Name} is off"));
    }

    /// <summary>
    /// Presses come at 0 and 0.3 s. At 0.6 s the first start-up has ended and the second is still
    /// running; by 0.9 s that has ended too. This holds for a start-up longer than 0.3 s and no
    /// longer than 0.6 s.
    /// </summary>
    [Fact]
    public void The_first_engine_sound_stays_off_when_the_engine_was_already_running_as_the_start_up_ends()
    {
        var s = Bike();
        s.Ride.entrarmoto();
        s.Engine.LDmoto();
        _h.StepSeconds(0.3f);
        s.Engine.LDmoto();
        _h.StepSeconds(0.3f);
        // The first start-up has ended: running. The second ends with condicao already true.
        Assert.True(s.Engine.condicao);
        // Turned off by hand as a probe: the end of a start-up switches this sound on only if
        // condicao was still false, so here it must stay off.
        s.Sounds[0].SetActive(false);
        _h.StepSeconds(0.3f);
        Assert.False(s.Sounds[0].ActiveSelf, "the second start-up ends with the engine running and leaves the first sound as it is");
        Assert.True(s.Sounds[1].ActiveSelf && s.Sounds[2].ActiveSelf);
    }
}
