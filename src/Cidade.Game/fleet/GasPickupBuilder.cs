using Cidade.Game.Data;
using Cidade.Game.Sound;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Fleet;

/// <summary>
/// The gas job's pickup, named as the job's fields call it: the set-up `cenasaveirogaz` (hidden until the job
/// starts) holding the pickup, its views under `camerasaveiro` (off until the job turns them on) and the six
/// cylinders `botijoes` on its bed (Botijao0 ... Botijao5, in unloading order).
/// </summary>
public static class GasPickupBuilder
{
    public const string SetName = "cenasaveirogaz";
    public const string VehicleName = "PicapeGas";
    public const string CamerasName = "camerasaveiro";
    public const string CylindersName = "botijoes";
    public const int CylinderCount = 6;

    private const float CylinderRadius = 0.16f;
    private const float CylinderHeight = 0.56f;

    public static PlayerVehicle Build(World world, FleetData data, VehicleLooks looks, SoundData sounds, HandlingClass handling, CarBody body, Vec3 position, Quat rotation)
    {
        var set = world.CreateObject(SetName);
        var look = data.GasPickup;
        var pickup = PlayerCarBuilder.Build(world, VehicleName, body, look.Paint, handling.Car(look.Shape), data, looks, sounds, position, rotation, driven: false, set, CamerasName,
            sounds.Engines[sounds.PickupEngine]);
        var cylinders = world.CreateObject(CylindersName, pickup.Parts);
        var material = new Material("Botijao") { Color = look.Cylinder };
        // Two rows of three on the bed, behind the cab, the first to go nearest the tailgate.
        var bedTop = LowPolyCar.FloorHeight(body) + body.Height;
        var cabBack = body.CabinOffset - body.CabinLength / 2;
        var bedBack = -body.Length / 2;
        for (var k = 0; k < CylinderCount; k++)
        {
            var row = k / 2;
            var x = (k % 2 == 0 ? -1 : 1) * body.Width * 0.2f;
            var z = bedBack + (cabBack - bedBack) * (row + 0.5f) / 3f;
            MeshRenderer.CreatePrimitive(world, "Botijao" + k, cylinders, Shape.Cylinder, material,
                new Vec3(x, bedTop + CylinderHeight / 2, z), new Vec3(2 * CylinderRadius, CylinderHeight, 2 * CylinderRadius));
        }
        set.SetActive(false);
        return pickup;
    }
}
