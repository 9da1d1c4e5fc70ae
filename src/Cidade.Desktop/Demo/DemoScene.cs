/*
 * Builds the whole demo town in a World through one call to Build. Build first reads the data
 * files, then sets the sky and light, lays the static pieces, and adds the moving cars, the
 * cameras and the interface. The layout is worked out from three constants, Block, RoadWidth and
 * Blocks, with the town's corner at the origin, X running east and Z north. Every fixed piece goes
 * through Static, and those that must stop a car also through Solid. The player's car is made
 * before the cameras, the interface, the station and the GPS because each of them is handed it or
 * its controller.
 */
using Cidade.Platform.Maths;
using Cidade.Platform.Physics;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;
using Cidade.Game;
using Cidade.Game.State;

namespace Cidade.Desktop.Demo;

/// <summary>
/// A small town to try the window before the city exists: ground, a grid of roads, blocks of buildings and
/// trees, a car to drive with a camera following it, the map corner with the GPS's route, a fuel station with
/// its keypad, the wallet, and a panel with a label, a button, a slider, a toggle and an input field. Its values
/// come from world/demo.json and its road graph file, the wallet's and the pump's from world/state.json.
/// </summary>
internal static class DemoScene
{
    public const string Name = "demo";

    /// <summary>
    /// Distance between the centre lines of neighbouring roads. Half a road is lost on each side,
    /// so the ground inside a block is 48 - 9 = 39 wide.
    /// </summary>
    private const float Block = 48f;
    private const float RoadWidth = 9f;
    /// <summary>
    /// Blocks along each side of the town; it takes one more road than this each way, five for four
    /// blocks.
    /// </summary>
    private const int Blocks = 4;

    private static readonly Color[] Facades =
    [
        new(0.93f, 0.79f, 0.62f), new(0.78f, 0.86f, 0.93f), new(0.95f, 0.93f, 0.88f), new(0.86f, 0.64f, 0.56f),
        new(0.72f, 0.82f, 0.70f), new(0.98f, 0.86f, 0.55f), new(0.80f, 0.76f, 0.88f),
    ];

    /// <summary>The height of the road surface: the ground's collider top, on which the cars roll.</summary>
    public const float RoadTop = 0.045f;

    public static void Build(World world)
    {
        // The files are read before anything is created, so a demo.json that fails its checks
        // throws while the world is still untouched.
        var data = DemoData.Load();
        var roads = data.Roads();
        var state = WorldFile.Load<StateData>();
        PhysicsWorld.Attach(world);
        var sky = new Material("Sky") { Shader = "Skybox", MainTexture = DemoTextures.Sky() };
        world.Render.Sky = sky;
        world.Render.Ambient = new Color(0.5f, 0.52f, 0.58f);
        world.Render.SunDirection = new Vec3(-0.45f, -1f, 0.35f).Normalized;
        world.CreateObject("Sky").AddComponent<SkyTurner>();

        Ground(world);
        Roads(world);
        Buildings(world);
        // A quarter of the road's width east of the centre line puts the car in the middle of the
        // right-hand lane: 48 + 2.25 = 50.25. It faces north along that road.
        var car = DemoCars.Player(world, new Vec3(Block + RoadWidth / 4, RoadTop, 14));
        var controller = car.GetComponent<CarController>()!;
        controller.FuelLevel = data.StartFuel;
        Traffic(world);
        Cameras(world, car);
        Sign(world, new Vec3(Block + RoadWidth / 2 + 3, 0, 40));
        StreetLamps(world);
        var ui = DemoUi.Build(world, car, state);
        // The order matters: the station hangs on the parent of the panel that DemoUi returns, and
        // the GPS puts its buttons on the panel itself.
        DemoStation.Build(world, data, state, controller, ui.Owner.Parent!);
        DemoGps.Build(world, data, roads, car, ui.Owner);
    }

    // The groups that hold static pieces stay at the origin, so a piece's local position is its place in the town.
    private static MeshRenderer Static(World world, string name, SceneObject? parent, Shape shape, Vec3 position, Vec3 scale, Material material)
    {
        var r = MeshRenderer.CreatePrimitive(world, name, parent, shape, material, position, scale);
        r.Owner.IsStatic = true;
        return r;
    }

