/*
 * Checks the script language that drives a headless world: ScriptParser turns lines into commands
 * or a single error, ScriptRunner carries them out, and DumpWriter reports the world as JSON. Most
 * tests build a scene in a Harness, hand the runner a delegate that steps that harness by one
 * frame, and then read the objects, the clock or the error. A run returns null on success and
 * otherwise an error holding the line and the reason. The small components nested here count key
 * presses, wire a button late or stand in for another object.
 */
using System.Text.Json;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Platform;

public sealed class ScriptTests
{
    [Theory]
    [InlineData("jump 3", 1, "unknown command 'jump'")]
    [InlineData("# fine\n\nwait x", 3, "'x' is not a number of seconds")]
    [InlineData("frames 2.5", 1, "'2.5' is not a whole number of frames")]
    [InlineData("key nokey", 1, "unknown key 'nokey'")]
    [InlineData("teleport car 1 2", 1, "'teleport' expects NAME X Y Z")]
    [InlineData("teleport car 1 NaN 3", 1, "'NaN' is not a number")]
    [InlineData("hold w -1", 1, "'-1' is not a number of seconds")]
    [InlineData("dump now", 1, "'dump' expects nothing after it")]
    [InlineData("press", 1, "'press' expects KEY")]
    [InlineData("release w s", 1, "'release' expects KEY")]
    [InlineData("press nokey", 1, "unknown key 'nokey'")]
    [InlineData("toggle", 1, "'toggle' expects NAME")]
    [InlineData("teleport car Posto Oficina", 1, "'teleport' expects NAME X Y Z or NAME OBJECT")]
    [InlineData("teleport tag: Posto", 1, "'tag:' needs a tag after it")]
    [InlineData("click tag:", 1, "'tag:' needs a tag after it")]
    public void Bad_lines_are_refused_with_their_line_number(string script, int line, string reason)
    {
        var (_, error) = ScriptParser.Parse(script.Split('\n'));
        Assert.NotNull(error);
        Assert.Equal(line, error!.Line);
        Assert.Contains(reason, error.Reason);
        // The formatted error begins with the file name and line, such as "run.txt:3: " for the
        // second case.
        Assert.StartsWith($"run.txt:{line}: ", error.Format("run.txt"));
    }

    /// <summary>
    /// The two spaces inside the text survive, so the rest of the line is not split into words and
    /// joined again. The space at the very end is dropped.
    /// </summary>
    [Fact]
    public void Type_keeps_the_rest_of_the_line_as_written()
    {
        var (commands, error) = ScriptParser.Parse(new[] { "type Panel/codigo abc  def " });
        Assert.Null(error);
        Assert.Equal("Panel/codigo", commands[0].Target);
        Assert.Equal("abc  def", commands[0].Text);
    }

    /// <summary>
    /// Runs one script through clicks, keys, text, a slider, a teleport and waits, then checks the
    /// dump against the scene. Objects are named either by path, as in Painel/Somar, or by bare
    /// name, as in codigo.
    /// </summary>
    [Fact]
    public void A_script_drives_the_world_and_dumps_what_it_shows()
    {
        var h = new Harness();
        var presses = new PressCounter();
        InputField field = null!;
        h.Build(w =>
        {
            var player = w.CreateObject("player");
            player.Tag = "Player";
            player.AddComponent(presses);
            var panel = w.CreateObject("Painel");
            panel.AddComponent<Panel>();
            var label = w.CreateObject("MoneyUI", panel).AddComponent<Label>();
            label.Text = "0";
            var button = w.CreateObject("Somar", panel).AddComponent<Button>();
            button.Text = "Somar +1";
            // The listener changes the label, so the dumped text "clicked" proves that the click
            // ran the button's listeners.
            button.AddListener(() => label.Text = "clicked");
            field = w.CreateObject("codigo", panel).AddComponent<InputField>();
            w.CreateObject("s", panel).AddComponent<Slider>();
            var hidden = w.CreateObject("Escondido");
            hidden.AddComponent<Panel>();
            hidden.SetActive(false);
        });
        h.Services.Store.SetInt("Carro1", 1);
        var dumps = new List<string>();
        // The dump holds the two sections given here as well as the time, frame, visible, labels,
        // store and counters entries that the tests read. The number 1500.5 is exact in a float,
        // so it can be compared for equality after the trip through JSON.
        var writer = new DumpWriter(DumpSection.Number("money", _ => 1500.5f), DumpSection.PositionOf("player", "Player"));
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => dumps.Add(writer.Write(h.World)));
        var (commands, parseError) = ScriptParser.Parse(new[]
        {
            "click Painel/Somar", "key e", "hold e 0.5", "type codigo abc def", "slider s 0.25",
            "teleport player 1 2 3", "wait 1", "frames 3", "dump",
        });
        Assert.Null(parseError);
        Assert.Null(runner.Run(commands));

