using Cidade.Game.Controls;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;
using Cidade.Platform.Vehicles;

namespace Cidade.Game.Navigation;

/// <summary>
/// The whole map (<c>MapaCidade</c>): M (or the gamepad's Back) opens it, with game time stopped, centred on the
/// player; the wheel (or the zoom keys) zooms about the pointer, dragging (or the driving keys, or the stick) pans,
/// and a click on a place (or its button in the list)
/// starts a GPS trip there from the body the player is in, as the phone's GPS starts one, with the destination
/// pin on it. M or Escape closes it. While open, the player's body and heading, the pins and the route are drawn
/// afresh every frame over the fixed streets, parks and landmarks.
/// </summary>
public sealed class CityMapScreen : Component, IFrame, ILateFrame
{
    /// <summary>Each wheel notch zooms by this much (times the mouse sensitivity).</summary>
    public const float WheelStep = 1.25f;

    /// <summary>How fast the driving keys pan the map, in reference pixels a second.</summary>
    public const float KeyPanSpeed = 420;

    /// <summary>A press that moves less than this, in reference pixels, is a click rather than a drag.</summary>
    public const float ClickSlack = 6;

    /// <summary>How near a click must fall to a place's mark, in reference pixels.</summary>
    public const float PlaceReach = 18;

    public SceneObject? painel;
    public Sketch? mapa;
    public GPS? gps;
    public SceneObject? pino;
    public float zoomMinimo = 0.15f;

    /// <summary>The middle of the whole city, where the map opens.</summary>
    public Vec2 centro;

    /// <summary>Half the city's width and depth, in metres: the map's middle is kept within them of <see cref="centro"/>.</summary>
    public Vec2 alcance = new(float.MaxValue, float.MaxValue);
    public float zoomMaximo = 4f;

    /// <summary>The places the map marks and lists, in the list's order.</summary>
    public List<MapPlace> lugares = new();

    /// <summary>Fills the map's marks for the zoom in force and the map's rectangle on the screen (and its scale); the builder sets it.</summary>
    public Action<CityMapScreen, ScreenRect, float>? desenharMarcas;

    /// <summary>The store's mouse sensitivity, read when the map opens.</summary>
    public Func<float> sensibilidade = () => 1f;

    private Vec2 _pressedAt;
    private Vec2 _lastMouse;
    private bool _dragging;
    private float _sensitivity = 1;

    public bool Open => painel is { ActiveSelf: true };

    public void LateFrame()
    {
        if (Open || painel is null || World.Ui.Modal is not null) return;
        if (World.GetSystem<GameControls>()?.Map is { } map && World.Input.TakeActionDown(map)) Show();
    }

    public void Frame()
    {
        if (!Open || mapa is null) return;
        var input = World.Input;
        var mouse = input.MousePosition;
        var ui = World.Ui;
        var scale = UiLayout.Scale(ui.ScreenHeight);
        var rect = UiLayout.Resolve(mapa, ui.ScreenWidth, ui.ScreenHeight);
        if (input.GetMouseButtonDown(0) && ui.Pressed == mapa)
        {
            _pressedAt = _lastMouse = mouse;
            _dragging = true;
        }
        if (_dragging && input.GetMouseButton(0))
        {
            var d = mouse - _lastMouse;
            mapa.Centre = new Vec2(mapa.Centre.X - d.X / (mapa.Zoom * scale), mapa.Centre.Y + d.Y / (mapa.Zoom * scale));
            _lastMouse = mouse;
        }
        if (_dragging && input.GetMouseButtonUp(0))
        {
            _dragging = false;
            var moved = mouse - _pressedAt;
            if (MathF.Sqrt(moved.X * moved.X + moved.Y * moved.Y) < ClickSlack * scale && PlaceAt(mouse, rect, scale) is { } place) Ir(place);
        }
        if (input.MouseWheel != 0 && rect.Contains(mouse.X, mouse.Y))
            ZoomAbout(MathF.Pow(WheelStep, input.MouseWheel * _sensitivity), mouse, rect, scale);
        PanByKeys(input, World.Clock.ScreenDelta);
        KeepOnTheCity();
        desenharMarcas?.Invoke(this, rect, scale);
    }

