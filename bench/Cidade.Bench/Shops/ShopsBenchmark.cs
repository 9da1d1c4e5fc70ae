using Cidade.Game.Data;
using Cidade.Game.Shops;
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Bench.Shops;

/// <summary>
/// The bass effect's frame with the shipped settings: the biggest sound system's six cones each reading the music's
/// spectrum over their 30 bands and moving, measured as the same frame with the set shown against hidden, side by
/// side, against the 16.7 ms a frame has at 60 frames a second.
/// </summary>
public sealed class ShopsBenchmark : IBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;

    public string Name => "shops";

    public void Run(BenchReport report, bool quick)
    {
        var data = ShippedData.Game.Oficina;
        var biggest = Enumerable.Range(0, data.Sound.Count).MaxBy(k => data.Sound[k].Cones);
        var h = new Harness();
        List<SceneObject> sets = null!;
        h.Build(w =>
        {
            var car = CarBuilder.Build(w, "Carro", default, Cidade.Platform.Maths.Quat.Identity, CarSettings.Car);
            car.ControlEnabled = false;
            sets = new SoundVariants(data.Sound, data.Bass, data.Looks.SpeakerSurround).Fit(w, car.Owner, car.Owner);
        });
        foreach (var set in sets) set.SetActive(false);
        var shown = sets[biggest];
        shown.SetActive(true);
        h.Step(10);
        var cones = h.World.FindComponents<SomGraveObj>();
        report.Figure("cones", cones.Count);
        report.Figure("bands_per_cone", data.Bass.SamplesLength);

        var rounds = quick ? 5 : 11;
        var iterations = quick ? 60 : 300;
        void Frame() => h.World.RunFrame((float)FrameSeconds);
        // Alternate the two cases round by round, so both see the same machine.
        var withCones = new double[rounds];
        var without = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            shown.SetActive(true);
            h.Step(2);
            withCones[r] = Measure.MedianSeconds(Frame, 1, iterations);
            shown.SetActive(false);
            h.Step(2);
            without[r] = Measure.MedianSeconds(Frame, 1, iterations);
        }
        Array.Sort(withCones);
        Array.Sort(without);
        var effect = Math.Max(0, withCones[rounds / 2] - without[rounds / 2]);
        report.Figure("frame_with_cones_ms", withCones[rounds / 2] * 1000, "ms");
        report.Figure("frame_without_cones_ms", without[rounds / 2] * 1000, "ms");
        report.Figure("bass_effect_ms_per_frame", effect * 1000, "ms");
        report.AtMost("bass_effect_share_of_frame_budget", effect / FrameSeconds, 0.005);

        shown.SetActive(true);
        h.Step(2);
        // How far the cones travel with the shipped excursion: a check that the bass reads as movement on screen.
        var peak = 0f;
        for (var i = 0; i < 240; i++)
        {
            h.Step();
            foreach (var cone in cones) peak = MathF.Max(peak, MathF.Abs(cone.speaker!.LocalPosition.Z));
        }
        report.Figure("cones_moving", cones.Count(c => c.volume > 0));
        report.Figure("cone_peak_travel_cm", peak * 100, "cm");
        report.AtMost("bass_effect_bytes_per_frame", Measure.BytesPerCall(() =>
        {
            foreach (var cone in cones) cone.LateFrame();
        }, 200), 0);
    }
}
