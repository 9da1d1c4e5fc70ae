using Cidade.Game.Jobs;
using Cidade.Game.Showroom;
using Cidade.Game.State;
using Cidade.Game.Wear;

namespace Cidade.Tests.Game;

/// <summary>Tests that touch game statics run one at a time in this collection.</summary>
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection;

/// <summary>
/// Restores every game static to its value at process start. Each piece of the game that adds statics adds
/// their reset here, so that no test resets statics on its own.
/// </summary>
public static class GameStatics
{
    /// <summary>The shipped settings without environment overrides, so a developer's environment cannot change a test.</summary>
    public static GameSettings ShippedSettings => ShippedGame.Data.Settings;

    public static void Reset()
    {
        ResetDataGame();
        SelectionCar.carroatual = -1;
        trabalhocaminhao.trabalhoatual = 0;
        Trabalho.trabalhoatual = 0;
        Trabalho.condicaocarretinhatrabalho = false;
        Carretinhaengateeoficina.condicaocarretinhapasseio = false;
        Trabalhomoto.ResetStatics();
        datalojaderoupas.ResetStatics();
        AnuncioAds.ResetStatics();
    }

    private static void ResetDataGame()
    {
        DataGame.Result = 0;
        DataGame.SelectionIndexCar = 0;
        DataGame.NewOwnership().CopyTo(DataGame.CarrosFloat, 0);
        Array.Clear(DataGame.Carros);
        DataGame.RodasIndex = 0;
        DataGame.IndexCaixas = 0;
        DataGame.indexsomtextura = 0;
        DataGame.somcomprado = 0;
        DataGame.SuspensionRear = 0;
        DataGame.SuspensionFront = 0;
        DataGame.FixaFloat = 0;
        DataGame.MediaFloat = 0;
        DataGame.BaixaFloat = 0;
        DataGame.OriginalFloat = 0;
        DataGame.UsarFixaFloat = 0;
        DataGame.UsarMediaFloat = 0;
        DataGame.UsarBaixaFloat = 0;
        DataGame.UsarOriginalFloat = 0;
        DataGame.jetfloat = 0;
        DataGame.Fixa = false;
        DataGame.Media = false;
        DataGame.Baixa = false;
        DataGame.Original = false;
        DataGame.UsarFixa = false;
        DataGame.UsarMedia = false;
        DataGame.UsarBaixa = false;
        DataGame.UsarOriginal = false;
        DataGame.jetbool = false;
        DataGame.rodacomprada = 0;
    }
}
