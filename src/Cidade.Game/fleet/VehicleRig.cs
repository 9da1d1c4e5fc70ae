using Cidade.Game.City;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// What every vehicle of the player carries besides its body: the camera holder with its three views, the
/// driving panel, the object the variants hang from, and tyres that turn with the wheel colliders.
/// </summary>
public static class VehicleRig
{
    /// <summary>The object under which shops and jobs hang a vehicle's variants.</summary>
    public const string PartsName = "Pecas";

    /// <summary>The three cameras' names, as the camera switch's fields call them.</summary>
    public static readonly string[] CameraNames = ["Camera1", "Camera2", "Camera3"];

    /// <summary>
    /// The camera holder (active only while the player drives this vehicle) with its three views: a chase view,
    /// a nearer one, and a third fixed on the vehicle (from the driver's or the rider's seat). Only the first is on.
    /// The holder hangs from <paramref name="seat"/> when given (the motorbike's leaning frame, so the rider's view leans
    /// with the bike); the following views set their own place in the world every frame, wherever they hang.
    /// </summary>
    public static (SceneObject Holder, List<Camera> Cameras) Cameras(
        World world, SceneObject vehicle, string holderName, FleetData data, FollowView chase, FollowView near, Vec3 thirdAt, Vec3 thirdEuler, bool active,
        SceneObject? seat = null)
    {
        var holder = world.CreateObject(holderName, seat ?? vehicle);
        var cameras = new List<Camera>();
        foreach (var (view, k) in new[] { (chase, 0), (near, 1) })
        {
            var camera = Camera(world, CameraNames[k], holder, data);
            var follow = camera.Owner.AddComponent<FollowCamera>();
            follow.Target = vehicle;
            follow.Distance = view.Distance;
            follow.Height = view.Height;
            follow.LookHeight = view.LookHeight;
            follow.Stiffness = view.Stiffness;
            follow.LookAhead = view.LookAhead;
            follow.WidenFov = view.WidenFov;
            follow.Snap();
            cameras.Add(camera);
        }
        var third = Camera(world, CameraNames[2], holder, data);
        third.Owner.LocalPosition = thirdAt;
        third.Owner.LocalEulerAngles = thirdEuler;
        // Close to the glass, the near plane must not cut the bonnet away.
        third.NearClip = 0.05f;
        cameras.Add(third);
        for (var k = 1; k < cameras.Count; k++) cameras[k].Owner.SetActive(false);
        holder.SetActive(active);
        return (holder, cameras);
    }

    /// <summary>Tells the vehicle's following views that it may tow <paramref name="piece"/>, so that they frame it while it is shown.</summary>
    public static void Tows(IEnumerable<Camera> cameras, SceneObject piece)
    {
        foreach (var camera in cameras)
            if (camera.Owner.GetComponent<FollowCamera>() is { } follow) follow.Towed.Add(piece);
    }

    /// <summary>A camera of the player's views: the world and its people, not the map's layer nor the barriers.</summary>
    public static Camera Camera(World world, string name, SceneObject parent, FleetData data)
    {
        var camera = world.CreateObject(name, parent).AddComponent<Camera>();
        camera.FieldOfView = data.FieldOfView;
        camera.FarClip = data.FarClip;
        camera.CullingMask = CityLayers.DrivingCameraMask;
        return camera;
    }

    /// <summary>
    /// The driving panel: a clear screen-wide panel, shown while the player drives this vehicle, which the
    /// speedometer and the gadget buttons fill. Under the vehicle, so that hiding the vehicle hides it too.
    /// </summary>
    public static SceneObject Panel(World world, SceneObject vehicle, string name, bool shown)
    {
        var panel = world.CreateObject(name, vehicle).AddComponent<Panel>();
        panel.Rect = UiRect.Fill();
        panel.Background = Color.Clear;
        panel.Owner.SetActive(shown);
        return panel.Owner;
    }

    public static SceneObject Parts(World world, SceneObject vehicle) => world.CreateObject(PartsName, vehicle);

    /// <summary>
    /// Puts each tyre of a low-poly model under a holder at its centre and hands the holder to the wheel collider
    /// standing there, which turns and steers it after every physics step.
    /// </summary>
    public static void RollingWheels(World world, SceneObject model, CarController car)
    {
        var wheels = Wheels(car);
        for (var k = 0; k < LowPolyCar.WheelNames.Length; k++)
        {
            if (model.FindChild(LowPolyCar.WheelNames[k]) is not { } tyre || wheels[k] is not { } wheel) continue;
            var holder = world.CreateObject(tyre.Name, model);
            holder.LocalPosition = tyre.LocalPosition;
            tyre.Name = "Pneu";
            tyre.SetParent(holder);
            wheel.Visual = holder;
        }
    }

    /// <summary>A car's wheel colliders in the order of <see cref="LowPolyCar.WheelNames"/>.</summary>
    public static WheelCollider?[] Wheels(CarController car) => [car.FrontLeft, car.FrontRight, car.RearLeft, car.RearRight];

    /// <summary>A car preset fitted to a showroom body, so that the physics' hull and wheels are the ones drawn.</summary>
    public static CarSettings SettingsFor(CarBody body, CarSettings preset)
    {
        var centre = LowPolyCar.WheelCentres(body)[1];
        return preset with
        {
            Length = body.Length,
            Width = body.Width,
            Height = body.Height + body.CabinHeight,
            GroundClearance = LowPolyCar.FloorHeight(body),
            WheelBase = 2 * centre.Z,
            Track = 2 * centre.X,
            WheelRadius = body.WheelRadius,
        };
    }

    /// <summary>Where the driver's eyes are in a low-poly body: on the left seat, under the roof, looking ahead.</summary>
    public static Vec3 DriverEye(CarBody body) =>
        new(-body.Width * 0.22f, LowPolyCar.FloorHeight(body) + body.Height + body.CabinHeight * 0.55f, body.CabinOffset + body.CabinLength * 0.12f);
}
