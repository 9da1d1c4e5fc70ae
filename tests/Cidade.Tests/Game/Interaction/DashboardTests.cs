/*
 * Tests the small components around the driver's view: the speedometer needle and its text, the
 * camera switch, the volume slider and the floating origin. Each test builds its objects in the
 * harness, changes an input such as speed, a camera number or a slider, and steps the world so
 * that the components react before the result is read. xUnit creates the class anew for each case,
 * so the harness in _h is never shared between tests.
 */
using Cidade.Game.Interaction;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Interaction;

public sealed class DashboardTests
{
    private readonly Harness _h = new();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, 100f)]
    [InlineData(150f, 300f)]
    public void The_needle_turns_two_degrees_per_kmh_from_its_start_with_no_end_stop(float kmh, float turned)
    {
        VELOCIMETRO speedometer = null!;
        SceneObject needle = null!;
        _h.Build(w =>
        {
            var body = InteractionScene.Coasting(w, "Carro", Vec3.Zero);
            needle = w.CreateObject("ponteiroeixoz");
            // A start angle other than zero shows that the turn is added to it: 50 km/h gives -120
            // + 100 = -20 degrees, and 150 km/h gives -120 + 300 = 180.
            needle.LocalEulerAngles = new Vec3(0, 0, -120);
            speedometer = body.Owner.AddComponent<VELOCIMETRO>();
            speedometer.ponteiroeixoz = needle;
        });
        // One step at rest comes first, so the needle has its start angle before the speed is
        // applied.
        _h.Step();
        speedometer.Owner.GetComponent<RigidBody>()!.Velocity = InteractionScene.ExactlyKmh(kmh);
        _h.Step();
        var expected = Quat.Euler(0, 0, -120 + turned);
        Assert.True(Quat.Angle(needle.LocalRotation, expected) < 0.05f, $"at {kmh} km/h the needle is turned {turned} degrees from its start");
    }

    [Fact]
    public void The_dashboard_text_mirrors_the_screen_label()
    {
        VELOCIMETROMESHPRO mirror = null!;
        _h.Build(w =>
        {
            mirror = w.CreateObject("Painel").AddComponent<VELOCIMETROMESHPRO>();
            mirror.velocimetro = w.CreateObject("velocimetro").AddComponent<Text3D>();
            mirror.velocanvas = w.CreateObject("velocanvas").AddComponent<Label>();
        });
        mirror.velocanvas!.Text = "42 km/h";
        _h.Step();
        Assert.Equal("42 km/h", mirror.velocimetro!.Text);
    }

    private TrocaCam Cameras()
    {
        TrocaCam switcher = null!;
        _h.Build(w =>
        {
            switcher = w.CreateObject("cameracarro").AddComponent<TrocaCam>();
            switcher.Camera1 = w.CreateObject("Camera1", switcher.Owner);
            switcher.Camera2 = w.CreateObject("Camera2", switcher.Owner);
            switcher.Camera3 = w.CreateObject("Camera3", switcher.Owner);
        });
        return switcher;
    }

    /// <summary>
    /// Writes the three cameras as digits, 1 for active, so "010" means only the second is shown
    /// and "110" would reveal two at once.
    /// </summary>
    private static string Shown(TrocaCam s) =>
        string.Concat(new[] { s.Camera1!, s.Camera2!, s.Camera3! }.Select(c => c.ActiveSelf ? '1' : '0'));

    [Fact]
    public void The_camera_button_cycles_the_three_cameras()
    {
        var s = Cameras();
        var seen = new List<string>();
        // Reads before pressing, so the first entry is the state at start and the fourth, after
        // three presses, proves the wrap from the last camera to the first.
        for (var i = 0; i < 4; i++)
        {
            _h.Step();
            seen.Add(Shown(s));
            s.TrocarCam(1);
        }
        Assert.Equal(["100", "010", "001", "100"], seen);
    }

    [Fact]
    public void A_camera_number_of_5_shows_the_first_and_becomes_0_and_a_negative_one_changes_nothing()
    {
        var s = Cameras();
        s.CamAtiva = 5;
        _h.Step();
        Assert.Equal("100", Shown(s));
        Assert.Equal(0, s.CamAtiva);

        // Moves to the second camera before trying -1. From the first camera, ignoring the number
        // and falling back to the first would look the same.
        s.TrocarCam(1);
        _h.Step();
        s.CamAtiva = -1;
        _h.Step();
        Assert.Equal("010", Shown(s));
    }

    [Fact]
    public void The_switch_sets_the_flags_every_frame()
    {
        var s = Cameras();
        _h.Step();
        // Switches on a second camera behind the switcher's back. The next step must turn it off
        // again although the camera number has not changed.
        s.Camera2!.SetActive(true);
        _h.Step();
        Assert.Equal("100", Shown(s));
    }

    [Fact]
    public void The_volume_slider_starts_at_half_whatever_it_held_and_sets_the_master_volume()
    {
        Slider slider = null!;
        _h.Build(w =>
        {
            slider = w.CreateObject("slidervolumec1").AddComponent<Slider>();
            // Puts in a value other than a half without raising the change event, so the 0.5 below
            // can only come from the component.
            slider.SetValueWithoutNotify(0.9f);
            w.CreateObject("Volume").AddComponent<volumecamera>().slidervolumec1 = slider;
        });
        _h.Step();
        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(0.5f, _h.Services.Audio.MasterVolume);

        slider.Value = 0.2f;
        _h.Step();
        Assert.Equal(0.2f, _h.Services.Audio.MasterVolume);
    }

    /// <summary>
    /// The player is at x = 4, so z = 3 is exactly 5 m from the origin across the ground and must
    /// not shift, while z = 3.1 is about 5.06 m and must. Its height of 10 must not count: with it,
    /// both distances would exceed 11 m.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(3.1f, true)]
    public void The_origin_shifts_only_beyond_the_threshold_and_moves_every_listed_object_by_the_horizontal_offset(float z, bool shifts)
    {
        SceneObject player = null!, world = null!, other = null!, unlisted = null!;
        _h.Build(w =>
        {
            world = w.CreateObject("Mundo");
            world.Position = new Vec3(1, 2, 3);
            // The player is a child of the listed world object and not listed itself, so it is
            // carried back to the origin by its parent.
            player = w.CreateObject("Jogador", world);
            player.Position = new Vec3(4, 10, z);
            other = w.CreateObject("Cidade");
            other.Position = new Vec3(-7, 5, 9);
            unlisted = w.CreateObject("Rota");
            unlisted.Position = new Vec3(8, 0, 8);
            var origin = player.AddComponent<FloatingOrigin>();
            origin.objects = [world, other];
        });
        var rotation = Quat.Euler(0, 33, 0);
        other.Rotation = rotation;
        var start = player.Position;
        // Three steps, to show that the shift happens once and is not repeated after the player is
        // back at the origin.
        _h.Step(3);
        // Height is left out of the offset, so objects keep their Y. For z = 3.1 the world object
        // should go from (1, 2, 3) to about (-3, 2, -0.1).
        var offset = shifts ? new Vec3(start.X, 0, start.Z) : Vec3.Zero;
        Near(new Vec3(1, 2, 3) - offset, world.Position);
        Near(new Vec3(-7, 5, 9) - offset, other.Position);
        Assert.Equal(new Vec3(8, 0, 8), unlisted.Position);
        Assert.Equal(rotation, other.Rotation);
        if (shifts) Assert.True(new Vec3(player.Position.X, 0, player.Position.Z).Magnitude < 1e-5f, "the watched object ends at the origin");
        Assert.Equal(10f, player.Position.Y, 4);
    }

    /// <summary>
    /// Subtracting floats leaves rounding errors, so shifted positions are compared by distance and
    /// not for equality.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