    /// <summary>Gives a static piece a box collider its own size, so the cars meet it.</summary>
    private static MeshRenderer Solid(MeshRenderer r)
    {
        // The collider is a box whatever the shape drawn, so round trunks and posts are met as
        // square ones.
        r.Owner.AddComponent<BoxCollider>();
        return r;
    }

    private static void Ground(World world)
    {
        // The town is 192 wide; the extra 200 leaves 100 of open ground beyond it on each side,
        // from -100 to 292.
        var size = Blocks * Block + 200;
        var grass = new Material("Grass") { MainTexture = DemoTextures.Ground(), Color = Color.White };
        Static(world, "Ground", null, Shape.Plane, new Vec3(Blocks * Block / 2, 0, Blocks * Block / 2), new Vec3(size, 1, size), grass);
        // One flat body under everything, its top level with the roads.
        var floor = world.CreateObject("Chao");
        // The box is 1 thick, so a centre half a unit below RoadTop brings its upper face exactly
        // to RoadTop.
        floor.Position = new Vec3(Blocks * Block / 2, RoadTop - 0.5f, Blocks * Block / 2);
        floor.AddComponent<BoxCollider>().Size = new Vec3(size, 1, size);
    }

    private static void Roads(World world)
    {
        var roads = world.CreateObject("Roads");
        // One road width more than the blocks, so each road runs from -4.5 to 196.5 and fills the
        // junctions at its ends.
        var length = Blocks * Block + RoadWidth;
        var centre = Blocks * Block / 2;
        var road = new Material("Road") { MainTexture = DemoTextures.Road(24) };
        var roadAcross = new Material("RoadAcross") { MainTexture = DemoTextures.Road(24) };
        var crossing = new Material("Crossing") { MainTexture = DemoTextures.Crossing() };
        // The drawn tops rise in small steps: 0.04 for north roads, 0.05 for east roads, 0.065 for
        // junctions and 0.07 for crossings. Where pieces overlap, the later kind therefore covers
        // the earlier; equal heights would flicker. None of these has a collider, as the cars roll
        // on the floor made in Ground.
        for (var i = 0; i <= Blocks; i++)
        {
            var along = i * Block;
            Static(world, $"RoadNorth{i}", roads, Shape.Box, new Vec3(along, 0.02f, centre), new Vec3(RoadWidth, 0.04f, length), road);
            var across = Static(world, $"RoadEast{i}", roads, Shape.Box, new Vec3(centre, 0.03f, along), new Vec3(RoadWidth, 0.04f, length), roadAcross);
            // The box is made the same way as the north road, long in Z, and the quarter turn lays
            // its length along X.
            across.Owner.Rotation = Quat.Euler(0, 90, 0);
            for (var j = 0; j <= Blocks; j++)
            {
                // A plain square at every junction, so the two roads' lines do not cross.
                var junction = Static(world, $"Junction{i}_{j}", roads, Shape.Box, new Vec3(along, 0.045f, j * Block), new Vec3(RoadWidth, 0.04f, RoadWidth), new Material("Asphalt") { Color = new Color(0.27f, 0.28f, 0.31f) });
                junction.Owner.Layer = 0;
                // A crossing lies just north of its junction, its centre 6.5 from the junction's.
                // The last junction has none, because the road ends 4.5 past it.
                if (j < Blocks)
                    Static(world, $"Crossing{i}_{j}", roads, Shape.Box, new Vec3(along, 0.05f, j * Block + RoadWidth / 2 + 2), new Vec3(RoadWidth - 1, 0.04f, 2.4f), crossing);
            }
        }
    }

