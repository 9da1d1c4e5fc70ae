using Cidade.Game.App;
using Cidade.Game.Text;
using Cidade.Platform.Persistence;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Hosting;

/// <summary>
/// Tells the player, once, when saving starts failing (a full disk, the file taken away); the store keeps its
/// changes and retries at every flush, and a later success lets the next failure be told again.
/// </summary>
internal sealed class StoreWatch : IFrameSystem
{
    private readonly SqliteKeyValueStore _store;
    private bool _failing;

    public StoreWatch(SqliteKeyValueStore store) => _store = store;

    /// <summary>Looks at the last frame's flush, which runs after drawing.</summary>
    public void BeforeFrame(World world)
    {
        var error = _store.LastWriteError;
        if (error is not null && !_failing)
        {
            world.Log.Warn($"The store {_store.Path} could not be written ({error.TrimEnd('.')}); the changes are kept and written at the next try.");
            world.Notices.Post(NoticeTexts.StoreWriteFailed(world.Texts()));
        }
        _failing = error is not null;
    }

    public void BeforeDraw(World world) { }
}