    /// <summary>The driving keys (as the player bound them) and the left stick move the map; game time stands still, so the frame's own length paces it.</summary>
    private void PanByKeys(InputState input, float seconds)
    {
        var bindings = input.Bindings;
        bool Held(InputAction a) => input.IsHeldRaw(bindings.KeyOf(a)) || input.IsHeldRaw(bindings.AlternateOf(a));
        var x = (Held(DriverInput.SteerRight) ? 1f : 0f) - (Held(DriverInput.SteerLeft) ? 1f : 0f) + input.GamepadSteer;
        var y = (Held(DriverInput.Forward) ? 1f : 0f) - (Held(DriverInput.Back) ? 1f : 0f) - input.GamepadStickY;
        if (x == 0f && y == 0f) return;
        var step = KeyPanSpeed * seconds / mapa!.Zoom;
        mapa.Centre = new Vec2(mapa.Centre.X + Math.Clamp(x, -1f, 1f) * step, mapa.Centre.Y + Math.Clamp(y, -1f, 1f) * step);
    }

    /// <summary>However far it is dragged or panned, some of the city stays in view.</summary>
    private void KeepOnTheCity()
    {
        var c = mapa!.Centre;
        var kept = new Vec2(Math.Clamp(c.X, centro.X - alcance.X, centro.X + alcance.X), Math.Clamp(c.Y, centro.Y - alcance.Y, centro.Y + alcance.Y));
        if (kept != c) mapa.Centre = kept;
    }

    public void aproximar() => ZoomAboutCentre(WheelStep);

    public void afastar() => ZoomAboutCentre(1 / WheelStep);

    public void fechar()
    {
        if (!Open) return;
        painel!.SetActive(false);
        World.Ui.SetModal(null);
        World.Clock.Paused = false;
    }

    /// <summary>Starts a GPS trip to the place from the body the player is in and puts the pin on it.</summary>
    public void Ir(MapPlace place)
    {
        if (World.FindWithTag("Player") is { } body) gps?.LigarGPS(body, place.Root);
        if (pino is not null)
        {
            pino.SetActive(true);
            pino.Position = place.Root.Position;
        }
    }

    /// <summary>The place whose mark lies under a screen point, the nearest if several.</summary>
    public MapPlace? PlaceAt(Vec2 screen, ScreenRect rect, float scale)
    {
        MapPlace? best = null;
        var bestDistance = PlaceReach * scale;
        foreach (var p in lugares)
        {
            var at = mapa!.ToScreen(new Vec2(p.Root.Position.X, p.Root.Position.Z), rect, scale);
            var d = MathF.Sqrt((at.X - screen.X) * (at.X - screen.X) + (at.Y - screen.Y) * (at.Y - screen.Y));
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = p;
        }
        return best;
    }

    private void Show()
    {
        painel!.SetActive(true);
        World.Clock.Paused = true;
        // The arrows pan the map, so only Tab and the gamepad's cross move the focus over its buttons.
        World.Ui.SetModal(painel, usesArrows: true);
        _sensitivity = sensibilidade();
        _dragging = false;
        if (mapa is null) return;
        // The city whole, as it was built to be seen.
        mapa.Zoom = zoomMinimo;
        mapa.Centre = centro;
        var ui = World.Ui;
        desenharMarcas?.Invoke(this, UiLayout.Resolve(mapa, ui.ScreenWidth, ui.ScreenHeight), UiLayout.Scale(ui.ScreenHeight));
    }

    private void ZoomAboutCentre(float by)
    {
        if (mapa is null) return;
        mapa.Zoom = Math.Clamp(mapa.Zoom * by, zoomMinimo, zoomMaximo);
    }

    // The point under the pointer stays under it.
    private void ZoomAbout(float by, Vec2 mouse, ScreenRect rect, float scale)
    {
        var before = mapa!.ToPlane(mouse, rect, scale);
        mapa.Zoom = Math.Clamp(mapa.Zoom * by, zoomMinimo, zoomMaximo);
        var after = mapa.ToPlane(mouse, rect, scale);
        mapa.Centre = mapa.Centre + (before - after);
    }
}
