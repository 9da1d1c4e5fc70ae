using Cidade.Game.State;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Bench.Robustness;

/// <summary>How a monkey run went: the frames it played, the traffic it met and, when a check failed, the seed and frame to repeat it.</summary>
/// <param name="MaxTraffic">The most traffic cars seen at once.</param>
/// <param name="TrafficDrove">True when a traffic car was seen moving.</param>
public sealed record MonkeyOutcome(int Seed, int Frames, int Clicks, int Teleports, int MaxTraffic, bool TrafficDrove, string? Failure);

/// <summary>
/// Random play on a loaded scene: each frame may press a random active button, tap or hold a random key, move a
/// slider, flip a toggle, type into a field or teleport the player to a random place. After every frame: no hook
/// threw, no object stands at a NaN or infinite position, every wallet's label shows the money text of the
/// balance it stored, and the store holds the balance and the ownership the game's statics hold. The first
/// failure ends the run and names its seed and frame, so the run repeats.
/// </summary>
public static class MonkeyRun
{
    /// <summary>The group whose children are the city's places.</summary>
    private const string Places = "Lugares";

    /// <summary>Frames the monkey may spend in another scene before it goes back, as a player would.</summary>
    private const int FramesAway = 120;

    /// <summary>Frames between looks at the traffic.</summary>
    private const int TrafficEvery = 10;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public static MonkeyOutcome Run(Harness h, int seed, int frames)
    {
        var home = h.World.SceneName;
        var random = new Random(seed);
        int clicks = 0, teleports = 0, away = 0;
        var held = new List<(Key Key, int Until)>();
        var traffic = new TrafficWatch();
        for (var frame = 1; frame <= frames; frame++)
        {
            string? failure;
            try
            {
                Act(h, random, frame, held, ref clicks, ref teleports);
                var before = DataGame.Result;
                h.Step();
                failure = Check(h.World, before == DataGame.Result);
                if (frame % TrafficEvery == 0) traffic.Sample(h.World);
            }
            catch (Exception e)
            {
                failure = $"a hook threw: {e.GetType().Name}: {e.Message}{(e.InnerException is { } inner ? $" ({inner.GetType().Name}: {inner.Message})" : "")}";
            }
            if (failure is not null) return new MonkeyOutcome(seed, frame, clicks, teleports, traffic.MaxTraffic, traffic.SawDriving, $"seed {seed}, frame {frame}: {failure}");
            away = h.World.SceneName == home ? 0 : away + 1;
            if (away > FramesAway) h.World.LoadScene(home);
        }
        return new MonkeyOutcome(seed, frames, clicks, teleports, traffic.MaxTraffic, traffic.SawDriving, null);
    }

    private static void Act(Harness h, Random random, int frame, List<(Key Key, int Until)> held, ref int clicks, ref int teleports)
    {
        var world = h.World;
        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (held[i].Until > frame) continue;
            h.Input.Release(held[i].Key);
            held.RemoveAt(i);
        }
        var roll = random.NextDouble();
        if (roll < 0.25)
        {
            var buttons = Active<Button>(world).Where(b => b.Interactable).ToList();
            if (buttons.Count > 0 && buttons[random.Next(buttons.Count)].Click()) clicks++;
        }
        else if (roll < 0.45)
        {
            h.Input.Press(Keys[random.Next(Keys.Length)]);
        }
        else if (roll < 0.6)
        {
            var key = Keys[random.Next(Keys.Length)];
            h.Input.Hold(key);
            held.Add((key, frame + random.Next(5, 120)));
        }
        else if (roll < 0.65)
        {
            var sliders = Active<Slider>(world);
            if (sliders.Count > 0)
            {
                var s = sliders[random.Next(sliders.Count)];
                s.Value = s.MinValue + (float)random.NextDouble() * (s.MaxValue - s.MinValue);
            }
        }
        else if (roll < 0.67)
        {
            var toggles = Active<Toggle>(world);
            if (toggles.Count > 0) toggles[random.Next(toggles.Count)].IsOn ^= true;
        }
        else if (roll < 0.69)
        {
            var fields = Active<InputField>(world);
            if (fields.Count > 0) fields[random.Next(fields.Count)].ReplaceAsTyped(random.Next(1_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (roll < 0.71 && world.Find(Places) is { } places && places.Children.Count > 0 && world.FindWithTag("Player") is { } player)
        {
            var place = places.Children[random.Next(places.Children.Count)];
            player.Position = place.Position + new Vec3(0, 0.5f, 0);
            player.Rotation = place.Rotation;
            if (player.GetComponent<RigidBody>() is { } body)
            {
                body.Velocity = Vec3.Zero;
                body.AngularVelocity = Vec3.Zero;
            }
            teleports++;
        }
    }

    private static string? Check(World world, bool balanceSteady)
    {
        foreach (var o in world.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var p = o.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"{o.Path} stands at {p}";
        }
        var store = world.Store;
        foreach (var wallet in Active<Dinheiro>(world))
        {
            if (wallet.MoneyUI is not { } label) continue;
            var stored = MoneyText.Format(store.GetFloat(StateKeys.Money));
            if (label.Text != stored) return $"the money label shows {label.Text} but the wallet stored {stored}";
            // A change made after the wallet's frame hook shows in the next frame; only a steady balance must show now.
            if (balanceSteady && label.Text != MoneyText.Format(DataGame.Result)) return $"the money label shows {label.Text}, the balance is {MoneyText.Format(DataGame.Result)}";
        }
        if (balanceSteady && Active<Dinheiro>(world).Count > 0 && store.GetFloat(StateKeys.Money) != DataGame.Result)
            return $"the store holds a balance of {store.GetFloat(StateKeys.Money)}, the game {DataGame.Result}";
        for (var i = 0; i < DataGame.CarrosFloat.Length; i++)
        {
            var key = $"Carro{i + 1}";
            if (store.HasKey(key) && store.GetFloat(key) != DataGame.CarrosFloat[i])
                return $"the store holds {key} = {store.GetFloat(key)}, the game {DataGame.CarrosFloat[i]}";
        }
        return null;
    }

    private static List<T> Active<T>(World world) where T : Component =>
        world.FindComponents<T>().Where(c => c.IsActiveAndEnabled).ToList();
}
