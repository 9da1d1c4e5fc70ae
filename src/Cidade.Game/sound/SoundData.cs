using Cidade.Game.Data;
using Cidade.Platform.Audio.Synthesis;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Sound;

/// <summary>
/// How the city sounds (sound/sound.json): the engine of every kind of vehicle, which engine each body has, the
/// traffic's, and the levels of the tyres, impacts, the indicators' relay, footsteps and the city's bed.
/// </summary>
public sealed record SoundData(
    IReadOnlyDictionary<string, EngineData> Engines,
    IReadOnlyDictionary<string, string> Bodies,
    string TruckEngine,
    string PickupEngine,
    string MotorbikeEngine,
    string TrafficEngine,
    float TrafficPitchBySpeed,
    float EngineVolume,
    SlipSound Squeal,
    ImpactSound Impact,
    ImpactSound Kerb,
    float ScrapeVolume,
    float IndicatorVolume,
    StepSound Footsteps,
    BedSound Bed) : IShippedData<SoundData>
{
    public static string FileName => "sound/sound.json";

    /// <summary>The engine of a showroom body; a body the file does not name has the family car's.</summary>
    public EngineData EngineOfBody(string body) => Engines[Bodies.TryGetValue(body, out var kind) ? kind : "car"];

    public void Check(DataCheck check)
    {
        void Fail(string message) => check.Fail(message);
        void Level(string name, float value)
        {
            if (!(value is >= 0f and <= 1f)) Fail($"{name} must be 0 to 1, not {value}");
        }
        if (!Engines.ContainsKey("car")) Fail("engines must hold \"car\", the engine of a body not listed");
        foreach (var (name, engine) in Engines)
        {
            if (engine.Tone.Problem() is { } problem) Fail($"engines.{name}: {problem}");
        }
        foreach (var (body, engine) in Bodies)
            if (!Engines.ContainsKey(engine)) Fail($"bodies.{body}: no engine called \"{engine}\"");
        foreach (var (name, engine) in new[] { ("truckEngine", TruckEngine), ("pickupEngine", PickupEngine), ("motorbikeEngine", MotorbikeEngine), ("trafficEngine", TrafficEngine) })
            if (!Engines.ContainsKey(engine)) Fail($"{name}: no engine called \"{engine}\"");
        if (!(TrafficPitchBySpeed is >= 0f and <= 2f)) Fail($"trafficPitchBySpeed must be 0 to 2, not {TrafficPitchBySpeed}");
        Level("engineVolume", EngineVolume);
        Level("squeal.volume", Squeal.Volume);
        if (!(Squeal.FromSlip >= 0f && Squeal.FullSlip > Squeal.FromSlip)) Fail($"squeal: fullSlip must be above fromSlip, not {Squeal.FromSlip} to {Squeal.FullSlip}");
        Level("impact.volume", Impact.Volume);
        if (!(Impact.FromSpeed >= 0f && Impact.FullSpeed > Impact.FromSpeed)) Fail($"impact: fullSpeed must be above fromSpeed, not {Impact.FromSpeed} to {Impact.FullSpeed}");
        Level("kerb.volume", Kerb.Volume);
        if (!(Kerb.FromSpeed >= 0f && Kerb.FullSpeed > Kerb.FromSpeed)) Fail($"kerb: fullSpeed must be above fromSpeed, not {Kerb.FromSpeed} to {Kerb.FullSpeed}");
        Level("scrapeVolume", ScrapeVolume);
        Level("indicatorVolume", IndicatorVolume);
        Level("footsteps.volume", Footsteps.Volume);
        if (!(Footsteps.Stride is > 0.2f and < 3f)) Fail($"footsteps.stride must be 0.2 to 3 metres, not {Footsteps.Stride}");
        Level("bed.volume", Bed.Volume);
        Level("bed.underEngine", Bed.UnderEngine);
        Level("bed.birdsVolume", Bed.BirdsVolume);
    }
}

/// <summary>
/// One kind of engine's tone. Its revs are those of an engine of the kind with no tuning of its own (a traffic
/// car's); a player vehicle's engine sounds at the revs its tuning turns.
/// </summary>
public sealed record EngineData(int Cylinders, float IdleRpm, float MaxRpm, float BodyHz, float Rasp, float Unevenness)
{
    public EngineTone Tone => new(Cylinders, IdleRpm, MaxRpm, BodyHz, Rasp, Unevenness);

    /// <summary>The tone between the idle and the red line of <paramref name="tuning"/>.</summary>
    public EngineTone ToneFor(VehicleTuning tuning) => Tone with { IdleRpm = tuning.IdleRpm, MaxRpm = tuning.RedlineRpm };
}

/// <summary>A sound that grows with a slip in m/s, from nothing at <see cref="FromSlip"/> to <see cref="Volume"/> at <see cref="FullSlip"/>.</summary>
public sealed record SlipSound(float Volume, float FromSlip, float FullSlip)
{
    public float At(float slip) => Volume * Math.Clamp((slip - FromSlip) / (FullSlip - FromSlip), 0f, 1f);
}

/// <summary>A hit heard from <see cref="FromSpeed"/> m/s, at <see cref="Volume"/> from <see cref="FullSpeed"/> on.</summary>
public sealed record ImpactSound(float Volume, float FromSpeed, float FullSpeed)
{
    public float At(float speed) => speed < FromSpeed ? 0f : Volume * Math.Clamp(speed / FullSpeed, 0.15f, 1f);
}

/// <summary>A step at <see cref="Volume"/> every <see cref="Stride"/> metres walked.</summary>
public sealed record StepSound(float Volume, float Stride);

/// <summary>The city's bed at <see cref="Volume"/>, down to <see cref="UnderEngine"/> of it under a revving engine, and the parks' birds.</summary>
public sealed record BedSound(float Volume, float UnderEngine, float BirdsVolume);
