using Cidade.Game.Shops;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Wear;

/// <summary>
/// The motorbike workshop: five parts, each with next and previous; a press shows exactly one variant of the part
/// and stores the choice at once, under the key the bike's parts record names. Nothing is paid. A button that
/// would lead past the end of its part's range is hidden.
/// </summary>
public sealed class oficinamoto : Component, IStart, IFrame
{
    /// <summary>Replaced at start by the first parts record the scene finds; kept when none is active.</summary>
    public pecasmoto? moto;

    private int rabetaatual;
    private int descargaatual;
    private int retrovisoratual;
    private int ferrofrenteatual;
    private int ferrotrasatual;

    public int maximorabeta;
    public int maximodescarga;
    public int maximoferrotras;
    public int maximoferrofrente;
    public int maximoretrovisor;

    public Button? proximorabeta;
    public Button? anteriorrabeta;
    public Button? proximodescarga;
    public Button? anteriordescarga;
    public Button? proximoretrovisor;
    public Button? anteriorretrovisor;
    public Button? proximoferrofrente;
    public Button? anteriorferrofrente;
    public Button? proximoferrotras;
    public Button? anteriorferrotras;

    public void Start()
    {
        // The bike may be parked out of sight (hidden) when the workshop starts: then the scene's own record stays.
        moto = World.FindComponent<pecasmoto>() ?? moto;
        if (moto is not null)
        {
            rabetaatual = Load(moto.rabetas, maximorabeta, moto.rabeta);
            descargaatual = Load(moto.descarga, maximodescarga, moto.descargas);
            retrovisoratual = Load(moto.retrovisor, maximoretrovisor, moto.retrovisores);
            ferrotrasatual = Load(moto.ferrotras, maximoferrotras, moto.ferrostras);
            ferrofrenteatual = Load(moto.ferrosfrente, maximoferrofrente, moto.ferrofrente);
        }
        proximorabeta?.AddListener(passarrabeta);
        anteriorrabeta?.AddListener(voltarrabeta);
        proximodescarga?.AddListener(passardescarga);
        anteriordescarga?.AddListener(voltardescarga);
        proximoretrovisor?.AddListener(passarretrovisor);
        anteriorretrovisor?.AddListener(voltarretrovisor);
        proximoferrofrente?.AddListener(passarferrofrente);
        anteriorferrofrente?.AddListener(voltarferrofrente);
        proximoferrotras?.AddListener(passarferrotras);
        anteriorferrotras?.AddListener(voltarferrotras);
    }

    public void passarrabeta() => Press(ref rabetaatual, +1, maximorabeta, moto?.rabeta, moto?.rabetas);
    public void voltarrabeta() => Press(ref rabetaatual, -1, maximorabeta, moto?.rabeta, moto?.rabetas);
    public void passardescarga() => Press(ref descargaatual, +1, maximodescarga, moto?.descargas, moto?.descarga);
    public void voltardescarga() => Press(ref descargaatual, -1, maximodescarga, moto?.descargas, moto?.descarga);
    public void passarretrovisor() => Press(ref retrovisoratual, +1, maximoretrovisor, moto?.retrovisores, moto?.retrovisor);
    public void voltarretrovisor() => Press(ref retrovisoratual, -1, maximoretrovisor, moto?.retrovisores, moto?.retrovisor);
    public void passarferrofrente() => Press(ref ferrofrenteatual, +1, maximoferrofrente, moto?.ferrofrente, moto?.ferrosfrente);
    public void voltarferrofrente() => Press(ref ferrofrenteatual, -1, maximoferrofrente, moto?.ferrofrente, moto?.ferrosfrente);
    public void passarferrotras() => Press(ref ferrotrasatual, +1, maximoferrotras, moto?.ferrostras, moto?.ferrotras);
    public void voltarferrotras() => Press(ref ferrotrasatual, -1, maximoferrotras, moto?.ferrostras, moto?.ferrotras);

    public void Frame()
    {
        Ends(rabetaatual, maximorabeta, proximorabeta, anteriorrabeta);
        Ends(descargaatual, maximodescarga, proximodescarga, anteriordescarga);
        Ends(retrovisoratual, maximoretrovisor, proximoretrovisor, anteriorretrovisor);
        Ends(ferrotrasatual, maximoferrotras, proximoferrotras, anteriorferrotras);
        Ends(ferrofrenteatual, maximoferrofrente, proximoferrofrente, anteriorferrofrente);
    }

    /// <summary>The stored variant, shown alone; one the part does not have shows variant 0 and is not written back.</summary>
    private int Load(string key, int largest, List<SceneObject> variants)
    {
        var i = World.Store.GetInt(key);
        if (i < 0 || i > largest || i >= variants.Count) i = 0;
        Variants.ShowOnly(variants, i);
        return i;
    }

    /// <summary>Steps without wrapping, shows the variant alone and stores the index, also when it did not change.</summary>
    private void Press(ref int i, int step, int largest, List<SceneObject>? variants, string? key)
    {
        if (step > 0 && i < largest) i++;
        if (step < 0 && i > 0) i--;
        if (variants is not null) Variants.ShowOnly(variants, i);
        if (key is not null) World.Store.SetInt(key, i);
    }

    private static void Ends(int i, int largest, Button? next, Button? previous)
    {
        next?.Owner.SetActive(i != largest);
        previous?.Owner.SetActive(i != 0);
    }
}
