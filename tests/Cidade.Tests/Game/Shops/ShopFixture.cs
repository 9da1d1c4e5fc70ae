/*
 * Builds a hand-wired workshop in a headless world, so shop tests can press buttons and read which
 * models show without loading the full city. The constructor creates the car first, because both
 * shops and the camera take its parts, and then the shops with their panels, buttons and labels.
 * Tests drive it through Step and Click and read it through Shown, ShownWheels and ShownSound.
 */
using Cidade.Game.Fleet;
using Cidade.Game.Scenes;
using Cidade.Game.Shops;
using Cidade.Platform.Headless;
using Cidade.Platform.Persistence;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Services;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Shops;

/// <summary>
/// A small workshop for the shop tests: the state holder, one car with 24 wheel models at four positions and six
/// sound systems, and the wheel and sound shops with their panels and buttons.
/// </summary>
internal sealed class ShopFixture
{
    public const string WheelKey = "RodasTeste";
    public const string SoundKey = "SomTeste";

    /// <summary>The wheel shop's closer look, taken by the fixture's camera when it has one, a quarter turn round from behind.</summary>
    public static readonly FollowView WheelView = new(Distance: 5f, Height: 1f, LookHeight: 0.5f, Stiffness: 4f);
    public const float WheelViewAround = 90f;

    /// <param name="camera">Adds a camera following the car behind it, 9 m back.</param>
    public ShopFixture(IKeyValueStore? store = null, bool shopsBeforeState = false, bool camera = false)
    {
        // A fixed seed makes each run repeat the same random choices. A store passed in lets two
        // fixtures share saved keys, as a restart would; without one, nothing outlives the
        // fixture.
        H = new Harness(new EngineServices { Log = new MemoryLog(), Random = new SystemRandom(1), Store = store ?? new InMemoryKeyValueStore() });
        H.Build(w =>
        {
            // The state holder is created either before or after the shops, so a test can show
            // that a shop does not depend on which of them starts first.
            if (!shopsBeforeState) SceneStage.StateHolder(w);
            BuildCar(w);
            BuildWheelShop(w);
            BuildSoundShop(w);
            if (camera) BuildCamera(w);
            if (shopsBeforeState) SceneStage.StateHolder(w);
        });
    }

    public Harness H { get; }
    public Pecascarro Parts { get; private set; } = null!;
    /// <summary>
    /// One list per position, in the order front right, front left, rear right, rear left, with
    /// model k at index k. The wheel shop is given these same lists, so ShownWheels sees what the
    /// shop switches.
    /// </summary>
    public List<SceneObject>[] Wheels { get; } = [new(), new(), new(), new()];
    public selecionarrodas WheelShop { get; private set; } = null!;
    public oficinasom SoundShop { get; private set; } = null!;
    public FollowCamera? Camera { get; private set; }

    /// <summary>Model k of the wheel shop costs 100 (k + 1); model k of the sound shop 1000 (k + 1).</summary>
    public static float WheelPrice(int model) => 100f * (model + 1);

    public static float SoundPrice(int model) => 1000f * (model + 1);

    public World World => H.World;

    public ShopFixture Step(int frames = 1)
    {
        H.Step(frames);
        return this;
    }

    /// <summary>
    /// Fails when the button refuses the press, so a test cannot go on as if a click had worked.
    /// </summary>
    public void Click(string path) => Assert.True(World.FindPath(path)!.GetComponent<Button>()!.Click(), $"{path} should be pressable");

    /// <summary>
    /// The pattern also covers a path that finds nothing: null does not match and reads as not
    /// shown.
    /// </summary>
    public bool Shown(string path) => World.FindPath(path) is { ActiveInHierarchy: true };

    /// <summary>The wheel models whose four objects are all shown; a model with only some of them shown reads -1.</summary>
    public int[] ShownWheels()
    {
        var models = new List<int>();
        // Mixed wheels are reported rather than dropped: with three positions on model 3 and one
        // on model 7, the result is -1, -1, which no expected single model can equal.
        for (var k = 0; k < 24; k++)
        {
            var shown = Wheels.Count(list => list[k].ActiveSelf);
            if (shown == 4) models.Add(k);
            else if (shown > 0) models.Add(-1);
        }
        return models.ToArray();
    }

    /// <summary>
    /// A sound system is a single object, so it cannot be partly shown and needs no -1. More than
    /// one entry means that an old model was left on.
    /// </summary>
    public int[] ShownSound() => Enumerable.Range(0, 6).Where(k => Parts.soms[k].ActiveSelf).ToArray();

