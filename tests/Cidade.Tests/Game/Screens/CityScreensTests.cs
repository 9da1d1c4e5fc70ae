/*
 * Plays the shipped city through a headless harness: input goes in as keys, pad buttons, pointer
 * moves or direct button presses, the world is stepped, and the scene is read back by object path.
 * The constructor loads the city and closes its first hint, so a test starts with no screen in
 * front. Most checks concern who gets an input when several screens could take it, whether the
 * game clock stops and restarts, and whether captions follow the current key bindings. Object
 * names in the paths are part of what is tested, so renaming an object in the scene breaks the
 * lookups here.
 */
using Cidade.Desktop.Hosting;
using Cidade.Game.Controls;
using Cidade.Game.Navigation;
using Cidade.Game.Text;
using Cidade.Game.Traffic;
using Cidade.Platform.Headless;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Screens;

/// <summary>The city's screens in front, played in the shipped city: the pause, Escape's order, the whole map.</summary>
[Collection("GameStatics")]
public sealed class CityScreensTests : IDisposable
{
    private readonly Harness _h;

    public CityScreensTests()
    {
        GameStatics.Reset();
        // The in-memory store starts empty, so no saved binding or setting leaks in from another
        // test, and the fixed seed keeps the random numbers the same from run to run.
        _h = new Harness(new EngineServices { Log = new MemoryLog(), Store = new InMemoryKeyValueStore(), Random = new SystemRandom(3) }, SceneCatalog.Create(ShippedGame.Data));
        _h.World.AddSystem(ShippedGame.TextsIn("pt"));
        _h.World.LoadSceneNow("cidade");
        _h.Step(3);
        // Closes the first-run hint; the press also proves that the hint was there, since Click
        // fails on a missing button.
        Click("fechardica");
    }

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// Presence at the path counts as showing; position and size on the screen are not looked at.
    /// </summary>
    private bool Shows(string path) => _h.World.FindPath(path) is not null;

    private void Click(string name)
    {
        Assert.True(_h.World.FindByNameOrPath(name)?.GetComponent<Button>()?.Click() == true, $"{name} should be a button that can be pressed");
        _h.Step();
    }

    private void Tap(Key key)
    {
        _h.Tap(key);
        _h.Step();
    }

    /// <summary>
    /// ToList takes the positions now. Left as a lazy query, a list kept from earlier would be read
    /// again at comparison time and would match the present by construction.
    /// </summary>
    private List<Vec3> Traffic() => _h.World.FindAllWithTag(TrafficTags.AI).Select(o => o.Position).ToList();

    /// <summary>
    /// The sizes cover 16:9, 4:3 and a much wider window, because a box centred on a fixed-ratio
    /// area could pass one and miss another. At 1024 by 768 the box's middle must fall within one
    /// pixel of 512, 384.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void the_options_which_cover_the_whole_window_stand_in_its_middle(int width, int height)
    {
        Tap(Key.Escape);
        Click("Canvas/Pausa/Caixa/opcoes");
        var box = _h.World.FindPath("Canvas/Opcoes/Caixa")!.GetComponent<Widget>()!;

        var r = UiLayout.Resolve(box, width, height);

        Assert.True(MathF.Abs(r.X + r.Width / 2 - width / 2f) < 1f, $"the box's middle should be the window's, across: {r}");
        Assert.True(MathF.Abs(r.Y + r.Height / 2 - height / 2f) < 1f, $"and down: {r}");
    }

    [Fact]
    public void While_paused_the_traffic_stands_still_and_it_drives_on_once_resumed()
    {
        // Gives the traffic time to come out. The count check below matters because two empty
        // lists are equal, and the standstill would then be proved by nothing.
        _h.StepSeconds(10);
        Tap(Key.Escape);
        Assert.True(Shows("Canvas/Pausa"), "Escape in the city shows the pause");
        var before = Traffic();
        Assert.True(before.Count > 0, "traffic should be out on the streets by now");
        var time = _h.World.Clock.TimeAsDouble;
        _h.Step(120);

        // Compared exactly, with no tolerance: 120 steps under the pause must not add even a
        // fraction to the clock.
        Assert.True(_h.World.Clock.TimeAsDouble == time, "no game time should pass under the pause");
        Assert.Equal(before, Traffic());

        Tap(Key.Escape);
        Assert.False(Shows("Canvas/Pausa"), "Escape again goes on");
        _h.StepSeconds(2);
        Assert.NotEqual(before, Traffic());
    }

