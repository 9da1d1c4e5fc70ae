using Cidade.Platform.Persistence;
using static Cidade.Game.State.DataGame;

namespace Cidade.Game.State;

/// <summary>The 45 keys of the game state, in the order the start hook handles them.</summary>
public static class StateKeys
{
    /// <summary>The balance's key, rewritten by the wallet every frame.</summary>
    public const string Money = "Dinheiro";

    public static readonly IReadOnlyList<StateKey> InLoadOrder = Build();

    /// <summary>The kind each key is stored as, for the store to tell a damaged value when it opens.</summary>
    public static readonly IReadOnlyDictionary<string, ValueKind> Kinds = InLoadOrder.ToDictionary(k => k.Name, k => k.Kind);

    private static StateKey[] Build()
    {
        var keys = new List<StateKey>
        {
            // One key fills both suspension fields; the rear one is written from the front one.
            StateKey.Float("Suspension", () => SuspensionFront, v => SuspensionRear = SuspensionFront = v),
            StateKey.Int("WheelTransform", () => RodasIndex, v => RodasIndex = v),
            StateKey.Int("texturesom", () => indexsomtextura, v => indexsomtextura = v),
            // Stored as an integer, held as a float.
            StateKey.Int("somComprado", () => (int)somcomprado, v => somcomprado = v),
            StateKey.Int("SomObject", () => IndexCaixas, v => IndexCaixas = v),
            StateKey.Float(Money, () => Result, v => Result = v),
        };
        for (var i = 0; i < VehicleCount; i++)
        {
            var slot = i;
            keys.Add(StateKey.Float("Carro" + (slot + 1), () => CarrosFloat[slot], v => CarrosFloat[slot] = v));
        }
        keys.AddRange(
        [
            // A float under a bool's name, as the key was first written.
            StateKey.Float("jetbool", () => jetfloat, v => jetfloat = v),
            StateKey.Float("SuspFixa", () => FixaFloat, v => FixaFloat = v),
            StateKey.Float("SuspMedia", () => MediaFloat, v => MediaFloat = v),
            StateKey.Float("SuspBaixa", () => BaixaFloat, v => BaixaFloat = v),
            StateKey.Float("SuspOriginal", () => OriginalFloat, v => OriginalFloat = v),
            StateKey.Float("UsarFixa", () => UsarFixaFloat, v => UsarFixaFloat = v),
            StateKey.Float("UsarBaixa", () => UsarBaixaFloat, v => UsarBaixaFloat = v),
            StateKey.Float("UsarMedia", () => UsarMediaFloat, v => UsarMediaFloat = v),
            StateKey.Float("UsarOriginal", () => UsarOriginalFloat, v => UsarOriginalFloat = v),
        ]);
        return keys.ToArray();
    }
}
