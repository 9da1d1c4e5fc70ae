using Cidade.Platform.Scene;

namespace Cidade.Game.State;

/// <summary>
/// The player's progress, held in statics (one copy per process, untouched by scene loads) that every part of
/// the game reads and changes directly. The component on the object tagged "DATA" keeps that object alive and
/// loads the statics from the store, creating every missing key from the field's current value.
/// </summary>
public sealed partial class DataGame : Component, IWake, IStart, ISceneChange
{
    /// <summary>The money balance. May be fractional and negative: nothing clamps it.</summary>
    public static float Result;

    /// <summary>The vehicle on show in the showroom (0-29). Not persisted.</summary>
    public static int SelectionIndexCar;

    /// <summary>
    /// Ownership values of the 30 vehicles, vehicle N at index N-1: 1.0 means owned. Vehicle 1 is owned from
    /// the first run. The named <c>Carro1Float</c> ... <c>Carro30Float</c> refer to these slots.
    /// </summary>
    public static readonly float[] CarrosFloat = NewOwnership();

    /// <summary>
    /// Ownership flags as the showroom displays them, vehicle N at index N-1; the showroom sets them while the
    /// ownership value is 1.0 and nothing clears them. The named <c>Carro1</c> ... <c>Carro30</c> refer to these.
    /// </summary>
    public static readonly bool[] Carros = new bool[VehicleCount];

    public static int RodasIndex;
    public static int IndexCaixas;
    public static int indexsomtextura;

    /// <summary>The sound system last bought or granted: a whole number held as a float.</summary>
    public static float somcomprado;

    public static float SuspensionRear;
    public static float SuspensionFront;

    public static float FixaFloat;
    public static float MediaFloat;
    public static float BaixaFloat;
    public static float OriginalFloat;

    public static float UsarFixaFloat;
    public static float UsarMediaFloat;
    public static float UsarBaixaFloat;
    public static float UsarOriginalFloat;

    public static float jetfloat;

    // Bool twins of the suspension and jet values, and the bought-wheel value: declared state that no part
    // of the game reads or writes and no key stores.
    public static bool Fixa;
    public static bool Media;
    public static bool Baixa;
    public static bool Original;
    public static bool UsarFixa;
    public static bool UsarMedia;
    public static bool UsarBaixa;
    public static bool UsarOriginal;
    public static bool jetbool;
    public static float rodacomprada;

    public const int VehicleCount = 30;

    /// <summary>The objects tagged "DATA" that the wake hook found.</summary>
    public List<SceneObject> Datas = new();

    /// <summary>Keeps one holder: when a loaded scene brings a second, the first the tag lookup returns goes.</summary>
    public void Wake()
    {
        Datas = World.FindAllWithTag("DATA");
        if (Datas.Count >= 2) World.Remove(Datas[0]);
        Owner.MarkSurviveSceneLoads();
    }

    /// <summary>Loads every key that exists; writes the field's current value under every key that does not.</summary>
    public void Start()
    {
        var store = World.Store;
        foreach (var key in StateKeys.InLoadOrder) key.LoadOrCreate(store);
    }

    /// <summary>
    /// The one place the balance is stored on a scene change: whatever paid after the wallet stored it this frame
    /// (a reward, a job's pay, a charge) is in the store before the next scene's holder loads it from there.
    /// </summary>
    public void SceneChanging() => World.Store.SetFloat(StateKeys.Money, Result);

    /// <summary>Process-start ownership: only vehicle 1.</summary>
    internal static float[] NewOwnership()
    {
        var owned = new float[VehicleCount];
        owned[0] = 1f;
        return owned;
    }
}