    [Fact]
    public void Escape_leaves_a_field_then_closes_the_phone_and_only_then_pauses()
    {
        // Stacks the layers that Escape must peel off one at a time: the phone, then the codes
        // panel with its input field, which is given the focus directly.
        Click("cenaperson/canvasperson/BotaoCelular/abrirpainel");
        Click("Canvas/Codigos/abrirpainel");
        var field = _h.World.FindComponent<InputField>()!;
        _h.World.Ui.Focus(field);
        _h.Step();

        Tap(Key.Escape);
        Assert.False(field.IsFocused, "the first Escape leaves the field");
        Assert.True(Shows("Canvas/Celular"), "the field's Escape is the field's alone");
        Tap(Key.Escape);
        Assert.False(Shows("Canvas/Celular"), "the next closes the phone");
        // Guards against one key press being used twice, once to close the phone and again to open
        // the pause.
        Assert.False(Shows("Canvas/Pausa"));
        Tap(Key.Escape);
        Assert.True(Shows("Canvas/Pausa"), "with nothing left to close, Escape pauses");
    }

    [Fact]
    public void The_pause_is_played_with_the_keyboard_alone_down_to_the_main_menu()
    {
        Tap(Key.Escape);
        // Two steps down reach the main menu entry and, in the gamepad test, three reach the one
        // that quits, so adding or reordering entries in the pause changes both tests.
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Equal("menuprincipal", _h.World.Ui.FocusedWidget?.Owner.Name);
        Tap(Key.Enter);
        _h.Step();

        Assert.Equal("menu", _h.World.SceneName);
        // The pause stopped the clock and leaving by this entry skips the resume, so the stop must
        // not carry over into the menu.
        Assert.False(_h.World.Clock.Paused, "the menu runs in game time again");
    }

    [Fact]
    public void The_gamepad_s_start_pauses_and_its_cross_and_a_quit_the_game()
    {
        Pad(PadButton.Start);
        Assert.True(Shows("Canvas/Pausa"));
        Pad(PadButton.Down);
        Pad(PadButton.Down);
        Pad(PadButton.Down);
        Pad(PadButton.A);

        Assert.True(_h.World.Services.Application.QuitRequested, "sair quits");
    }

