using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Controls;

/// <summary>
/// The game's actions by name, from the session's controls.json, and the fixed pause (Escape, the gamepad's
/// Start), which works the screens and is never rebound. <see cref="ListOn"/> lists every action for the options
/// and reads the player's choices from the store. One of the world's systems, as the session's texts are.
/// </summary>
public sealed class GameControls : IFrameSystem
{
    public static readonly InputAction Pause = new("pause", Key.Escape, Key.None, PadButton.Start);

    /// <summary>The actions the game itself names; controls.json must list each of them.</summary>
    public static readonly IReadOnlyList<string> Named =
        ["enter", "engine", "doors", "trunk", "lights", "left", "right", "hazard", "camera", "tow", "horn", "money", "map", "zoom-in", "zoom-out", "overlay", "screenshot"];

    private readonly IReadOnlyList<InputAction> _actions;

    public GameControls(ControlsData data)
    {
        _actions = [.. data.ToActions()];
        Enter = Get("enter");
        Engine = Get("engine");
        Doors = Get("doors");
        Trunk = Get("trunk");
        Lights = Get("lights");
        Left = Get("left");
        Right = Get("right");
        Hazard = Get("hazard");
        Camera = Get("camera");
        Tow = Get("tow");
        Horn = Get("horn");
        Money = Get("money");
        Map = Get("map");
        ZoomIn = Get("zoom-in");
        ZoomOut = Get("zoom-out");
        Overlay = Get("overlay");
        Screenshot = Get("screenshot");
    }

    public InputAction Enter { get; }
    public InputAction Engine { get; }
    public InputAction Doors { get; }
    public InputAction Trunk { get; }
    public InputAction Lights { get; }
    public InputAction Left { get; }
    public InputAction Right { get; }
    public InputAction Hazard { get; }
    public InputAction Camera { get; }
    public InputAction Tow { get; }
    public InputAction Horn { get; }
    public InputAction Money { get; }
    public InputAction Map { get; }
    public InputAction ZoomIn { get; }
    public InputAction ZoomOut { get; }
    public InputAction Overlay { get; }
    public InputAction Screenshot { get; }

    /// <summary>Every rebindable action in the order the options list them: driving first, then the game's.</summary>
    public IEnumerable<InputAction> All => DriverInput.Actions.Concat(_actions);

    /// <summary>
    /// Lists the game's actions on the world's bindings and reads what the player chose; returns the store keys
    /// that did not read (their actions keep the defaults).
    /// </summary>
    public IReadOnlyList<string> ListOn(World world)
    {
        var bindings = world.Input.Bindings;
        foreach (var a in All) bindings.List(a);
        return bindings.Load(world.Store);
    }

    // The data's check has made sure every named action is listed.
    private InputAction Get(string name) => _actions.First(a => a.Name == name);

    void IFrameSystem.BeforeFrame(World world)
    {
    }

    void IFrameSystem.BeforeDraw(World world)
    {
    }
}
