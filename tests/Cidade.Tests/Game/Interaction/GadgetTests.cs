/*
 * Tests the small moving and lit parts of a vehicle one at a time: doors, lid, window, headlights,
 * flashing lamp and mud flaps. Each test builds only the objects its component needs, sets the
 * component's public fields, steps the harness and reads the resulting rotation, position, volume
 * or brightness. The door and the lid share the Door helper, which also supplies the button that
 * toggles them. Frame counts and per-frame bounds assume the harness runs at 60 frames a second.
 */
using Cidade.Game.Interaction;
using Cidade.Platform.Audio;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Interaction;

public sealed class GadgetTests
{
    private static readonly Vec3 Open = new(0, -70, 0);
    private static readonly Vec3 Shut = Vec3.Zero;

    private readonly Harness _h = new();

    /// <summary>
    /// Builds a button and a component of type T on separate objects. The fields are set inside the
    /// build callback, so they are in place before the first frame runs.
    /// </summary>
    private (T Door, Button Button) Door<T>(Action<T, Button> setUp) where T : Component, new()
    {
        T door = null!;
        Button button = null!;
        _h.Build(w =>
        {
            button = w.CreateObject("TaskOnClick").AddComponent<Button>();
            door = w.CreateObject("Porta").AddComponent<T>();
            setUp(door, button);
        });
        _h.Step();
        return (door, button);
    }

    /// <summary>
    /// Total angle away from no rotation, without a sign: a door at -70 reads 70, and the lid's
    /// tilt about x is measured the same way.
    /// </summary>
    private static float Yaw(SceneObject o) => Quat.Angle(Quat.Identity, o.LocalRotation);

    [Fact]
    public void A_door_eases_open_and_clicked_mid_swing_turns_back_from_where_it_is()
    {
        var (door, button) = Door<abrirportas>((d, b) =>
        {
            d.yourButton = b;
            d.rotacAberto = Open;
            d.rotacFechado = Shut;
        });
        button.Click();
        Assert.True(door.aberto1, "the button toggles the door open");

        var before = 0f;
        // Twenty frames are a third of a second. If each frame covers a sixtieth of the angle
        // left, 70 * (1 - (59/60)^20) gives about 20 degrees, well inside the 5 to 69 checked
        // below.
        for (var i = 0; i < 20; i++)
        {
            _h.Step();
            var now = Yaw(door.Owner);
            Assert.True(now > before, $"frame {i}: the door keeps opening ({before} then {now})");
            // The largest step is the first, with the full 70 degrees left: 70/60 is about 1.17,
            // and the margins raise the bound to about 1.19.
            Assert.True(now - before < 70f / 60f * 1.01f + 0.01f, $"frame {i}: it moves a frame-time fraction of the way, never jumps ({before} then {now})");
            before = now;
        }
        Assert.True(before is > 5 and < 69, $"part-way after a third of a second: {before}");

        button.Click();
        _h.Step();
        var back = Yaw(door.Owner);
        // Starting again from fully open would make the angle leap up, and snapping shut would
        // drop it by far more than 2 degrees.
        Assert.True(back < before && before - back < 2f, $"clicked mid-swing it turns back from {before}, without a jump (now {back})");
    }

    [Fact]
    public void The_lid_sets_its_sound_loud_while_open_and_soft_while_shut_at_once()
    {
        AudioSource sound = null!;
        var (lid, button) = Door<botaotest>((d, b) =>
        {
            d.yourButton = b;
            d.rotacAberto = new Vec3(-60, 0, 0);
            d.rotacFechado = Shut;
            d.volumeAberto = 0.9f;
            d.volumeFechado = 0.2f;
            sound = d.Owner.AddComponent<AudioSource>();
            d.som = sound;
        });
        // The lid begins shut, so the soft volume must already be set after the first frame,
        // without a click.
        Assert.Equal(0.2f, sound.Volume);
        button.Click();
        _h.Step();
        Assert.Equal(0.9f, sound.Volume);
        // One frame after the click the angle is still small, which shows that the volume does not
        // wait for the movement.
        Assert.True(Yaw(lid.Owner) < 5f, "the lid itself is still easing up");
    }

