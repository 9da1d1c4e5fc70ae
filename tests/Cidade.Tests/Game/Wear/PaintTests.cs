/*
 * Checks the texture chooser for the car's paint and two components that tie a slider to a
 * material's metallic level. The chooser keeps its index in the static DataGame.indexsomtextura
 * and brings material, label and panel into line with it in a frame, so the tests press or set the
 * index, step, then look. The two slider components work in opposite directions: BrilhoMaterial
 * reads the material back into the slider, while Metalicomaterial writes the slider into the
 * material.
 */
using Cidade.Game.State;
using Cidade.Game.Wear;
using Cidade.Platform.Headless;
using Cidade.Platform.Maths;
using Cidade.Platform.Rendering;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Tests.Game.Wear;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these need because they share
/// static game state.
/// </summary>
[Collection("GameStatics")]
public sealed class PaintTests
{
    private readonly Harness _h = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so the statics are reset before every one.
    /// </summary>
    public PaintTests() => GameStatics.Reset();

    private mudartexturas Chooser(int largest = 3)
    {
        mudartexturas chooser = null!;
        _h.Build(w =>
        {
            chooser = w.CreateObject("Pintura").AddComponent<mudartexturas>();
            chooser.materialmudar = new Material("Pintura");
            // One texture more than the largest index, so that index is itself valid; the number
            // in the name identifies the texture.
            chooser.texturas = Enumerable.Range(0, largest + 1).Select(i => new Texture($"pintura#{i}", 1, 1, [Color.White])).ToList();
            chooser.quantidadetexturas = largest;
            chooser.somdatextura = w.CreateObject("Carro");
            chooser.paneltextura = w.CreateObject("paneltextura");
            chooser.mostrartexturaatual = w.CreateObject("mostrartexturaatual").AddComponent<Label>();
            chooser.proximo = w.CreateObject("proximo").AddComponent<Button>();
            chooser.anterior = w.CreateObject("anterior").AddComponent<Button>();
        });
        _h.Step();
        return chooser;
    }

