using Cidade.Game.Controls;
using Cidade.Platform.Input;
using Cidade.Platform.Maths;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.State;

/// <summary>
/// The wallet: shows the balance, colours it by its sign and stores it every frame, and carries the fixed
/// rewards and charges that the scene's buttons call. Charges never check the balance: it may go below zero.
/// </summary>
public sealed class Dinheiro : Component, IFrame
{
    private const float KeyEGrant = 10000f;
    private const float KeyTCharge = 1000000f;

    public Label? MoneyUI;

    /// <summary>Colour of the balance while it is zero or more.</summary>
    public Color cordodinheiro = Color.White;

    /// <summary>Colour of the balance while it is below zero.</summary>
    public Color cordinheironegativo = Color.Red;

    /// <summary>Shows and stores this frame's balance first; a key press changes it for the next frame.</summary>
    public void Frame()
    {
        if (MoneyUI is not null)
        {
            MoneyUI.Text = MoneyText.Format(DataGame.Result);
            MoneyUI.Color = DataGame.Result < 0 ? cordinheironegativo : cordodinheiro;
        }
        World.Store.SetFloat(StateKeys.Money, DataGame.Result);
        if (World.GetSystem<GameControls>()?.Money is { } money && World.Input.GetActionDown(money)) DataGame.Result += KeyEGrant;
        if (World.Input.GetKeyDown(Key.T)) DataGame.Result -= KeyTCharge;
    }

    public void DINHEIROPOW() => Add(35000f);
    public void VIAGEMpraia() => Add(3500f);
    public void consertareacessorios() => Add(-700f);
    public void lojadesom() => Add(-1200f);
    public void oficina() => Add(-1500f);
    public void ANUNCIO500() => Add(500f);
    public void suspensao() => Add(-1400f);
    public void GASOLINA() => Add(-125f);
    public void CAPA50() => Add(-50f);
    public void GUINCHOTAXI() => Add(-450f);
    public void lojaderoupas() => Add(-500f);

    private static void Add(float amount) => DataGame.Result += amount;
}