    [Fact]
    public void A_place_on_the_whole_map_starts_the_gps_from_the_body_the_player_is_in()
    {
        Tap(Key.M);
        Assert.True(Shows("Canvas/MapaCidade"), "M opens the whole map");
        Assert.True(_h.World.Clock.Paused, "the map stops game time");
        var screen = _h.World.FindComponent<CityMapScreen>()!;
        var walker = _h.World.FindWithTag("Player")!;

        Click("Canvas/MapaCidade/Caixa/LugaresMapa/Transportadora");

        var gps = screen.gps!;
        Assert.True(gps.Ativado, "choosing a place turns the GPS on");
        // The route runs between nodes of the street network, so its ends are compared with the
        // nodes nearest the walker and the yard and not with their own positions, which may lie
        // off the network.
        var start = gps.Rota[0].posicao;
        Assert.True(Vec3.Distance(start, gps.FindNearestPoint(walker.Position).posicao) < 0.01f, "the route starts at the node nearest the walker");
        Assert.True(Vec3.Distance(gps.Rota[^1].posicao, gps.FindNearestPoint(_h.World.FindPath("Lugares/Transportadora")!.Position).posicao) < 0.01f,
            "and ends at the one nearest the freight yard");
        Assert.True(_h.World.FindPath("IconesMapa/localgps") is not null, "the destination pin shows");
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_and_a_click_on_a_place_s_mark_sets_the_trip()
    {
        Tap(Key.M);
        var screen = _h.World.FindComponent<CityMapScreen>()!;
        var sketch = screen.mapa!;
        var ui = _h.World.Ui;
        var rect = UiLayout.Resolve(sketch, ui.ScreenWidth, ui.ScreenHeight);
        // Set off the middle of the sketch on purpose: at the centre, a zoom that ignored the
        // pointer would also leave the point under it in place.
        var pointer = new Vec2(rect.X + rect.Width * 0.3f, rect.Y + rect.Height * 0.6f);
        var under = sketch.ToPlane(pointer, rect, 1);
        _h.Input.MousePosition = pointer;
        _h.Input.TurnWheel(2);
        _h.Step();

        Assert.True(sketch.Zoom > screen.zoomMinimo * 1.5f, "two notches zoom in");
        var still = sketch.ToPlane(pointer, rect, 1);
        Assert.True(MathF.Abs(still.X - under.X) < 0.01f && MathF.Abs(still.Y - under.Y) < 0.01f, "the point under the pointer stays under it");

        var posto = screen.lugares.First(p => p.Root.Name == "Posto");
        // Worked out after the zoom, which moves the marks on the screen. The plane of the map
        // takes the world's X across and its Z up, so the height Y is left out.
        var mark = sketch.ToScreen(new Vec2(posto.Root.Position.X, posto.Root.Position.Z), rect, 1);
        _h.Input.MousePosition = mark;
        // Press and release each get their own step, so that the interface sees the button go down
        // in one frame and up in another.
        _h.Input.SetMouseButton(0, true);
        _h.Step();
        _h.Input.SetMouseButton(0, false);
        _h.Step();

        Assert.True(screen.gps!.Ativado, "a click on the fuel station's mark starts the trip");
        Tap(Key.Escape);
        Assert.False(Shows("Canvas/MapaCidade"), "Escape closes the map");
        Assert.False(_h.World.Clock.Paused, "and game time goes on");
    }

    [Fact]
    public void The_driving_keys_as_bound_pan_the_whole_map_and_the_zoom_keys_zoom_it()
    {
        // Bound before the map opens, with K in place of D; the steps below check both that K pans
        // and that D no longer does.
        _h.World.Input.Bindings.Rebind(Cidade.Platform.Vehicles.DriverInput.SteerRight, Key.K);
        Tap(Key.M);
        var sketch = _h.World.FindComponent<CityMapScreen>()!.mapa!;
        var (zoom, centre) = (sketch.Zoom, sketch.Centre);

        Tap(Key.Equal);
        Assert.True(sketch.Zoom > zoom * 1.2f, $"= should zoom in, {zoom:0.000} -> {sketch.Zoom:0.000}");
        Tap(Key.KeypadSubtract);
        Assert.True(MathF.Abs(sketch.Zoom - zoom) < 1e-4f, "the keypad's - should zoom back out");

        // The arrows also move the focus in menus, as the pause test relies on, so the focused
        // widget is kept to prove that panning leaves it alone.
        var focused = _h.World.Ui.FocusedWidget;
        _h.Input.Hold(Key.Down);
        _h.Step(10);
        _h.Input.Release(Key.Down);
        _h.Step();
        Assert.True(sketch.Centre.Y < centre.Y - 50f, $"the down arrow should move the map down, {centre} -> {sketch.Centre}");
        Assert.Same(focused, _h.World.Ui.FocusedWidget);
        // Taken again so that the next distances count from here and not from before the downward
        // move.
        centre = sketch.Centre;

        _h.Input.Hold(Key.K);
        _h.Input.Hold(Key.W);
        _h.Step(30);
        _h.Input.Release(Key.K);
        _h.Input.Release(Key.W);
        _h.Step();
        Assert.True(sketch.Centre.X > centre.X + 100f && sketch.Centre.Y > centre.Y + 100f,
            $"the key bound to steering right and W should move the map right and up, {centre} -> {sketch.Centre}");
        var moved = sketch.Centre;
        _h.Input.Hold(Key.D);
        _h.Step(10);
        _h.Input.Release(Key.D);
        Assert.Equal(moved, sketch.Centre);

        var screen = _h.World.FindComponent<CityMapScreen>()!;
        _h.Input.Hold(Key.K);
        // Far longer than the 30 steps that already moved the map by over 100, so the pan runs
        // into its limit: the centre may reach centro.X plus alcance.X and no more.
        _h.Step(600);
        _h.Input.Release(Key.K);
        Assert.True(sketch.Centre.X <= screen.centro.X + screen.alcance.X + 0.01f, $"panning on and on stops at the city's edge, {sketch.Centre}");
    }

    [Fact]
    public void Every_place_and_landmark_name_on_the_whole_map_stands_on_a_plate_that_sets_it_apart()
    {
        Tap(Key.M);
        var screen = _h.World.FindComponent<CityMapScreen>()!;
        var marks = screen.mapa!.Marks;
        // The stadium is a landmark and not one of the places, so its name is added from the
        // texts; the set then picks the names out of the other writing on the map.
        var names = screen.lugares.Select(p => p.Name).Append(_h.World.Texts().Of("wholemap.landmark.stadium")).ToHashSet();
        var written = marks.Where(m => m.Kind == SketchShapeKind.Text && names.Contains(m.Text)).ToList();
        // Without this, a map that wrote no names at all would pass, as the loop would have
        // nothing to check.
        Assert.NotEmpty(written);
        foreach (var text in written)
        {
            // A plate is a box whose corners enclose the text's anchor point; the length of the
            // text is not measured. Of several such boxes the last in the list is taken.
            var plate = marks.LastOrDefault(m => m.Kind == SketchShapeKind.Box && m.A.X <= text.A.X && text.A.X <= m.B.X && m.A.Y <= text.A.Y && text.A.Y <= m.B.Y);
            Assert.True(plate.Kind == SketchShapeKind.Box, $"'{text.Text}' should stand on a plate");
            Assert.True(MathF.Abs(Light(plate.Color) - Light(text.Color)) > 0.6f, $"'{text.Text}' should contrast with its plate");
        }

        // Weighs the channels by how bright they look; the weights add up to 1. With channels from
        // 0 to 1, pure green against black differs by 0.7152 and passes the 0.6 limit, while pure
        // red differs by 0.2126 and fails.
        static float Light(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
    }

    [Fact]
    public void A_walking_key_bound_anew_shows_in_the_on_foot_hint_at_once()
    {
        // The search for W is case-sensitive and covers the whole hint, so the test needs a hint
        // with no other capital W in it.
        var hint = _h.World.Find("Dica")!.GetComponent<Label>()!;
        Assert.Contains("W", hint.Text);
        _h.World.Input.Bindings.Rebind(Cidade.Platform.Vehicles.DriverInput.Forward, Key.K);
        _h.Step();
        Assert.Contains("K", hint.Text);
        Assert.DoesNotContain("W", hint.Text);
    }

    [Fact]
    public void The_options_mark_the_tab_whose_page_shows()
    {
        Tap(Key.Escape);
        Click("Canvas/Pausa/Caixa/opcoes");
        // Looks the button up on each call, so the colours compared are those after the latest
        // click. Two tabs whose pages are hidden must share a colour, and the one showing must
        // differ.
        Button Tab(string name) => _h.World.FindPath($"Canvas/Opcoes/Caixa/{name}")!.GetComponent<Button>()!;
        Assert.NotEqual(Tab("geral").Color, Tab("teclas").Color);
        Click("Canvas/Opcoes/Caixa/teclas");
        Assert.Equal(Tab("geral").Color, Tab("controle").Color);
        Assert.NotEqual(Tab("teclas").Color, Tab("geral").Color);
        Assert.True(Shows("Canvas/Opcoes/Caixa/Teclas"), "the keys' page shows");
    }

    [Fact]
    public void The_gamepad_page_names_the_trigger_and_the_stick_that_drive_beside_any_button_bound()
    {
        Tap(Key.Escape);
        Click("Canvas/Pausa/Caixa/opcoes");
        Click("Canvas/Opcoes/Caixa/controle");
        string Caption(string action) => _h.World.FindPath($"Canvas/Opcoes/Caixa/Controle/{action}/botao")!.GetComponent<Button>()!.Text;
        var texts = _h.World.Texts();
        Assert.Equal(texts.Of("pad.axis.righttrigger"), Caption("throttle"));
        Assert.Equal(texts.Of("pad.axis.stickright"), Caption("steer-right"));
        Assert.Equal(texts.Of("pad.x"), Caption("handbrake"));
        // Calls the caption builder directly for an action with both a button and an axis: the
        // button comes first, then a slash, then the axis.
        Assert.Equal($"{texts.Of("pad.b")} / {texts.Of("pad.axis.lefttrigger")}", Cidade.Game.Screens.KeyCaption.Of(texts, PadButton.B, PadAxis.LeftTrigger));
    }

    [Fact]
    public void On_the_gamepad_page_a_stick_pushed_after_choosing_a_driving_row_becomes_its_push_and_a_button_row_takes_no_push()
    {
        Tap(Key.Escape);
        Click("Canvas/Pausa/Caixa/opcoes");
        Click("Canvas/Opcoes/Caixa/controle");
        Button Row(string action) => _h.World.FindPath($"Canvas/Opcoes/Caixa/Controle/{action}/botao")!.GetComponent<Button>()!;
        var texts = _h.World.Texts();
        var bindings = _h.World.Input.Bindings;

        // Pressing the row makes it wait for input. The stick is held for two steps and then let
        // go, so that it is back at rest before the next row is chosen.
        Click("Canvas/Opcoes/Caixa/Controle/throttle/botao");
        _h.Input.SetAxis(PadAxis.RightStickUp, 0.9f);
        _h.Step(2);
        _h.Input.SetAxis(PadAxis.RightStickUp, 0f);
        _h.Step(2);

        Assert.Equal(PadAxis.RightStickUp, bindings.AxisOf(Cidade.Platform.Vehicles.DriverInput.Forward));
        Assert.Equal(texts.Of("pad.axis.rightstickup"), Row("throttle").Text);
        Assert.Equal("rightstickup", _h.World.Store.GetString("controle.throttle.eixo"));

        // The handbrake takes buttons and no axis, so the same kind of push must leave both the
        // binding and the store untouched.
        Click("Canvas/Opcoes/Caixa/Controle/handbrake/botao");
        _h.Input.SetAxis(PadAxis.RightStickDown, 0.9f);
        _h.Step(2);
        _h.Input.SetAxis(PadAxis.RightStickDown, 0f);
        _h.Step();
        Assert.Equal(PadAxis.None, bindings.AxisOf(Cidade.Platform.Vehicles.DriverInput.HandbrakeAction));
        Assert.False(_h.World.Store.HasKey("controle.handbrake.eixo"));
        // The caption is read only after Escape, when the row shows its old button again; the
        // binding itself must still be X.
        Tap(Key.Escape);
        Assert.Equal(texts.Of("pad.x"), Row("handbrake").Text);
        Assert.Equal(PadButton.X, bindings.PadOf(Cidade.Platform.Vehicles.DriverInput.HandbrakeAction));
    }

    [Fact]
    public void The_first_run_hint_names_the_keys_bound_before_coming_into_the_city()
    {
        // Both keys are bound and the hint's stored value is put back to 0 before the city loads
        // again, because the constructor has already closed the hint once.
        _h.World.Input.Bindings.Rebind(Cidade.Platform.Vehicles.DriverInput.Forward, Key.K);
        _h.World.Input.Bindings.Rebind(_h.World.Controls().Map, Key.N);
        _h.World.Store.SetInt(Cidade.Game.App.DicaInicial.StoreKey, 0);
        _h.World.LoadSceneNow("cidade");
        _h.Step(3);
        // Line breaks become spaces so that a phrase such as "N abre o mapa" is found wherever the
        // text wraps.
        var text = _h.World.FindPath("Canvas/DicaInicial/painel/Texto")!.GetComponent<Label>()!.Text.Replace("\n", " ");
        Assert.Contains("K/S", text);
        Assert.Contains("N abre o mapa", text);
        Assert.DoesNotContain("W/S", text);
    }

    [Fact]
    public void In_the_clothing_shop_its_panel_stands_at_the_left_and_the_camera_aside_until_the_player_leaves()
    {
        var walker = _h.World.Find(Cidade.Game.Fleet.WalkerBuilder.CharacterName)!;
        var shop = _h.World.Find("LojaRoupas")!;
        // Puts the walker at the shop directly, just above its ground position, instead of walking
        // there; the steps that follow let the shop notice.
        walker.GetComponent<Cidade.Platform.Physics.RigidBody>()!.Owner.Position = shop.Position + Vec3.Up * 0.1f;
        _h.Step(5);
        var panel = _h.World.FindPath("Canvas/" + Cidade.Game.Wear.LojaRoupasBuilder.PanelName);
        Assert.NotNull(panel);
        var rect = UiLayout.Resolve(panel!.GetComponent<Widget>()!, 1280, 720);
        // On a 1280-wide window the panel's right edge must stay below 768, which keeps the rest
        // free for the figures.
        Assert.True(rect.X + rect.Width < 1280 * 0.6f, $"the panel should keep to the left, it spans {rect.X:0}..{rect.X + rect.Width:0}");
        var follow = _h.World.Cameras.Main!.Owner.GetComponent<Cidade.Game.Fleet.FollowCamera>()!;
        // The pattern also fails when Showing is null, so it checks that the camera is in its shop
        // view and that it stands to the negative side.
        Assert.True(follow.Showing is { Aside: < 0f }, "the camera stands aside so the figures show right of the panel");

        Click("Canvas/PainelLojaRoupas/sair");
        _h.Step(2);
        Assert.Null(follow.Showing);
    }

    [Fact]
    public void The_whole_map_s_buttons_name_their_keys_as_bound_now()
    {
        _h.World.Input.Bindings.Rebind(_h.World.Controls().Map, Key.N);
        Tap(Key.N);
        Assert.True(Shows("Canvas/MapaCidade"), "the key bound anew opens the map");
        _h.Step();
        Assert.Equal("N", _h.World.FindPath("Canvas/MapaCidade/Caixa/fechar/Tecla")!.GetComponent<Label>()!.Text);
        Assert.Equal("+", _h.World.FindPath("Canvas/MapaCidade/Caixa/aproximar/Tecla")!.GetComponent<Label>()!.Text);
        // The same key opens and closes the map, so the new binding has to hold on both sides.
        Tap(Key.N);
        Assert.False(Shows("Canvas/MapaCidade"), "and closes it");
    }

    [Fact]
    public void The_options_name_the_overlay_s_key_as_bound_now()
    {
        Tap(Key.Escape);
        Click("Canvas/Pausa/Caixa/opcoes");
        Toggle Overlay() => _h.World.FindPath("Canvas/Opcoes/Caixa/Geral/Medidor")!.GetComponent<Toggle>()!;
        Assert.Equal("Medidor (F3)", Overlay().Text);
        _h.World.Input.Bindings.Rebind(_h.World.Controls().Overlay, Key.F4);
        // Pressing the tab again shows its page afresh; the new key is expected in the caption
        // after that, not straight after the rebind.
        Click("Canvas/Opcoes/Caixa/geral");
        Assert.Equal("Medidor (F4)", Overlay().Text);
    }

    /// <summary>
    /// Steps twice after the press, so that its effect is in place before the next press or
    /// assertion.
    /// </summary>
    private void Pad(PadButton button)
    {
        _h.Input.PressPad(button);
        _h.Step(2);
    }
}