    private static void Buildings(World world)
    {
        var town = world.CreateObject("Town");
        // A fixed seed gives the same town on every run. Buildings and parks draw from this one
        // sequence in loop order, so adding or removing a draw changes all that is placed after
        // it.
        var random = new Random(7);
        var trunk = new Material("Trunk") { Color = new Color(0.45f, 0.32f, 0.22f) };
        var leaves = new Material("Leaves") { Color = new Color(0.3f, 0.58f, 0.3f) };
        var pavement = new Material("Pavement") { Color = new Color(0.74f, 0.73f, 0.7f) };
        var glass = new Material("Glass") { Color = new Color(0.55f, 0.7f, 0.85f) };
        glass.SetFloat("_Metallic", 0.8f);
        var roofs = new Material("Roof") { Color = new Color(0.55f, 0.3f, 0.26f) };
        for (var bx = 0; bx < Blocks; bx++)
            for (var bz = 0; bz < Blocks; bz++)
            {
                var x0 = bx * Block + RoadWidth / 2;
                var z0 = bz * Block + RoadWidth / 2;
                var inner = Block - RoadWidth;
                Solid(Static(world, $"Pavement{bx}_{bz}", town, Shape.Box, new Vec3(x0 + inner / 2, 0.08f, z0 + inner / 2), new Vec3(inner, 0.16f, inner), pavement));
                // Blocks whose indices add up to 2 or 5 become parks: (0,2), (1,1), (2,0), (2,3)
                // and (3,2). The other eleven get four buildings each.
                if ((bx + bz) % 3 == 2)
                {
                    Park(world, town, x0, z0, inner, random, trunk, leaves);
                    continue;
                }
                for (var k = 0; k < 4; k++)
                {
                    // Two columns by k % 2 and two rows by k / 2. With inner = 39 the centres lie
                    // 10.75 and 28.25 into the block and w is 12.5, so the buildings span 4.5 to
                    // 17 and 22 to 34.5, leaving 4.5 at each edge and 5 between.
                    var cx = x0 + 4 + (k % 2) * (inner / 2 - 2) + (inner / 2 - 6) / 2;
                    var cz = z0 + 4 + (k / 2) * (inner / 2 - 2) + (inner / 2 - 6) / 2;
                    // Seven heights, from 6 to 24 in steps of 3.
                    var h = 6 + random.Next(0, 7) * 3f;
                    var w = inner / 2 - 7;
                    var facade = new Material("Facade") { Color = Facades[random.Next(Facades.Length)] };
                    Solid(Static(world, $"Building{bx}_{bz}_{k}", town, Shape.Box, new Vec3(cx, h / 2, cz), new Vec3(w, h, w), facade));
                    // Heights of 18 and more carry a glass top half as wide; 15 and below get a
                    // roof that overhangs by 0.3 on each side. Both rest on the building's upper
                    // face at h.
                    if (h > 15) Static(world, $"Tower{bx}_{bz}_{k}", town, Shape.Box, new Vec3(cx, h + 2, cz), new Vec3(w * 0.5f, 4, w * 0.5f), glass);
                    else Static(world, $"Roof{bx}_{bz}_{k}", town, Shape.Box, new Vec3(cx, h + 0.3f, cz), new Vec3(w + 0.6f, 0.6f, w + 0.6f), roofs);
                }
            }
    }

    /// <summary>
    /// Lays a lawn with nine trees on one block, drawing from the caller's Random so that the town
    /// stays repeatable.
    /// </summary>
    private static void Park(World world, SceneObject town, float x0, float z0, float inner, Random random, Material trunk, Material leaves)
    {
        var lawn = new Material("Lawn") { Color = new Color(0.4f, 0.68f, 0.36f) };
        // The lawn's underside, at 0.15, sits just inside the pavement, whose top is at 0.16, so
        // no gap shows. It is 3 narrower, which leaves a rim of pavement 1.5 wide.
        Static(world, "Lawn", town, Shape.Box, new Vec3(x0 + inner / 2, 0.2f, z0 + inner / 2), new Vec3(inner - 3, 0.1f, inner - 3), lawn);
        for (var t = 0; t < 9; t++)
        {
            // The margin of 6 keeps trunks off the block's edge. Nothing checks the distance
            // between trees, so crowns may overlap.
            var x = x0 + 6 + random.NextSingle() * (inner - 12);
            var z = z0 + 6 + random.NextSingle() * (inner - 12);
            var size = 2.5f + random.NextSingle() * 2f;
            Solid(Static(world, "Trunk", town, Shape.Cylinder, new Vec3(x, 1.2f, z), new Vec3(0.5f, 2.4f, 0.5f), trunk));
            Static(world, "Crown", town, Shape.Sphere, new Vec3(x, 2.4f + size / 2, z), new Vec3(size, size * 1.1f, size), leaves);
        }
    }

