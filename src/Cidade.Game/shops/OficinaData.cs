/*
 * Carries the workshop's scene values and the rules they must keep before OficinaBuilder turns
 * them into bays, shops and buttons. Check walks the bays, looks, wheels, sound systems, bass,
 * sliders, charges and cars in that order and hands every broken rule to the DataCheck. Several
 * rules tie the data to code elsewhere: a charge must name a method of Dinheiro, the number of
 * cars must equal DataGame.VehicleCount, and a part's storage key must stay clear of StateKeys.
 * Position matters in the lists, since the builder takes prices in list order and pairs car
 * records with cars by index.
 */
using System.Reflection;
using Cidade.Game.Data;
using Cidade.Game.State;

namespace Cidade.Game.Shops;

/// <summary>
/// The workshop's car bays as scene data (shops/oficina.json): where the wheel, sound and suspension bays stand in
/// the lot, the colours the bays share, the 24 wheel models, the 6 sound systems, the bass effect's values, the truck's and the pickup's suspension sliders, the
/// buttons that call the wallet's fixed charges and each car's parts record. Checked when loaded, naming the bad entry.
/// </summary>
public sealed record OficinaData(
    OficinaBays Bays,
    OficinaLooks Looks,
    IReadOnlyList<WheelModel> Wheels,
    IReadOnlyList<SoundModel> Sound,
    BassSettings Bass,
    SliderRange Truck,
    SliderRange Pickup,
    IReadOnlyList<ChargeButton> Charges,
    IReadOnlyList<CarPartKeys> Cars) : IShippedData<OficinaData>
{
    public static string FileName => "shops/oficina.json";

    /// <summary>The wheel shop browses models 0 to 23, the sound shop 0 to 5.</summary>
    public const int WheelModels = 24;
    public const int SoundModels = 6;

    // The car bays share the lot with the paint bay, which takes x from +8 to +22 m of the lot.
    private const float LotLeft = -22f;
    private const float LotRight = 8f;

    // The lowest output rate the mixer runs at gives the lowest top bin the bands must stay under.
    private const float LowestTopBin = 4000f;

    /// <summary>
    /// The same words OficinaBuilder filters the charges by; a charge with any other bay would
    /// match no panel and get no button.
    /// </summary>
    private static readonly string[] BayNames = ["rodas", "som", "suspensao"];

    public void Check(DataCheck check)
    {
        void Fail(string message) => check.Fail(message);

        var bays = new[] { ("rodas", Bays.Rodas), ("som", Bays.Som), ("suspensao", Bays.Suspensao) };
        foreach (var (name, bay) in bays)
        {
            if (bay.Size.X <= 0 || bay.Size.Y <= 0 || bay.Size.Z <= 0) Fail($"bay {name}: size must be above 0 every way, not {bay.Size}");
            // Both ends are allowed: a bay 12 m wide centred on x = 2 reaches exactly 8 and
            // passes.
            if (bay.Center.X - bay.Size.X / 2 < LotLeft || bay.Center.X + bay.Size.X / 2 > LotRight)
                Fail($"bay {name}: it spans x {bay.Center.X - bay.Size.X / 2} to {bay.Center.X + bay.Size.X / 2} m, outside the car bays' {LotLeft} to {LotRight} m of the lot");
        }
        // Each pair is compared once. Centre distance doubled against the summed sizes is the
        // half-size test without dividing: bays 10 and 8 m wide with centres 9 m apart give 18 <
        // 18, so they only touch and pass. An overlap needs both x and z; height is not looked at.
        for (var i = 0; i < bays.Length; i++)
            for (var j = i + 1; j < bays.Length; j++)
                if (MathF.Abs(bays[i].Item2.Center.X - bays[j].Item2.Center.X) * 2 < bays[i].Item2.Size.X + bays[j].Item2.Size.X
                    && MathF.Abs(bays[i].Item2.Center.Z - bays[j].Item2.Center.Z) * 2 < bays[i].Item2.Size.Z + bays[j].Item2.Size.Z)
                    Fail($"bays {bays[i].Item1} and {bays[j].Item1} overlap");

        // The range is tested and then negated, here and below, so that NaN is refused too: it
        // fails every comparison, and a plain "below or above" test would let it through.
        if (!(Looks.SignBoardHeight is >= 0.3f and <= 3f)) Fail($"looks: signBoardHeight must be 0.3 to 3 m, not {Looks.SignBoardHeight}");
        if (!(Looks.SignTextSize > 0f && Looks.SignTextSize <= Looks.SignBoardHeight)) Fail($"looks: signTextSize must be above 0 and fit the board, not {Looks.SignTextSize}");
        // Fault gives null when the view is sound, and a view left out is accepted as well.
        if (Looks.WheelView?.Fault() is { } view) Fail($"looks: wheelView: {view}");
        if (!(Looks.WheelViewAround is >= -180f and <= 180f)) Fail($"looks: wheelViewAround must be from -180 to 180 degrees, not {Looks.WheelViewAround}");
        if (Wheels.Count != WheelModels) Fail($"the wheel shop has {WheelModels} models, not {Wheels.Count}");
        for (var i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            if (w.Spokes is < 0 or > 12) Fail($"wheel {i}: spokes must be 0 (a solid disc) to 12, not {w.Spokes}");
            if (!(w.RimSize is >= 0.3f and <= 0.95f)) Fail($"wheel {i}: rimSize must be from 0.3 to 0.95 of the tyre, not {w.RimSize}");
            if (!(w.Width is >= 0.12f and <= 0.4f)) Fail($"wheel {i}: width must be from 0.12 to 0.4 m, not {w.Width}");
            if (!RimStyle.All.Contains(w.Style)) Fail($"wheel {i}: style must be one of {string.Join(", ", RimStyle.All)}, not \"{w.Style}\"");
            if (!(w.Dish is >= -0.4f and <= 0.4f)) Fail($"wheel {i}: dish must be from -0.4 to 0.4 of the tyre's width, not {w.Dish}");
            // The first test refuses negatives and NaN, the second positive infinity.
            if (!(w.Price >= 0) || !float.IsFinite(w.Price)) Fail($"wheel {i}: price must be 0 or more, not {w.Price}");
        }

        if (Sound.Count != SoundModels) Fail($"the sound shop has {SoundModels} models, not {Sound.Count}");
        for (var i = 0; i < Sound.Count; i++)
        {
            var s = Sound[i];
            if (s.Cones is < 1 or > 6) Fail($"sound {i}: cones must be 1 to 6, not {s.Cones}");
            if (!(s.ConeSize is >= 0.08f and <= 0.4f)) Fail($"sound {i}: coneSize must be from 0.08 to 0.4 m, not {s.ConeSize}");
            if (!(s.Price >= 0) || !float.IsFinite(s.Price)) Fail($"sound {i}: price must be 0 or more, not {s.Price}");
        }

        var b = Bass;
        if (!(b.Excursion >= 0) || !float.IsFinite(b.Excursion)) Fail($"bass: excursion must be 0 or more metres, not {b.Excursion}");
        if (b.SamplesLength < 1) Fail($"bass: samplesLength must be 1 or more, not {b.SamplesLength}");
        if (!(b.Fidelity > 0) || !(b.MinFreq >= 0) || !(b.MaxFreq > 0)) Fail("bass: fidelity and maxFreq must be above 0 and minFreq 0 or more");
        // The first band ends at MinFreq + Fidelity and each further one adds Fidelity: from 20
        // Hz, 8 bands of 50 Hz end at 20 + 50 + 350 = 420 Hz.
        var top = b.MinFreq + b.Fidelity + b.Fidelity * (b.SamplesLength - 1);
        if (!(top < LowestTopBin)) Fail($"bass: the last band ends at {top} Hz, past the {LowestTopBin} Hz the spectrum always reaches");
        if (!(b.MusicVolume is >= 0f and <= 1f)) Fail($"bass: musicVolume must be from 0 to 1, not {b.MusicVolume}");

        if (Truck.Fault() is { } truck) Fail($"truck: {truck}");
        if (Pickup.Fault() is { } pickup) Fail($"pickup: {pickup}");

        foreach (var c in Charges)
        {
            if (!BayNames.Contains(c.Bay)) Fail($"charge {c.Handler}: bay must be one of {string.Join(", ", BayNames)}, not \"{c.Bay}\"");
            // Looked up by exact name, case included, among public instance methods without
            // parameters, so renaming a charge on Dinheiro means changing the data with it.
            if (typeof(Dinheiro).GetMethod(c.Handler, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is null)
                Fail($"charge {c.Handler}: the wallet has no such charge");
        }

        // The builder stops at the shorter of the two lists, so a missing record would leave a car
        // without parts or a wheel shop.
        if (Cars.Count != DataGame.VehicleCount) Fail($"there is a parts record for each of the {DataGame.VehicleCount} cars, not {Cars.Count}");
        var stateKeys = StateKeys.InLoadOrder.Select(k => k.Name).ToHashSet(StringComparer.Ordinal);
        // Maps each key to the first field that claimed it, across all cars: if car 3's keysom
        // repeats car 1's keyrodas, the message names "car 1 keyrodas".
        var used = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < Cars.Count; i++)
        {
            var car = Cars[i];
            // Cars are counted from 1 in messages, while wheels and sounds go by their index from
            // 0.
            var entry = $"car {i + 1}";
            if (string.IsNullOrWhiteSpace(car.Nomecarro)) Fail($"{entry}: nomecarro must not be empty");
            foreach (var (field, key) in car.All)
            {
                if (string.IsNullOrWhiteSpace(key)) Fail($"{entry}: {field} must name a key");
                if (stateKeys.Contains(key)) Fail($"{entry}: {field} \"{key}\" is a key of the game state");
                if (!used.TryAdd(key, $"{entry} {field}")) Fail($"{entry}: {field} \"{key}\" is already {used[key]}");
            }
        }
    }
}
