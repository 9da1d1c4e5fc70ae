using Cidade.Desktop;
using Cidade.Game.State;
using Cidade.Platform.Persistence;
using Cidade.Platform.Services;

namespace Cidade.Tests.Robustness;

/// <summary>
/// A player's saved game in a folder of its own (a balance and a bought car), the program run in-process against
/// it, and the check that a bad input cost none of it.
/// </summary>
internal sealed class SavedGame : IDisposable
{
    public const float Balance = 4242.5f;
    public const string OwnedCar = "Carro7";

    public SavedGame()
    {
        Folder = Directory.CreateTempSubdirectory("cidade-bad-").FullName;
        StorePath = Path.Combine(Folder, "store.db");
        Save(StorePath);
    }

    public string Folder { get; }
    public string StorePath { get; }
    public MemoryLog Log { get; private set; } = new();

    /// <summary>Writes the saved game into a store file at <paramref name="path"/>.</summary>
    public static void Save(string path)
    {
        using var opened = StoreOpener.Open(path);
        opened.Store!.SetFloat(StateKeys.Money, Balance);
        opened.Store.SetFloat(OwnedCar, 1f);
    }

    /// <summary>Runs the program on the saved game (unless the arguments name a store of their own).</summary>
    public (int Code, string Out, string Err) Run(params string[] args) =>
        RunIn(_ => null, args.Contains("--store") ? args : [.. args, "--store", StorePath]);

    /// <summary>Runs the program with exactly these arguments, its environment read through <paramref name="environment"/>.</summary>
    public (int Code, string Out, string Err) RunIn(Func<string, string?> environment, params string[] args)
    {
        Log = new MemoryLog();
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(args, output, error, Log, environment);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Fails unless the store file at <paramref name="path"/> (the saved game's by default) still holds the saved game.</summary>
    public void AssertKept(string row, string? path = null)
    {
        using var opened = StoreOpener.Open(path ?? StorePath);
        Assert.True(opened.Status == StoreOpenStatus.Opened, $"{row}: the saved game should still open, not: {opened.Message}");
        Assert.True(opened.Store!.GetFloat(StateKeys.Money) == Balance, $"{row}: the saved balance {Balance} should be kept, not {opened.Store.GetFloat(StateKeys.Money)}");
        Assert.True(opened.Store.GetFloat(OwnedCar) == 1f, $"{row}: the bought car {OwnedCar} should stay owned");
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