        // One press comes from the key line and one from the hold line. Holding for half a second
        // adds a single press because only the frame where the key goes down is counted.
        Assert.Equal(2, presses.Downs);
        Assert.Equal("abc def", field.Text);
        Assert.Single(dumps);
        using var doc = JsonDocument.Parse(dumps[0]);
        var root = doc.RootElement;
        Assert.Equal(1500.5, root.GetProperty("money").GetDouble());
        Assert.Equal(3, root.GetProperty("player").GetProperty("z").GetDouble());
        // The hold and the wait alone take 0.5 + 1 seconds, and the key and frames lines push the
        // time past 1.5. In the same way the one-second wait is 60 frames, so the frame count must
        // exceed 60.
        Assert.True(root.GetProperty("time").GetDouble() > 1.5);
        var visible = root.GetProperty("visible").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Contains("Painel", visible);
        Assert.Contains("Painel/Somar", visible);
        // Escondido has a Panel just like Painel but is inactive, so this checks that being active
        // decides what is listed.
        Assert.DoesNotContain("Escondido", visible);
        Assert.Equal("clicked", root.GetProperty("labels").GetProperty("Painel/MoneyUI").GetString());
        Assert.Equal("abc def", root.GetProperty("labels").GetProperty("Painel/codigo").GetString());
        Assert.Equal("Somar +1", root.GetProperty("labels").GetProperty("Painel/Somar").GetString());
        Assert.Equal(1, root.GetProperty("store").GetProperty("Carro1").GetInt32());
        Assert.True(root.GetProperty("frame").GetInt64() > 60);
    }

    /// <summary>
    /// Points at another object that commands and dumps should use in its place. The name it gives,
    /// Corpo, differs from the body's own name, Veiculo, so a test can tell which of the two was
    /// reported.
    /// </summary>
    private sealed class Marker : Component, IStandIn
    {
        public SceneObject? Body;
        public SceneObject? StandsFor => Body;
        public string StandsForName => "Corpo";
    }

    [Fact]
    public void A_stand_in_tagged_player_moves_and_reports_the_body_it_stands_for_with_the_traffic_and_counters()
    {
        var h = new Harness();
        SceneObject body = null!;
        SceneObject marker = null!;
        h.Build(w =>
        {
            marker = w.CreateObject("Marca");
            marker.Tag = "Player";
            body = w.CreateObject("Veiculo");
            body.Tag = "Player";
            marker.AddComponent<Marker>().Body = body;
            w.Counters.Add("traffic cars", () => 2);
        });
        var dumps = new List<string>();
        // A section may write any JSON value, here an array of objects. The callback must close
        // what it opens, since the writer goes on with the next entry afterwards.
        var cars = new DumpSection("traffic", (_, json) =>
        {
            json.WriteStartArray();
            foreach (var (x, z, speed) in new[] { (1f, 2f, 30f), (3f, 4f, 0f) })
            {
                json.WriteStartObject();
                DumpSection.WriteNumber(json, "x", x);
                DumpSection.WriteNumber(json, "z", z);
                DumpSection.WriteNumber(json, "speed", speed);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        });
        var writer = new DumpWriter(DumpSection.PositionOf("player", "Player"), DumpSection.NameOf("body", "Player"), cars);
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => dumps.Add(writer.Write(h.World)));
        var (commands, _) = ScriptParser.Parse(new[] { "teleport tag:Player 5 0 7", "dump" });
        Assert.Null(runner.Run(commands));

        Assert.Equal(new Vec3(5, 0, 7), body.Position);
        Assert.Equal(Vec3.Zero, marker.Position);
        using var doc = JsonDocument.Parse(dumps[0]);
        var root = doc.RootElement;
        Assert.Equal(7, root.GetProperty("player").GetProperty("z").GetDouble());
        Assert.Equal("Corpo", root.GetProperty("body").GetString());
        var traffic = root.GetProperty("traffic").EnumerateArray().ToList();
        Assert.Equal(2, traffic.Count);
        Assert.Equal(30, traffic[0].GetProperty("speed").GetDouble());
        Assert.Equal(4, traffic[1].GetProperty("z").GetDouble());
        // The counter is registered on the world and not passed to the writer, yet it appears
        // under counters with the value its delegate returns.
        Assert.Equal(2, root.GetProperty("counters").GetProperty("traffic cars").GetInt32());
    }

    /// <summary>
    /// The bad line sits between two frames lines. A frame count of 1 proves that the first line
    /// ran, the failing line used no frame and the last line was never reached.
    /// </summary>
    [Theory]
    [InlineData("click Nada", "no active object called 'Nada'")]
    [InlineData("click player", "'player' has no button")]
    [InlineData("slider player 1", "'player' has no slider")]
    public void A_missing_object_stops_the_run_at_its_line(string line, string reason)
    {
        var h = new Harness();
        h.Build(w => w.CreateObject("player"));
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { });
        var (commands, _) = ScriptParser.Parse(new[] { "frames 1", line, "frames 100" });
        var error = runner.Run(commands);
        Assert.NotNull(error);
        Assert.Equal(2, error!.Line);
        Assert.Equal(reason, error.Reason);
        Assert.Equal(1, h.World.Clock.FrameCount);
    }

    /// <summary>
    /// While paused, the clock's time stays at 0, so a wait that watched that time would never end.
    /// The runner has to count frames instead: 2 seconds at 60 frames a second gives 120.
    /// </summary>
    [Fact]
    public void A_wait_under_a_pause_ends_after_the_frames_its_seconds_would_take()
    {
        var h = new Harness();
        h.World.Clock.Paused = true;
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { });
        var (commands, _) = ScriptParser.Parse(new[] { "wait 2" });

        Assert.Null(runner.Run(commands));
        Assert.Equal(120, h.World.Clock.FrameCount);
        Assert.Equal(0, h.World.Clock.TimeAsDouble);
    }

    /// <summary>
    /// The loaded scene warms up for 60 seconds, and that time must not be taken for the script's
    /// wait. Both wait and hold have to last 2 seconds of the new scene as it is shown.
    /// </summary>
    [Theory]
    [InlineData("wait 2")]
    [InlineData("hold w 2")]
    public void A_wait_after_a_click_that_loads_a_warmed_up_scene_lasts_its_seconds_of_the_scene_shown(string line)
    {
        var h = new Harness();
        h.World.Scenes.Register("cidade", w =>
        {
            w.CreateObject("chegada");
            w.WarmUp(60f);
        });
        h.Build(w =>
        {
            var go = w.CreateObject("Comecar").AddComponent<Button>();
            go.AddListener(() => w.LoadScene("cidade"));
        });
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { });

        Assert.Null(runner.Run(ScriptParser.Parse(new[] { "click Comecar", line }).Commands));

        Assert.Equal("cidade", h.World.SceneName);
        // A wait ends on a whole frame, so it may run over by up to one frame time. The tiny
        // margin on both sides absorbs rounding in the summed time.
        Assert.InRange(h.World.Clock.SeenTime, 2.0 - 1e-6, 2.0 + Harness.DefaultFrameTime + 1e-6);
    }

    /// <summary>
    /// The button has no listener until a Start hook adds one, and the script clicks on its first
    /// line with no step before it. The runner must therefore let Start hooks run first, without
    /// counting a frame.
    /// </summary>
    [Fact]
    public void A_first_click_sees_buttons_that_start_hooks_wire()
    {
        var h = new Harness();
        var wiring = new WiresOnStart();
        h.Build(w =>
        {
            var o = w.CreateObject("gerar");
            wiring.Button = o.AddComponent<Button>();
            o.AddComponent(wiring);
        });
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { });
        var (commands, _) = ScriptParser.Parse(new[] { "click gerar" });
        Assert.Null(runner.Run(commands));
        Assert.Equal(1, wiring.Clicks);
        Assert.Equal(0, h.World.Clock.FrameCount);
    }

    /// <summary>
    /// W is down for 3 + 5 frames and A for 5 + 2, which gives 8, 7 and an overlap of 5. The press
    /// and release lines use no frames themselves, or these counts would be higher. The last 4
    /// frames add nothing because both keys are up, and W goes down once although it is held across
    /// several lines.
    /// </summary>
    [Fact]
    public void Pressed_keys_stay_down_across_lines_until_released_so_throttle_and_steering_overlap()
    {
        var h = new Harness();
        var keys = new KeyFrames();
        h.Build(w => w.CreateObject("car").AddComponent(keys));
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { });
        var (commands, error) = ScriptParser.Parse(new[] { "press w", "frames 3", "press a", "frames 5", "release w", "frames 2", "release a", "frames 4" });
        Assert.Null(error);

        Assert.Null(runner.Run(commands));

        Assert.Equal(8, keys.Throttle);
        Assert.Equal(7, keys.Steer);
        Assert.Equal(5, keys.Both);
        Assert.Equal(1, keys.ThrottleDowns);
    }

    /// <summary>
    /// The toggle starts off, so three flips tell the listener true, false, true and leave it on.
    /// The same runner then takes a second script, whose target has no toggle.
    /// </summary>
    [Fact]
    public void Toggle_flips_the_toggle_and_tells_its_listeners()
    {
        var h = new Harness();
        Toggle lights = null!;
        var told = new List<bool>();
        h.Build(w =>
        {
            lights = w.CreateObject("Farois").AddComponent<Toggle>();
            lights.AddValueChangedListener(told.Add);
            w.CreateObject("player");
        });
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { });

        Assert.Null(runner.Run(ScriptParser.Parse(new[] { "toggle Farois", "toggle Farois", "toggle Farois" }).Commands));
        Assert.True(lights.IsOn);
        Assert.Equal(new[] { true, false, true }, told);
        Assert.Equal("'player' has no toggle", runner.Run(ScriptParser.Parse(new[] { "toggle player" }).Commands)!.Reason);
    }

    /// <summary>
    /// A null solid means that no warning is expected. Only static geometry counts: Sensor is a
    /// trigger, Outro has a rigid body, and Marca has no collider of its own that could end up
    /// inside the building.
    /// </summary>
    [Theory]
    [InlineData("teleport carro 20 0 0", "Predio")]
    [InlineData("teleport carro Dentro", "Predio")]
    [InlineData("teleport carro 0 0 0", null)]
    [InlineData("teleport carro Sensor", null)]
    [InlineData("teleport carro Outro", null)]
    [InlineData("teleport Marca 20 0 0", null)]
    public void A_teleport_into_static_geometry_is_warned_with_its_line_and_the_run_goes_on(string line, string? solid)
    {
        var h = new Harness();
        SceneObject car = null!;
        h.Build(w =>
        {
            var building = w.CreateObject("Predio");
            // With size 10 centred at (20, 5, 0), the building spans x from 15 to 25, y from 0 to
            // 10 and z from -5 to 5. The target (20, 0, 0) puts the hull's centre at (20, 0.7, 0),
            // well inside.
            building.Position = new Vec3(20f, 5f, 0f);
            building.AddComponent<BoxCollider>().Size = new Vec3(10f, 10f, 10f);
            w.CreateObject("Dentro", building);
            var sensor = w.CreateObject("Sensor");
            sensor.Position = new Vec3(-20f, 1f, 0f);
            var volume = sensor.AddComponent<BoxCollider>();
            volume.Size = new Vec3(6f, 2f, 6f);
            volume.IsTrigger = true;
            var other = w.CreateObject("Outro");
            other.Position = new Vec3(0f, 0f, 20f);
            other.AddComponent<RigidBody>();
            other.AddComponent<BoxCollider>().Size = new Vec3(2f, 2f, 4f);
            car = w.CreateObject("carro");
            car.AddComponent<RigidBody>().UseGravity = false;
            // The collider sits on a child of the car, so the check has to look through the
            // teleported object's children and not just at the object named in the script.
            var hull = w.CreateObject("Casco", car);
            hull.AddComponent<BoxCollider>().Center = new Vec3(0f, 0.7f, 0f);
            w.CreateObject("Marca");
        });
        var warnings = new List<ScriptError>();
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { }, warnings.Add);

        Assert.Null(runner.Run(ScriptParser.Parse(new[] { "frames 1", line, "frames 2" }).Commands));

        // The 1 + 2 frames show that the run went on past the warning and that the teleport took
        // no frame of its own.
        Assert.Equal(3, h.World.Clock.FrameCount);
        if (solid is null)
        {
            Assert.Empty(warnings);
            return;
        }
        var warning = Assert.Single(warnings);
        Assert.Equal(2, warning.Line);
        Assert.Contains($"'carro' inside '{solid}'", warning.Reason);
    }

    /// <summary>
    /// A limit of 4 keeps the first four characters, and 0 means no limit. In the last case the tab
    /// is dropped and the remaining six characters fit within 12. The field's old text is replaced,
    /// not added to.
    /// </summary>
    [Theory]
    [InlineData(4, "abcdefgh", "abcd")]
    [InlineData(0, "abcdefgh", "abcdefgh")]
    [InlineData(12, "q7m2\tx9", "q7m2x9")]
    public void Type_obeys_the_fields_length_limit_as_typing_does(int limit, string typed, string kept)
    {
        var h = new Harness();
        InputField field = null!;
        h.Build(w =>
        {
            field = w.CreateObject("codigo").AddComponent<InputField>();
            field.CharacterLimit = limit;
            field.Text = "old";
        });
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { });

        Assert.Null(runner.Run(ScriptParser.Parse(new[] { "type codigo " + typed }).Commands));

        Assert.Equal(kept, field.Text);
    }

    /// <summary>
    /// Teleports a moving car onto a nested, rotated spot and checks place, heading and speed 30
    /// frames later.
    /// </summary>
    [Fact]
    public void Teleport_to_an_object_takes_its_world_pose_and_leaves_the_body_at_rest()
    {
        var h = new Harness();
        Cidade.Platform.Physics.PhysicsWorld.Attach(h.World);
        SceneObject car = null!, spot = null!;
        h.Build(w =>
        {
            car = w.CreateObject("carro");
            car.Tag = "Player";
            car.AddComponent<Cidade.Platform.Physics.BoxCollider>();
            var body = car.AddComponent<Cidade.Platform.Physics.RigidBody>();
            body.UseGravity = false;
            var place = w.CreateObject("Posto");
            place.Position = new Vec3(100, 2, -40);
            spot = w.CreateObject("Vaga", place);
            spot.LocalPosition = new Vec3(3, 0, 0);
            // Turning the parent after placing the child swings the spot's 3 units from the x axis
            // onto the z axis. Copying the local position, or ignoring the parent's turn, would
            // then miss the spot.
            place.Rotation = Quat.Euler(0, 90, 0);
        });
        h.Step();
        // Sets the car moving before the teleport. Had it kept this speed of about 20.6 units a
        // second, the half second after the teleport would carry it some 10 units off the spot.
        car.GetComponent<Cidade.Platform.Physics.RigidBody>()!.Velocity = new Vec3(20, 0, 5);
        h.Step(10);
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { });

        Assert.Null(runner.Run(ScriptParser.Parse(new[] { "teleport tag:Player Posto/Vaga", "frames 30" }).Commands));

        Assert.True(Vec3.Distance(spot.Position, car.Position) < 0.01f, $"the car should stand on the spot at {spot.Position}, not {car.Position}");
        Assert.True(Quat.Angle(spot.Rotation, car.Rotation) < 0.5f, "the car should face the way the spot faces");
        Assert.True(car.GetComponent<Cidade.Platform.Physics.RigidBody>()!.Velocity.Magnitude < 0.01f, "the body should be at rest");
    }

    [Theory]
    [InlineData("teleport tag:Nobody Posto", "no active object tagged 'Nobody'")]
    [InlineData("teleport player Nowhere", "no active object called 'Nowhere'")]
    [InlineData("teleport Nowhere player", "no active object called 'Nowhere'")]
    [InlineData("click tag:Player", "'tag:Player' has no button")]
    [InlineData("teleport tag:Nobody 1 2 3", "no active object tagged 'Nobody'")]
    public void Names_and_tags_that_find_nothing_stop_the_run_at_their_line(string line, string reason)
    {
        var h = new Harness();
        h.Build(w =>
        {
            w.CreateObject("player").Tag = "Player";
            w.CreateObject("Posto");
        });
        var runner = new ScriptRunner(h.World, h.Input, () => h.Step(), () => false, () => { });

        var error = runner.Run(ScriptParser.Parse(new[] { "frames 1", line }).Commands);

        Assert.Equal(2, error!.Line);
        Assert.Equal(reason, error.Reason);
    }

    /// <summary>
    /// Samples the keys once per frame. The first three counters grow on each frame a key is held,
    /// while ThrottleDowns grows only on the frame where W goes down.
    /// </summary>
    private sealed class KeyFrames : Component, IFrame
    {
        public int Throttle, Steer, Both, ThrottleDowns;
        public void Frame()
        {
            var w = World.Input.GetKey(Key.W);
            var a = World.Input.GetKey(Key.A);
            if (w) Throttle++;
            if (a) Steer++;
            if (w && a) Both++;
            if (World.Input.GetKeyDown(Key.W)) ThrottleDowns++;
        }
    }

    /// <summary>
    /// Button must be assigned before Start runs, because Start adds the listener that counts the
    /// clicks.
    /// </summary>
    private sealed class WiresOnStart : Component, IStart
    {
        public Button Button = null!;
        public int Clicks;
        public void Start() => Button.AddListener(() => Clicks++);
    }

    /// <summary>
    /// Counts key-down frames and not held frames, so that a long hold adds one, just like a short
    /// press.
    /// </summary>
    private sealed class PressCounter : Component, IFrame
    {
        public int Downs;
        public void Frame()
        {
            if (World.Input.GetKeyDown(Key.E)) Downs++;
        }
    }
}