    private static void Cameras(World world, SceneObject car)
    {
        var main = world.CreateObject("CameraPrincipal");
        main.Position = car.Position + new Vec3(0, 4, -10);
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.FarClip = 600;
        // The GPS icons and pin are on RouteLayer; masking it out here keeps those large floating
        // shapes out of the driving view.
        camera.CullingMask = LayerMask.Everything & ~LayerMask.Of(LayerMask.RouteLayer);
        main.AddComponent<FollowCamera>().Target = car;

        var map = world.CreateObject("CameraMapa");
        map.Position = car.Position + new Vec3(0, 120, 0);
        // A pitch of 90 degrees points the camera straight down. Its height of 120 is well above
        // the GPS icons, which float at 30, so they stay in view.
        map.LocalEulerAngles = new Vec3(90, 0, 0);
        var mapCamera = map.AddComponent<Camera>();
        mapCamera.IsMapCamera = true;
        mapCamera.Projection = Projection.Orthographic;
        mapCamera.OrthographicSize = 60;
        mapCamera.CullingMask = LayerMask.Of(0, LayerMask.RouteLayer);
        mapCamera.Background = new Color(0.36f, 0.5f, 0.32f);
    }

    /// <summary>Three cars tagged "AI" going round the blocks, in the right-hand lane.</summary>
    private static void Traffic(World world)
    {
        var paints = new[] { new Color(0.2f, 0.45f, 0.85f), new Color(0.95f, 0.75f, 0.2f), new Color(0.9f, 0.92f, 0.95f) };
        for (var i = 0; i < paints.Length; i++)
        {
            var lane = RoadWidth / 4;
            var lo = i * Block;
            // Each loop goes round two blocks by two and starts one block further north-east: 0 to
            // 96, 48 to 144, 96 to 192. A fourth colour would need a road at 240, beyond the last
            // one at 192.
            var hi = (i + 2) * Block;
            // Clockwise seen from above keeps the right-hand lane on the outside of each corner.
            var loop = new List<Vec3>
            {
                new(lo + lane, RoadTop, lo + lane), new(lo + lane, RoadTop, hi - lane), new(hi - lane, RoadTop, hi - lane), new(hi - lane, RoadTop, lo + lane),
            };
            // Speeds are 8, 10 and 12, and each car is given a different start along its loop.
            DemoCars.Traffic(world, $"Trafego{i}", paints[i], loop, 8f + 2f * i, i * 0.3f);
        }
    }

    /// <summary>Lamp posts along the first road, their glows lit.</summary>
    private static void StreetLamps(World world)
    {
        var post = new Material("LampPost") { Color = new Color(0.3f, 0.31f, 0.34f) };
        for (var i = 0; i < 4; i++)
        {
            // The posts stand 1.2 beyond the west edge of the road at x = 48, at x = 42.3, and are
            // 12 apart.
            var at = new Vec3(Block - RoadWidth / 2 - 1.2f, 0, 20 + i * 12);
            Solid(Static(world, "Poste", null, Shape.Cylinder, at + new Vec3(0, 2.5f, 0), new Vec3(0.16f, 5f, 0.16f), post));
            var lamp = world.CreateObject("Lampada");
            // The glow hangs 0.4 towards the road and just above the top of the post, which is 5
            // high.
            lamp.Position = at + new Vec3(0.4f, 5.1f, 0);
            var glow = lamp.AddComponent<LampGlow>();
            glow.Brightness = 0.8f;
            glow.Radius = 0.5f;
        }
    }

    /// <summary>A signpost by the road with its words in 3D text, facing the way the car starts.</summary>
    private static void Sign(World world, Vec3 at)
    {
        var post = new Material("Post") { Color = new Color(0.35f, 0.36f, 0.4f) };
        var board = new Material("Board") { Color = new Color(0.12f, 0.42f, 0.3f) };
        Solid(Static(world, "SignPost", null, Shape.Cylinder, at + new Vec3(0, 1.6f, 0), new Vec3(0.18f, 3.2f, 0.18f), post));
        // The board has no collider; only the post stops a car. It starts at 2.85, below the
        // post's top at 3.2, so the two join.
        Static(world, "SignBoard", null, Shape.Box, at + new Vec3(0, 3.4f, 0), new Vec3(3.6f, 1.1f, 0.12f), board);
        var words = world.CreateObject("SignText");
        // The board reaches 0.06 from its middle, so -0.08 sets the words 0.02 in front of its
        // south face, the one a northbound driver sees. Nearer to the middle they would sink into
        // the board.
        words.Position = at + new Vec3(0, 3.4f, -0.08f);
        var text = words.AddComponent<Text3D>();
        text.Text = "CENTRO";
        text.CharacterSize = 0.6f;
    }
}