    [Fact]
    public void Textures_run_from_zero_to_three_and_the_label_follows()
    {
        var c = Chooser(largest: 3);
        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // The label is read before the press, so the readings are 0, 1, 2, 3 and then 3 again:
            // the fourth press, made at the largest index, changed nothing.
            seen.Add(c.mostrartexturaatual!.Text);
            c.proximo!.Click();
            _h.Step();
        }
        Assert.Equal(["0", "1", "2", "3", "3"], seen);
        Assert.Equal(3, ClothingFixture.TextureIndex(c.materialmudar));
        // Five presses without a frame between them take 3 down to 0, and the last two are held
        // there; the index moves on the press, the label in the following frame.
        for (var i = 0; i < 5; i++) c.anterior!.Click();
        _h.Step();
        Assert.Equal(0, DataGame.indexsomtextura);
        Assert.Equal("0", c.mostrartexturaatual!.Text);
    }

    [Fact]
    public void With_its_owner_hidden_the_panel_hides_and_the_texture_is_still_applied()
    {
        var c = Chooser();
        c.somdatextura!.SetActive(false);
        // Sets the index behind the chooser's back, as loading would, to show that the texture is
        // applied by the frame and not just by a press.
        DataGame.indexsomtextura = 2;
        _h.Step();
        Assert.False(c.paneltextura!.ActiveSelf, "the panel follows its owner's own flag");
        Assert.Equal(2, ClothingFixture.TextureIndex(c.materialmudar));
        c.somdatextura.SetActive(true);
        _h.Step();
        Assert.True(c.paneltextura.ActiveSelf);
        Assert.False(_h.World.Store.HasKey("texturesom"), "the chooser writes no key");
    }

    [Fact]
    public void A_loaded_index_with_no_texture_shows_texture_zero_until_a_press()
    {
        var c = Chooser(largest: 3);
        // With textures 0 to 3 there is no number 8, so texture 0 stands in for it.
        DataGame.indexsomtextura = 8;
        _h.Step();
        Assert.Equal(0, ClothingFixture.TextureIndex(c.materialmudar));
        Assert.Equal("0", c.mostrartexturaatual!.Text);
        // The press starts from the texture shown: 0 becomes 1, rather than 8 becoming 9.
        c.Proximo();
        Assert.Equal(1, DataGame.indexsomtextura);
    }

    [Fact]
    public void The_shine_slider_writes_the_objects_own_material_and_reads_it_back_next_frame()
    {
        BrilhoMaterial shine = null!;
        Slider slider = null!;
        MeshRenderer renderer = null!;
        // Handed to the renderer as its shared material; it must stay at 0 when the slider writes
        // to the renderer's own one.
        var shared = new Material("Pintura");
        _h.Build(w =>
        {
            renderer = MeshRenderer.CreatePrimitive(w, "Amostra", null, Shape.Sphere, shared, Vec3.Zero, Vec3.One);
            shine = renderer.Owner.AddComponent<BrilhoMaterial>();
            slider = w.CreateObject("slidermetalico").AddComponent<Slider>();
            shine.slidermetalico = slider;
            // Through this listener a slider change reaches the material at once, which is why the
            // first checks below need no step.
            slider.AddValueChangedListener(shine.SetValuemetalico);
        });
        _h.Step();
        slider.Value = 0.7f;
        Assert.Equal(0.7f, renderer.Material.GetFloat("_Metallic"));
        Assert.Equal(0f, shared.GetFloat("_Metallic"));

        // Moves the slider without calling the listener, so the material still holds 0.7 and the
        // next frame has to bring the slider back to it.
        slider.SetValueWithoutNotify(0.1f);
        _h.Step();
        Assert.True(slider.Value == 0.7f, "the frame hook reads the material's level back into the slider");
        Assert.Equal(0.7f, shine.valuemetalico);
        Assert.Equal("Standard", renderer.Material.Shader);
    }

    [Fact]
    public void The_metallic_driver_copies_the_slider_into_its_material_every_frame()
    {
        Metalicomaterial driver = null!;
        // Starts on another shader, so the last check proves that the driver set "Standard".
        var paint = new Material("Pintura") { Shader = "Unlit" };
        _h.Build(w =>
        {
            driver = w.CreateObject("Metalico").AddComponent<Metalicomaterial>();
            driver.Materialdometalico = paint;
            driver.slidermetalico = w.CreateObject("slidermetalico").AddComponent<Slider>();
        });
        // No listener is attached here; the value reaches the material through the frame alone.
        driver.slidermetalico!.Value = 0.4f;
        _h.Step();
        Assert.Equal(0.4f, paint.GetFloat("_Metallic"));
        Assert.Equal("Standard", paint.Shader);
    }

    [Fact]
    public void The_metallic_driver_puts_back_a_level_or_shader_changed_elsewhere_at_the_next_frame()
    {
        Metalicomaterial driver = null!;
        var paint = new Material("Pintura");
        _h.Build(w =>
        {
            driver = w.CreateObject("Metalico").AddComponent<Metalicomaterial>();
            driver.Materialdometalico = paint;
            driver.slidermetalico = w.CreateObject("slidermetalico").AddComponent<Slider>();
        });
        driver.slidermetalico!.Value = 0.4f;
        // Several frames without a change come first, so a driver that wrote only when the slider
        // moved would fail the next check.
        _h.Step(3);
        paint.SetFloat("_Metallic", 0.9f);
        _h.Step();
        Assert.Equal(0.4f, paint.GetFloat("_Metallic"));
        paint.Shader = "Unlit";
        _h.Step();
        Assert.Equal("Standard", paint.Shader);
        driver.slidermetalico.Value = 0.6f;
        _h.Step();
        Assert.Equal(0.6f, paint.GetFloat("_Metallic"));
        // A material swapped in later must receive the slider's present level, 0.6, although the
        // slider has not moved since.
        var other = new Material("Outra");
        driver.Materialdometalico = other;
        _h.Step();
        Assert.Equal(0.6f, other.GetFloat("_Metallic"));
    }
}
