/*
 * Loads the whole shipped city through the scene registry and checks how the hour of the day shows
 * in the sun, sky, street lamps, traffic headlights and the player's own lamps. City builds the
 * world with the daylight data a test hands it, often with FixedHour set to hold the clock at one
 * hour. To change the hour later, a test replaces the Data of the DayCycle and steps once, then
 * reads the world's render settings and the list of light pools. The statics are reset around each
 * test.
 */
using Cidade.Game.App;
using Cidade.Game.City;
using Cidade.Game.Daylight;
using Cidade.Game.Interaction;
using Cidade.Game.Scenes;
using Cidade.Game.Showroom;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;

namespace Cidade.Tests.Game.Daylight;

/// <summary>The shipped city's day: its light, its lamps, the traffic's headlights and the player's beams, as a scene load builds it.</summary>
[Collection("GameStatics")]
public sealed class CityDayTests : IDisposable
{
    public CityDayTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    private static Harness City(DaylightData day)
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, ShippedGame.Data with { Daylight = day });
        // The fixed seed makes the random choices repeat from run to run.
        var h = new Harness(new EngineServices { Random = new SystemRandom(1), Log = new MemoryLog() }, scenes);
        // The vehicle is chosen before the load, because the scene is built during it.
        SelectionCar.carroatual = 0;
        h.World.LoadSceneNow(CityBuilder.Name);
        h.Step();
        return h;
    }

    /// <summary>The headlights of the traffic cars about, not of their templates.</summary>
    private static List<NightHeadlights> TrafficHeadlights(Harness h) =>
        h.World.FindComponents<NightHeadlights>().Where(c => !c.Owner.IsTemplate).ToList();

    private static DayCycle Day(Harness h) => h.World.FindComponent<DayCycle>()!;

    /// <summary>
    /// Starts from the pools and takes the glow from the same owner, so each pair belongs to one
    /// lamp. Inactive pools are included so that the list does not depend on the hour.
    /// </summary>
    private static List<(LampGlow Glow, LightPool Pool)> StreetLamps(Harness h) =>
        h.World.FindPath("Cidade/Postes")!.GetComponentsInChildren<LightPool>(includeInactive: true)
            .Select(p => (p.Owner.GetComponent<LampGlow>()!, p)).ToList();

    [Fact]
    public void The_city_opens_at_the_start_hour_by_day_whatever_the_warm_up_ran_unseen()
    {
        var day = ShippedGame.Data.Daylight;
        var h = City(day);

        Assert.True(h.World.Clock.UnseenSeconds > 10, "the city should have warmed up its traffic unseen");
        // Only the one step after the load may have moved the clock; the warm-up's seconds must
        // not count.
        Assert.InRange(Day(h).Hour, day.StartHour, day.StartHour + 0.01f);
        Assert.False(Day(h).LampsLit, "by day the lamps should be dark");
        // SunDirection is the way the light travels, so a negative Y means the sun stands above
        // the horizon.
        Assert.True(h.World.Render.SunDirection.Y < 0, "the sun should be up");
        Assert.Equal(0f, h.World.Render.Darkness);
    }

    [Fact]
    public void At_night_the_street_lamps_glow_and_light_the_road_and_the_traffic_drives_with_headlights_on_and_by_day_all_are_dark()
    {
        var h = City(ShippedGame.Data.Daylight with { FixedHour = 22 });
        var lamps = StreetLamps(h);
        Assert.NotEmpty(lamps);
        Assert.All(lamps, l => Assert.True(l.Glow.Brightness > 0 && h.World.Renderers.Pools.Items.Contains(l.Pool), "at night every street lamp should glow and throw its pool"));
        var cars = TrafficHeadlights(h);
        Assert.NotEmpty(cars);
        Assert.All(cars, c => Assert.True(c.Lights!.ActiveInHierarchy, $"{c.Owner.Name} should drive with its headlights on at night"));
        Assert.Equal(1f, h.World.Render.Darkness);

        // The same lamps are checked again after the switch, but the traffic is looked up anew,
        // since the cars about may have changed.
        Day(h).Data = Day(h).Data! with { FixedHour = 12 };
        h.Step();
        Assert.All(lamps, l => Assert.True(l.Glow.Brightness == 0 && !h.World.Renderers.Pools.Items.Contains(l.Pool), "by day no street lamp should be lit"));
        // ActiveSelf looks at the headlights' own switch, so a car hidden for another reason
        // cannot pass as dark. At night ActiveInHierarchy is asked instead, because there the
        // lights must really show.
        Assert.All(TrafficHeadlights(h), c => Assert.False(c.Lights!.ActiveSelf, $"{c.Owner.Name} should drive with its headlights off by day"));
        Assert.Empty(h.World.Renderers.Pools.Items);
    }

    [Fact]
    public void The_night_sky_and_light_are_darker_than_the_noon_ones_and_the_sun_is_down()
    {
        var h = City(ShippedGame.Data.Daylight with { FixedHour = 12 });
        var render = h.World.Render;
        // Noon's values are taken now because render is the world's live object and will hold the
        // night's after the next step.
        var noonAmbient = render.Ambient;
        var noonHorizon = Horizon(render);

        Day(h).Data = Day(h).Data! with { FixedHour = 23 };
        h.Step();

        Assert.True(render.SunDirection.Y > 0, "at night the sun should be below the horizon, casting no shadow");
        // The green channel stands for brightness: a noon green of 0.5 would need a night green
        // below 0.3.
        Assert.True(render.Ambient.G < noonAmbient.G * 0.6f, $"the night's ambient {render.Ambient} should be much darker than noon's {noonAmbient}");
        Assert.True(Horizon(render).G < noonHorizon.G * 0.5f, $"the night sky's horizon {Horizon(render)} should be much darker than noon's {noonHorizon}");
        Assert.True(render.DayAmbient == noonAmbient, $"the map should keep noon's light {noonAmbient} at night, not {render.DayAmbient}");
    }

    private static Cidade.Platform.Maths.Color Horizon(RenderSettings render)
    {
        var sky = render.Sky!.MainTexture!;
        // This is the first pixel of the middle row: in a sky 64 wide and 32 high, index 16 * 64 =
        // 1024.
        return sky.Pixels[sky.Height / 2 * sky.Width];
    }

    [Fact]
    public void The_day_turns_with_the_game_time_shown_and_stands_still_while_the_game_is_paused()
    {
        var day = ShippedGame.Data.Daylight with { DayLengthSeconds = 240 };
        var h = City(day);
        var start = Day(h).Hour;
        h.StepSeconds(6);
        // A day of 240 s passes 24 / 240 = 0.1 hours each second, so six seconds give 0.6, with
        // 0.05 allowed either way.
        Assert.InRange(Day(h).Hour - start, 0.55f, 0.65f);

        h.World.Clock.Paused = true;
        var paused = Day(h).Hour;
        h.Step(180);
        Assert.Equal(paused, Day(h).Hour);
    }

    [Fact]
    public void The_players_headlights_throw_their_beam_on_the_road_only_while_they_are_on()
    {
        var h = City(ShippedGame.Data.Daylight with { FixedHour = 22 });
        var car = h.World.Find("Veiculo1")!;
        var lights = car.GetComponent<farol>()!;
        // Asked afresh at each call, and limited to beams that hang under this car, so street
        // lamps and traffic cannot answer for it.
        bool Beaming() => h.World.Renderers.Pools.Items.Any(p => p.Shape == LightPoolShape.Beam && p.Owner.IsDescendantOf(car));

        Assert.False(Beaming(), "with the headlights off the car should throw no beam");
        // The call toggles, so the order matters: off at first, on after this call, off after the
        // next.
        lights.ligaredesligarfarol();
        h.Step();
        Assert.True(Beaming(), "with the headlights on the car should throw its beam ahead");
        lights.ligaredesligarfarol();
        h.Step();
        Assert.False(Beaming(), "switched off again, the beam should go");
    }

    [Fact]
    public void The_stars_show_only_after_dark_and_the_moon_keeps_moving_across_the_sky_with_the_hour()
    {
        var h = City(ShippedGame.Data.Daylight with { FixedHour = 21 });
        var sky = ShippedGame.Data.Daylight.NightSky;
        var night = h.World.Render.Night;
        Assert.Equal(sky.Stars, night.Stars);
        Assert.True(night.Brightness > 0.99f, $"at night the stars should shine fully, not at {night.Brightness}");
        Assert.True(night.ToMoon.Y > 0, $"through the evening the moon should stand above the horizon, not towards {night.ToMoon}");

        Day(h).Data = Day(h).Data! with { FixedHour = 21.1f };
        h.Step();
        var later = h.World.Render.Night;
        // The angle between the two directions in degrees. Rounding can push the dot product just
        // past 1, where Acos would give NaN, hence the clamp.
        var moved = MathF.Acos(Math.Clamp(Cidade.Platform.Maths.Vec3.Dot(night.ToMoon.Normalized, later.ToMoon.Normalized), -1f, 1f)) * 180f / MathF.PI;
        // At 15 degrees an hour, 0.1 hours turn the sky by 1.5 degrees.
        Assert.InRange(moved, 0.5f, 3f);
        Assert.True(later.ToMoon.Y < night.ToMoon.Y, "in the evening the moon should be sinking towards the west");
        Assert.NotEqual(night.Turn, later.Turn);

        Day(h).Data = Day(h).Data! with { FixedHour = 12 };
        h.Step();
        Assert.Equal(0f, h.World.Render.Night.Brightness);
    }

    [Fact]
    public void The_players_tail_lamps_glow_beside_the_headlights_and_brighter_while_braking()
    {
        var h = City(ShippedGame.Data.Daylight with { FixedHour = 22 });
        var looks = ShippedGame.Data.Looks;
        var car = h.World.Find("Veiculo1")!;
        // Lamps may share a material, so each is kept once. The list is read again after every
        // switch, which relies on the lamps being recoloured in place and not given another
        // material.
        var lenses = car.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Owner.Name.StartsWith("Lanterna", StringComparison.Ordinal)).Select(r => r.SharedMaterial).Distinct().ToList();
        Assert.NotEmpty(lenses);
        // Comparing the shader test with glowing checks both ways: a lit lamp must be drawn
        // "Unlit", and a dark one must not.
        void Lit(string when, Cidade.Platform.Maths.Color colour, bool glowing) => Assert.All(lenses, l => Assert.True(
            l.Color == colour && (l.Shader == "Unlit") == glowing, $"{when}: the tail lamps should be {colour}{(glowing ? ", glowing" : "")}, not {l.Color} drawn {l.Shader}"));

        Lit("parked, lights off", looks.Taillamp, false);
        car.GetComponent<farol>()!.ligaredesligarfarol();
        h.Step();
        Lit("headlights on", looks.TaillampLit, true);

        h.Input.Hold(Key.W);
        // The car gathers speed first so that S brakes a moving car; the hold of 0.3 s is short,
        // so the lamps are read during the braking.
        h.StepSeconds(2);
        h.Input.Release(Key.W);
        h.Input.Hold(Key.S);
        h.StepSeconds(0.3f);
        Lit("braking with the headlights on", looks.Brakelamp, true);
        h.Input.Release(Key.S);
        h.Step(2);
        Lit("headlights on, brake let go", looks.TaillampLit, true);

        car.GetComponent<farol>()!.ligaredesligarfarol();
        h.Step();
        Lit("headlights off", looks.Taillamp, false);
        Assert.True(Brightness(looks.Brakelamp) > Brightness(looks.TaillampLit) * 1.3f, "the brake lamps should read clearly brighter than the tail lamps beside the headlights");
    }

    private static float Brightness(Cidade.Platform.Maths.Color c) => c.R + c.G + c.B;

    [Fact]
    public void The_menu_after_the_city_at_night_is_lit_as_a_scene_starts_again()
    {
        var h = City(ShippedGame.Data.Daylight with { FixedHour = 23 });
        // Full darkness is confirmed first; otherwise the zero after the load would not show that
        // anything was reset.
        Assert.Equal(1f, h.World.Render.Darkness);

        h.World.LoadSceneNow(MenuScene.Name);
        h.Step();

        Assert.Equal(0f, h.World.Render.Darkness);
        // Comparing with a new RenderSettings lets the test follow the defaults if they change.
        Assert.Equal(new RenderSettings().SunColor, h.World.Render.SunColor);
        Assert.Equal(new RenderSettings().DayAmbient, h.World.Render.DayAmbient);
        Assert.Null(h.World.Render.Sky!.MainTexture);
        Assert.Equal(default, h.World.Render.Night);
    }
}
