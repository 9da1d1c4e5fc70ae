/*
 * Obj is the base of the scene makers: PlacesAlong and Hidden call it once per index, so an
 * object's number in its name is also its position in the array. With puts a memory log and the
 * caller's own ScriptedRandom into the services, so a test can go on queuing draws after the scene
 * is built and read the log afterwards. AssertPosed adds a check of the rotation to AssertAt.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Jobs;

/// <summary>Small inline scenes for the job tests: a harness on scripted draws and a few object makers.</summary>
internal static class JobWorld
{
    public static Harness With(ScriptedRandom random) => new(new EngineServices { Log = new MemoryLog(), Random = random });

    /// <summary>
    /// Without arguments the object is active, at the origin and unturned; heading is a turn about
    /// the vertical axis in degrees.
    /// </summary>
    public static SceneObject Obj(World w, string name, bool active = true, Vec3 position = default, float heading = 0)
    {
        var o = w.CreateObject(name);
        o.Position = position;
        o.Rotation = Quat.Euler(0, heading, 0);
        o.SetActive(active);
        return o;
    }

    /// <summary>Places named prefix0 ... along x, 10 m apart, each turned by its index.</summary>
    public static SceneObject[] PlacesAlong(World w, string prefix, int count) =>
        [.. Enumerable.Range(0, count).Select(i => Obj(w, prefix + i, position: new Vec3(10 * i, 0, 5), heading: i))];

    public static SceneObject[] Hidden(World w, string prefix, int count) =>
        [.. Enumerable.Range(0, count).Select(i => Obj(w, prefix + i, active: false))];

    public static Button Button(World w, string name) => w.CreateObject(name).AddComponent<Button>();

    public static Label Label(World w, string name) => w.CreateObject(name).AddComponent<Label>();

    /// <summary>
    /// Compares the position and ignores the rotation, so an object that faces the wrong way still
    /// passes.
    /// </summary>
    public static void AssertAt(SceneObject expected, SceneObject actual, string what) =>
        Assert.True((expected.Position - actual.Position).Magnitude < 1e-4f, $"{what} should stand at {expected.Name} {expected.Position}, not {actual.Position}");

    public static void AssertPosed(SceneObject expected, SceneObject actual, string what)
    {
        AssertAt(expected, actual, what);
        Assert.True(Quat.Angle(expected.Rotation, actual.Rotation) < 0.01f, $"{what} should face as {expected.Name} does");
    }
}