    /// <summary>
    /// Has to run before the other builders: it sets Parts and fills the wheel lists they hand on.
    /// </summary>
    private void BuildCar(World w)
    {
        var car = w.CreateObject("Carro");
        Parts = car.AddComponent<Pecascarro>();
        Parts.keyrodas = WheelKey;
        Parts.keysom = SoundKey;
        string[] positions = ["DF", "EF", "DT", "ET"];
        // Position is the outer loop and model the inner, so each list grows in model order and
        // its index is the model's number.
        for (var p = 0; p < 4; p++)
            for (var k = 0; k < 24; k++)
                Wheels[p].Add(w.CreateObject($"Roda{positions[p]}{k}", car));
        for (var k = 0; k < 6; k++) Parts.soms.Add(w.CreateObject($"Som{k}", car));
    }

    private void BuildCamera(World w)
    {
        var owner = w.CreateObject("Camera");
        owner.AddComponent<Camera>();
        Camera = owner.AddComponent<FollowCamera>();
        Camera.Target = Parts.Owner;
        // Puts the camera in its place at once instead of easing there over frames, so it needs
        // its target first.
        Camera.Snap();
    }

    private void BuildWheelShop(World w)
    {
        var canvas = w.CreateObject("Rodas");
        var shop = WheelShop = canvas.AddComponent<selecionarrodas>();
        shop.carro = Parts;
        shop.direitafrente = Wheels[0];
        shop.esquerdafrente = Wheels[1];
        shop.direitatras = Wheels[2];
        shop.esquerdatras = Wheels[3];
        // The price list runs parallel to the models, so model 7 costs 800.
        shop.valoresrodas = Enumerable.Range(0, 24).Select(WheelPrice).ToList();
        // The canvas and panels must exist before the buttons, which are created as their
        // children; the paths given to Click follow from that nesting.
        var (oficina, panel, poor) = Panels(w, canvas, "panelrodas");
        shop.paneloficina = oficina;
        shop.panelrodas = panel;
        shop.DinheiroInsuficiente = poor;
        shop.entrar = Button(w, "entraar", oficina);
        // The shop keeps next and previous as scene objects, to be shown or hidden, but buy and
        // leave as buttons.
        shop.BotaoProximo = Button(w, "Proximo", panel).Owner;
        shop.BotaoAnterior = Button(w, "Anterior", panel).Owner;
        shop.comprar = Button(w, "coomprar", panel);
        shop.sair = Button(w, "saiir", panel);
        shop.btnsimanuncio = Button(w, "anuncio", poor);
        shop.modelorodas = Label(w, "modelorodas", panel);
        shop.mostrarvalorrodas = Label(w, "mostrarvalorrodas", panel);
        shop.vista = WheelView;
        shop.vistaangulo = WheelViewAround;
    }

    private void BuildSoundShop(World w)
    {
        var canvas = w.CreateObject("Som");
        var shop = SoundShop = canvas.AddComponent<oficinasom>();
        // Ten times the wheel prices, so a charge made by the wrong shop shows in the balance.
        shop.valoressom = Enumerable.Range(0, 6).Select(SoundPrice).ToList();
        var (oficina, panel, poor) = Panels(w, canvas, "panelsom");
        shop.paneloficina = oficina;
        shop.panelsom = panel;
        shop.DinheiroInsuficiente = poor;
        shop.entrar = Button(w, "entraar", oficina);
        shop.BotaoProximo = Button(w, "Proximo", panel).Owner;
        shop.BotaoAnterior = Button(w, "Anterior", panel).Owner;
        shop.comprar = Button(w, "coomprar", panel);
        shop.sair = Button(w, "saiir", panel);
        shop.btnsimanuncio = Button(w, "anuncio", poor);
        shop.modelosom = Label(w, "modelosom", panel);
        shop.mostrarvalorsom = Label(w, "mostrarvalorsom", panel);
    }

    private static (SceneObject Oficina, SceneObject Panel, SceneObject Poor) Panels(World w, SceneObject canvas, string panelName)
    {
        var oficina = w.CreateObject("paneloficina", canvas);
        oficina.AddComponent<Panel>();
        var panel = w.CreateObject(panelName, canvas);
        panel.AddComponent<Panel>();
        // The browsing panel and the one for too little money start hidden, so only the entry
        // panel is on show until a shop changes that.
        panel.SetActive(false);
        var poor = w.CreateObject("DinheiroInsuficiente", canvas);
        poor.AddComponent<Panel>();
        poor.SetActive(false);
        return (oficina, panel, poor);
    }

    private static Button Button(World w, string name, SceneObject parent) => w.CreateObject(name, parent).AddComponent<Button>();

    private static Label Label(World w, string name, SceneObject parent) => w.CreateObject(name, parent).AddComponent<Label>();
}
