using Cidade.Game.State;
using Cidade.Platform.Scene;
using Cidade.Platform.Ui;

namespace Cidade.Game.Showroom;

/// <summary>
/// The showroom: browse the 30 vehicles one at a time, buy those not owned, choose one to play with. Every
/// list holds one item per vehicle, vehicle N at index N-1. The handlers only change indices and ownership;
/// the frame hook does all the showing and hiding and stores ownership.
/// </summary>
public sealed class SelectionCar : Component, IFrame
{
    private static readonly string[] OwnershipKeys = BuildOwnershipKeys();

    public SceneObject? BotaoProximo;
    public SceneObject? BotaoAnterior;
    public List<SceneObject> Veiculos = new();
    public List<SceneObject> BotoesComprar = new();
    public List<SceneObject> DinheiroInsuficiente = new();

    /// <summary>A confirmation panel per vehicle; the scene decides whether it comes before a purchase.</summary>
    public List<SceneObject> DesejaComrpar = new();

    public List<SceneObject> painelbotoes = new();

    /// <summary>Prices in the money of <see cref="DataGame.Result"/>.</summary>
    public List<float> ValorCarros = new();

    /// <summary>Start buttons, shown once their vehicle is owned.</summary>
    public List<SceneObject> BotaoComeçar = new();

    /// <summary>The highest index browsing may reach.</summary>
    public float QuantidadeVeiculos = DataGame.VehicleCount - 1;

    public Label? ValorVeiculos;

    /// <summary>The vehicle chosen for play, -1 until one is; kept for the process, never stored.</summary>
    public static int carroatual = -1;

    public void Proximo()
    {
        // Two presses within one frame would otherwise step past the last vehicle before the hook hides Next.
        if (DataGame.SelectionIndexCar >= QuantidadeVeiculos) return;
        DataGame.SelectionIndexCar++;
        painelbotoes[DataGame.SelectionIndexCar - 1].SetActive(false);
    }

    public void Anterior()
    {
        if (DataGame.SelectionIndexCar <= 0) return;
        DataGame.SelectionIndexCar--;
        painelbotoes[DataGame.SelectionIndexCar + 1].SetActive(false);
    }

    public void ComprarVeiculo1() => Comprar(1);
    public void ComprarVeiculo2() => Comprar(2);
    public void ComprarVeiculo3() => Comprar(3);
    public void ComprarVeiculo4() => Comprar(4);
    public void ComprarVeiculo5() => Comprar(5);
    public void ComprarVeiculo6() => Comprar(6);
    public void ComprarVeiculo7() => Comprar(7);
    public void ComprarVeiculo8() => Comprar(8);
    public void ComprarVeiculo9() => Comprar(9);
    public void ComprarVeiculo10() => Comprar(10);
    public void ComprarVeiculo11() => Comprar(11);
    public void ComprarVeiculo12() => Comprar(12);
    public void ComprarVeiculo13() => Comprar(13);
    public void ComprarVeiculo14() => Comprar(14);
    public void ComprarVeiculo15() => Comprar(15);
    public void ComprarVeiculo16() => Comprar(16);
    public void ComprarVeiculo17() => Comprar(17);
    public void ComprarVeiculo18() => Comprar(18);
    public void ComprarVeiculo19() => Comprar(19);
    public void ComprarVeiculo20() => Comprar(20);
    public void ComprarVeiculo21() => Comprar(21);
    public void ComprarVeiculo22() => Comprar(22);
    public void ComprarVeiculo23() => Comprar(23);
    public void ComprarVeiculo24() => Comprar(24);
    public void ComprarVeiculo25() => Comprar(25);
    public void ComprarVeiculo26() => Comprar(26);
    public void ComprarVeiculo27() => Comprar(27);
    public void ComprarVeiculo28() => Comprar(28);
    public void ComprarVeiculo29() => Comprar(29);
    public void ComprarVeiculo30() => Comprar(30);

    /// <summary>Takes the vehicle on show for play; the start buttons that call this are shown only for owned ones.</summary>
    public void SELECIONAR_CARRO() => carroatual = DataGame.SelectionIndexCar;

    public void Frame()
    {
        var i = DataGame.SelectionIndexCar;
        var owned = DataGame.CarrosFloat;
        var shown = DataGame.Carros;

        painelbotoes[i].SetActive(true);
        for (var n = 0; n < owned.Length; n++) World.Store.SetFloat(OwnershipKeys[n], owned[n]);
        ShowOnly(Veiculos, i);
        BotaoAnterior?.SetActive(i != 0);
        BotaoProximo?.SetActive(QuantidadeVeiculos != i);
        for (var n = 0; n < owned.Length; n++)
            if (owned[n] == 1f) shown[n] = true;

        // PERF: the buy buttons go straight to where "show the one on show, then hide the owned ones" leaves
        // them, so no button is shown and hidden again in one frame.
        for (var n = 0; n < BotoesComprar.Count; n++) BotoesComprar[n].SetActive(n == i && !shown[n]);
        ValorVeiculos?.Text = MoneyText.Format(ValorCarros[i]);
        for (var n = 0; n < shown.Length; n++)
            if (shown[n]) BotaoComeçar[n].SetActive(true);
    }

    /// <summary>Buys vehicle N if the balance covers its price (equal is enough); otherwise shows its panel.</summary>
    private void Comprar(int n)
    {
        var i = n - 1;
        var price = ValorCarros[i];
        if (DataGame.Result >= price)
        {
            DataGame.Result -= price;
            DataGame.CarrosFloat[i] = 1f;
        }
        else
        {
            // Stays shown: nothing in the showroom hides it again.
            DinheiroInsuficiente[i].SetActive(true);
        }
    }

    // Hiding the others and leaving the one on show active is "hide all, then show it" without a flicker of
    // its own active flag.
    private static void ShowOnly(List<SceneObject> items, int index)
    {
        for (var k = 0; k < items.Count; k++) items[k].SetActive(k == index);
    }

    // PERF: the hook stores all thirty values every frame; the key texts are made once.
    private static string[] BuildOwnershipKeys()
    {
        var keys = new string[DataGame.VehicleCount];
        for (var n = 0; n < keys.Length; n++) keys[n] = "Carro" + (n + 1);
        return keys;
    }
}
