/*
 * Exercises the indicator component Setas on a car built in a headless world, with two lamps a
 * side and a relay sound. The constructor builds that car and runs one frame; a test then presses
 * buttons through Press and steps the harness, reading lamp brightness or the sound source after
 * each frame. Shown turns a stretch of frames into one word for the press table, while the timing
 * tests count frames themselves. Frames last about a sixtieth of a second, so a half-second phase
 * is about 30 of them.
 */
using Cidade.Game.Interaction;
using Cidade.Platform.Audio;
using Cidade.Platform.Audio.Clips;
using Cidade.Platform.Headless;
using Cidade.Platform.Rendering;

namespace Cidade.Tests.Game.Interaction;

public sealed class IndicatorTests
{
    private const float Lit = 2f;

    private readonly Harness _h = new();
    private readonly Setas _setas;

    public IndicatorTests()
    {
        // A readonly field can't be assigned inside a lambda, so the component goes through this
        // local first.
        Setas setas = null!;
        _h.Build(w =>
        {
            var car = w.CreateObject("Carro");
            setas = car.AddComponent<Setas>();
            setas.Brightness = Lit;
            setas.Delay = 0.5f;
            setas.Tick = w.CreateObject("Rele", car).AddComponent<AudioSource>();
            setas.Tick.Clip = ClipLibrary.Shared.Get(ClipNames.Tick);
            for (var i = 0; i < 2; i++)
            {
                setas.RightArrow.Add(w.CreateObject("SetaDireita" + i, car).AddComponent<LampGlow>());
                setas.LeftArrow.Add(w.CreateObject("SetaEsquerda" + i, car).AddComponent<LampGlow>());
            }
        });
        _setas = setas;
        _h.Step();
    }

    /// <summary>
    /// A letter other than R, L or H presses nothing, so a mistyped row would simply test fewer
    /// presses.
    /// </summary>
    private void Press(char button)
    {
        switch (button)
        {
            case 'R': _setas.RightArrowButton(); break;
            case 'L': _setas.LeftArrowButton(); break;
            case 'H': _setas.AlertBlickButton(); break;
        }
    }

    /// <summary>Which sides light up over two full periods: "Off", "Right", "Left" or "Hazard".</summary>
    private string Shown()
    {
        // Each side is remembered separately over the window, so "Hazard" means both sides lit at
        // some point, not necessarily in the same frame. With phases of about 30 frames, 80 frames
        // reach a lit phase wherever the cycle stands.
        bool right = false, left = false;
        for (var i = 0; i < 80; i++)
        {
            _h.Step();
            right |= _setas.RightArrow.TrueForAll(l => l.Brightness == Lit);
            left |= _setas.LeftArrow.TrueForAll(l => l.Brightness == Lit);
            Assert.True(_setas.RightArrow.TrueForAll(l => l.Brightness is 0 or Lit), "a lamp is either dark or lit");
        }
        return (right, left) switch
        {
            (true, true) => "Hazard",
            (true, false) => "Right",
            (false, true) => "Left",
            _ => "Off",
        };
    }

    // Every row of the press table, each reached from a fresh start, then a few sequences.
    [Theory]
    [InlineData("R", "Right")]
    [InlineData("RR", "Off")]
    [InlineData("L", "Left")]
    [InlineData("LL", "Off")]
    [InlineData("H", "Off")]
    [InlineData("HH", "Hazard")]
    [InlineData("RL", "Left")]
    [InlineData("RLL", "Off")]
    [InlineData("RLLL", "Left")]
    [InlineData("HHR", "Right")]
    [InlineData("LRL", "Off")]
    public void Each_press_depends_only_on_its_own_counter(string presses, string expected)
    {
        foreach (var p in presses) Press(p);
        Assert.Equal(expected, Shown());
    }

    /// <summary>
    /// Unlike the table, this runs 80 frames between presses, so the counters must survive
    /// blinking: L shows at its first press, is off at its second and shows again at its third.
    /// </summary>
    [Fact]
    public void Each_press_shows_its_state_in_turn()
    {
        Press('R');
        Assert.Equal("Right", Shown());
        Press('L');
        Assert.Equal("Left", Shown());
        Press('L');
        Assert.Equal("Off", Shown());
        Press('L');
        Assert.Equal("Left", Shown());
    }

    [Fact]
    public void With_a_half_second_delay_the_lamps_are_lit_about_half_a_second_and_dark_about_half_a_second()
    {
        Press('R');
        var runs = new List<(bool Lit, int Frames)>();
        for (var i = 0; i < 240; i++)
        {
            _h.Step();
            var lit = _setas.RightArrow[0].Brightness > 0;
            // Equal neighbours are merged into runs: dark, dark, lit becomes (false, 2), (true,
            // 1). The tuple is a value, so the last entry is replaced rather than changed in
            // place.
            if (runs.Count > 0 && runs[^1].Lit == lit) runs[^1] = (lit, runs[^1].Frames + 1);
            else runs.Add((lit, 1));
        }
        // The first and last runs are cut by the window; the inner ones are whole phases.
        foreach (var (lit, frames) in runs.Skip(1).SkipLast(1))
            Assert.True(frames is >= 29 and <= 32, $"a {(lit ? "lit" : "dark")} phase lasted {frames} frames, not about 30");
        Assert.True(runs.Count >= 6, "several phases in four seconds");
    }

    [Fact]
    public void The_phase_read_at_the_start_of_a_frame_decides_that_frames_brightness()
    {
        Press('R');
        var frames = 0;
        // The limit of 100 frames ends the loop if the lamps stay dark; the count then fails the
        // assertion below.
        while (_setas.RightArrow[0].Brightness == 0 && frames < 100)
        {
            _h.Step();
            frames++;
        }
        // The dark phase ends in the frame whose time reaches the delay; that frame is still dark.
        float spent = 0;
        // Adding up the frame time step by step repeats the float rounding of a running clock,
        // which dividing 0.5 by the frame time could miss by one frame.
        var dark = 0;
        do
        {
            spent += Harness.DefaultFrameTime;
            dark++;
        }
        while (spent < 0.5f);
        // The extra frame is the first lit one, after the still dark frame in which the delay was
        // reached.
        Assert.Equal(dark + 1, frames);
    }

    [Theory]
    [InlineData("R", 8)]
    [InlineData("HH", 8)]
    [InlineData("", 0)]
    [InlineData("LL", 0)]
    public void The_relay_clicks_as_the_lamps_light_and_as_they_go_out_and_is_still_while_they_are_off(string presses, int clicks)
    {
        foreach (var p in presses) Press(p);
        var heard = 0;
        // A click is counted where playing turns from false to true, so a sound lasting several
        // frames counts once.
        var was = false;
        // Four seconds at a half-second phase: eight changes of the lamps.
        for (var i = 0; i < 240; i++)
        {
            _h.Step();
            var playing = _setas.Tick!.IsPlaying;
            if (playing && !was) heard++;
            was = playing;
        }
        // Phases of 31 frames fit only seven changes into 240 frames, hence one click fewer is
        // accepted. Where none is expected the range is 0 to 0.
        Assert.InRange(heard, Math.Max(0, clicks - 1), clicks);
    }
}