    [Fact]
    public void The_window_pane_follows_its_slider_and_keeps_its_x_and_y()
    {
        abrirvidro window = null!;
        Slider slider = null!;
        _h.Build(w =>
        {
            slider = w.CreateObject("controle").AddComponent<Slider>();
            var reference = w.CreateObject("vidroposicao");
            // The pane takes x and y from this reference object; its z of 0.05 differs from the
            // slider value, so a copied z would be noticed.
            reference.LocalPosition = new Vec3(0.7f, 1.1f, 0.05f);
            window = w.CreateObject("Vidro").AddComponent<abrirvidro>();
            window.controle = slider;
            window.vidroposicao = reference;
            window.nivelmin = 0;
            window.nivelmax = 0.45f;
        });
        _h.Step();
        // The slider's range is taken from nivelmin and nivelmax, not set by the test.
        Assert.Equal((0f, 0.45f), (slider.MinValue, slider.MaxValue));

        slider.Value = 0.3f;
        _h.Step();
        Assert.Equal(new Vec3(0.7f, 1.1f, 0.3f), window.Owner.LocalPosition);
    }

    [Fact]
    public void The_headlights_switch_on_and_off()
    {
        farol lights = null!;
        _h.Build(w =>
        {
            lights = w.CreateObject("Farol").AddComponent<farol>();
            lights.farois = w.CreateObject("farois");
            lights.farois.SetActive(false);
        });
        lights.ligaredesligarfarol();
        Assert.True(lights.farois!.ActiveSelf);
        lights.ligaredesligarfarol();
        Assert.False(lights.farois.ActiveSelf);
    }

    [Fact]
    public void A_flashing_lamp_with_a_one_second_period_is_lit_in_one_frame_a_second_at_60_fps()
    {
        piscas flasher = null!;
        _h.Build(w =>
        {
            flasher = w.CreateObject("Giroflex").AddComponent<piscas>();
            flasher.pisca = flasher.Owner.AddComponent<LampGlow>();
            flasher.tempoparapiscar = 1;
            flasher.intensidade = 3;
        });
        var lit = new List<long>();
        // 250 frames are about 4.17 seconds, just enough for four flashes one second apart.
        for (var i = 0; i < 250; i++)
        {
            _h.Step();
            if (flasher.pisca!.Brightness > 0)
            {
                Assert.Equal(3f, flasher.pisca.Brightness);
                // Frame numbers, not times, are kept, so the gaps can be compared as whole frames.
                lit.Add(_h.World.Clock.FrameCount);
            }
        }
        Assert.True(lit.Count >= 4, $"four flashes in a little over four seconds: frames {string.Join(", ", lit)}");
        // A gap may be 61 frames because summed float frame times can fall just short of one
        // second after 60. A lamp lit for two frames running would give a gap of 1 and fail.
        for (var i = 1; i < lit.Count; i++)
            Assert.True(lit[i] - lit[i - 1] is 60 or 61, $"one flash a second, each a single frame: frames {string.Join(", ", lit)}");
    }

    /// <summary>
    /// Within the limit the speed passes unchanged; beyond it the value is held at the limit with
    /// its sign kept, so 12 gives 4.9 and -9 gives -4.9.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(4.9f, 4.9f)]
    [InlineData(12f, 4.9f)]
    [InlineData(-4.9f, -4.9f)]
    [InlineData(-9f, -4.9f)]
    public void Mud_flaps_follow_the_forward_speed_held_within_4_9(float forward, float expected)
    {
        controlelameiro flaps = null!;
        _h.Build(w =>
        {
            var body = InteractionScene.Coasting(w, "Caminhao", Vec3.Zero);
            // Turned so that the vehicle's forward axis is not the world's z; reading the world's
            // z speed would give 0.5 in each case.
            body.Owner.Rotation = Quat.Euler(0, 90, 0);
            flaps = w.CreateObject("Lameiros", body.Owner).AddComponent<controlelameiro>();
            flaps.rigcarro = body;
            flaps.lameiroanimacao = flaps.Owner.AddComponent<AnimationController>();
            flaps.parametro = "velocidade";
        });
        _h.Step();
        // Facing +x: forward speed is along the world's x.
        flaps.rigcarro!.Velocity = new Vec3(forward, 0, 0.5f);
        _h.Step();
        // The sideways 0.5 must not count: at forward 2 the total speed would be about 2.06, not
        // 2.
        Assert.Equal(expected, flaps.directionInput, 4);
        Assert.Equal(expected, flaps.lameiroanimacao!.GetFloat("velocidade"), 4);
    }
}
