using Cidade.Game.Data;
using Cidade.Platform.Maths;

namespace Cidade.Game.State;

/// <summary>
/// The scene values of the wallet, the scene's money code, the pump and the fuel keypad, from state/state.json,
/// checked when they load: a bad entry is named in one message.
/// </summary>
public sealed record StateData(
    Color cordodinheiro,
    Color cordinheironegativo,
    string codigo,
    float refillSpeed,
    float precogasolina) : IShippedData<StateData>
{
    public static string FileName => "state/state.json";

    public void Check(DataCheck check)
    {
        if (string.IsNullOrEmpty(codigo)) check.Fail("codigo must be a text that is not empty");
        if (!float.IsFinite(refillSpeed) || refillSpeed <= 0) check.Fail($"refillSpeed must be a number above 0, not {refillSpeed}");
        if (!float.IsFinite(precogasolina) || precogasolina <= 0) check.Fail($"precogasolina must be a number above 0, not {precogasolina}");
    }
}
