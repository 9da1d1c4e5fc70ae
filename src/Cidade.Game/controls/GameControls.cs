using Cidade.Game.Data;
using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Controls;

/// <summary>
/// The game's actions by name, from controls.json (the scene registry installs the data read at start; until then
/// the shipped file), and the fixed pause (Escape, the gamepad's Start), which works the screens and is never
/// rebound. <see cref="ListOn"/> lists every action for the options and reads the player's choices from the store.
/// </summary>
public static class GameControls
{
    public static readonly InputAction Pause = new("pause", Key.Escape, Key.None, PadButton.Start);

    private static IReadOnlyList<InputAction>? _actions;

    /// <summary>The actions in force, from the data read at start.</summary>
    public static void Install(ControlsData data) => _actions = [.. data.ToActions()];

    private static IReadOnlyList<InputAction> Actions =>
        _actions ??= [.. WorldFile.Load<ControlsData>(WorldFile.PathOf(ControlsData.FileName)).ToActions()];

    public static InputAction Enter => Get("enter");
    public static InputAction Engine => Get("engine");
    public static InputAction Doors => Get("doors");
    public static InputAction Trunk => Get("trunk");
    public static InputAction Lights => Get("lights");
    public static InputAction Left => Get("left");
    public static InputAction Right => Get("right");
    public static InputAction Hazard => Get("hazard");
    public static InputAction Camera => Get("camera");
    public static InputAction Tow => Get("tow");
    public static InputAction Horn => Get("horn");
    public static InputAction Money => Get("money");
    public static InputAction Map => Get("map");
    public static InputAction ZoomIn => Get("zoom-in");
    public static InputAction ZoomOut => Get("zoom-out");
    public static InputAction Overlay => Get("overlay");
    public static InputAction Screenshot => Get("screenshot");

    /// <summary>Every rebindable action in the order the options list them: driving first, then the game's.</summary>
    public static IEnumerable<InputAction> All => DriverInput.Actions.Concat(Actions);

    /// <summary>
    /// Lists the game's actions on the world's bindings and reads what the player chose; returns the store keys
    /// that did not read (their actions keep the defaults).
    /// </summary>
    public static IReadOnlyList<string> ListOn(World world)
    {
        var bindings = world.Input.Bindings;
        foreach (var a in All) bindings.List(a);
        return bindings.Load(world.Store);
    }

    private static InputAction Get(string name) =>
        Actions.FirstOrDefault(a => a.Name == name) ?? throw new InvalidDataException($"{ControlsData.FileName}: no action '{name}'");
}
