using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Shops;

/// <summary>
/// Hangs every wheel model on a car: at each of its four wheels a holder that follows the wheel's pose, holding one
/// object per model (a tyre of the model's width with its rim, centre and lip, on both sides), all hidden but model 0.
/// </summary>
public sealed class WheelVariants
{
    private readonly IReadOnlyList<WheelModel> _models;
    private readonly Material _tyre;
    private readonly Material[] _rims;
    private readonly Material[] _lips;
    private readonly (Mesh Centre, Mesh Lip)[] _rimMeshes;
    private readonly float _widest;

    /// <summary>The materials and rim meshes are made once and shared by every car.</summary>
    public WheelVariants(IReadOnlyList<WheelModel> models, Color tyre)
    {
        _models = models;
        _tyre = new Material("Pneu") { Color = tyre };
        _rims = models.Select((m, k) => new Material("Aro" + k) { Color = m.RimColor }).ToArray();
        _lips = models.Select((m, k) => m.LipColor is { } lip ? new Material("Borda" + k) { Color = lip } : _rims[k]).ToArray();
        _rimMeshes = models.Select(RimMesh.Build).ToArray();
        _widest = models.Count == 0 ? 0f : models.Max(m => m.Width);
    }

    /// <summary>The four lists of a car's wheel objects by model: right front, left front, right rear, left rear.</summary>
    public (List<SceneObject> RightFront, List<SceneObject> LeftFront, List<SceneObject> RightRear, List<SceneObject> LeftRear) Fit(
        World world, CarController car, SceneObject parent)
    {
        var holder = world.CreateObject("Rodas", parent);
        return (
            Position(world, holder, "RodaDianteiraDireita", car.FrontRight!, 1f),
            Position(world, holder, "RodaDianteiraEsquerda", car.FrontLeft!, -1f),
            Position(world, holder, "RodaTraseiraDireita", car.RearRight!, 1f),
            Position(world, holder, "RodaTraseiraEsquerda", car.RearLeft!, -1f));
    }

    /// <param name="side">+1 for a wheel on the car's right, -1 on its left.</param>
    private List<SceneObject> Position(World world, SceneObject holder, string name, WheelCollider wheel, float side)
    {
        var at = world.CreateObject(name, holder);
        // The car's own wheel gives way to the models: the wheel now moves the holder instead.
        wheel.Visual?.SetActive(false);
        wheel.Visual = at;
        wheel.GetWorldPose(out var position, out var rotation);
        at.SetPose(position, rotation);

        var models = new List<SceneObject>(_models.Count);
        for (var k = 0; k < _models.Count; k++)
        {
            var tyre = MeshRenderer.CreatePrimitive(world, "Roda" + k, at, Shape.Cylinder, _tyre, Vec3.Zero,
                new Vec3(2 * wheel.Radius, _models[k].Width, 2 * wheel.Radius));
            // A cylinder stands along its y; turned about z it is an axle across the car.
            tyre.Owner.LocalRotation = Quat.Euler(0, 0, 90);
            // Every model's outer face stands where the widest one's does, so a narrow tyre's rim is not lost
            // behind the wheel well; only the look moves, the wheel itself stays where it is.
            tyre.Owner.LocalPosition = new Vec3(side * (_widest - _models[k].Width) / 2, 0f, 0f);
            var rim = MeshRenderer.CreatePrimitive(world, "Aro", tyre.Owner, Shape.Mesh, _rims[k], Vec3.Zero, Vec3.One);
            rim.Mesh = _rimMeshes[k].Centre;
            var lip = MeshRenderer.CreatePrimitive(world, "Borda", tyre.Owner, Shape.Mesh, _lips[k], Vec3.Zero, Vec3.One);
            lip.Mesh = _rimMeshes[k].Lip;
            tyre.Owner.SetActive(k == 0);
            models.Add(tyre.Owner);
        }
        return models;
    }
}
