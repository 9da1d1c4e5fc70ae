namespace Cidade.Platform.Vehicles;

/// <summary>
/// What the engine's revs do as a vehicle drives: each gear spans a share of the top speed, the box changes up
/// near the top of the revs while pulling and down when they sag, and a change takes a moment in which the
/// engine is off load and its revs fall to the next gear's. Below the first gear's reach the clutch slips, so
/// the revs follow the throttle. It moves nothing: the controllers keep it for what is heard and shown.
/// </summary>
public struct Gearbox
{
    /// <summary>Seconds a change takes.</summary>
    private const float ShiftTime = 0.25f;

    /// <summary>Seconds the revs take to follow the road and the throttle.</summary>
    private const float RevTime = 0.12f;

    private float _shifting;

    /// <summary>A gearbox of <paramref name="gears"/> gears on an engine that idles at <paramref name="idleRpm"/> and pulls to <paramref name="maxRpm"/>.</summary>
    public Gearbox(float idleRpm, float maxRpm, int gears)
    {
        IdleRpm = idleRpm;
        MaxRpm = maxRpm;
        Gears = Math.Max(1, gears);
        Rpm = idleRpm;
        Gear = 1;
    }

    /// <summary>A family car's: 800 to 6200 revs in five gears.</summary>
    public static Gearbox Car => new(800f, 6200f, 5);

    /// <summary>A motorbike's: 1300 to 10500 revs in five gears.</summary>
    public static Gearbox Bike => new(1300f, 10500f, 5);

    public float IdleRpm { get; }
    public float MaxRpm { get; }
    public int Gears { get; }

    /// <summary>Engine revs now.</summary>
    public float Rpm { get; private set; }

    /// <summary>The gear in, 1 to <see cref="Gears"/>.</summary>
    public int Gear { get; private set; }

    /// <summary>0..1: how hard the engine pulls now (none during a change).</summary>
    public float Load { get; private set; }

    /// <summary>The top of gear <paramref name="gear"/> as a share of the top speed: the low gears are short.</summary>
    public readonly float Reach(int gear) => MathF.Pow((float)gear / Gears, 0.75f);

    /// <summary>
    /// One step: <paramref name="speed"/> in m/s along the vehicle (either way), <paramref name="throttle"/>
    /// 0..1 of the driver's foot, <paramref name="topSpeed"/> the vehicle's top speed in m/s.
    /// </summary>
    public void Step(float speed, float throttle, float topSpeed, float dt)
    {
        if (Gears == 0) this = Car;
        speed = MathF.Abs(speed);
        throttle = Math.Clamp(throttle, 0f, 1f);
        var reach = MathF.Max(0.1f, topSpeed);
        if (_shifting > 0f)
        {
            _shifting -= dt;
            throttle = 0f;
        }
        else if (Gear < Gears && RoadRpm(speed, reach, Gear) > 0.9f * MaxRpm && throttle > 0.1f)
        {
            Gear++;
            _shifting = ShiftTime;
            throttle = 0f;
        }
        else if (Gear > 1 && RoadRpm(speed, reach, Gear) < IdleRpm + 0.3f * (MaxRpm - IdleRpm) * (throttle > 0.5f ? 1.4f : 0.5f))
        {
            Gear--;
        }

        // Below the first gear's reach the clutch slips: the revs rise with the foot, not the road.
        var road = RoadRpm(speed, reach, Gear);
        var slipping = IdleRpm + throttle * 0.35f * (MaxRpm - IdleRpm);
        var target = Math.Clamp(Gear == 1 ? MathF.Max(road, slipping) : MathF.Max(road, IdleRpm), IdleRpm, MaxRpm);
        Rpm += (target - Rpm) * Math.Min(1f, dt / RevTime);
        Load = throttle;
    }

    private readonly float RoadRpm(float speed, float topSpeed, int gear) => speed / (topSpeed * Reach(gear)) * MaxRpm;
}
