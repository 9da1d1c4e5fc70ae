using Cidade.Platform.Scene;

namespace Cidade.Platform.Audio;

/// <summary>
/// Moves the world's mixer on with game time: at the start of every frame, right after input, it puts the
/// listener on the main camera, moves every live source's voice to its object's place and mixes the samples
/// that the frame's time covers. Sound changes made by this frame's hooks are heard from the next frame's mix
/// on, and a spectrum read in this frame's hooks covers the sound up to this frame's time.
/// The first live audio source installs it, so every world that has sources has one, window or not; a
/// recording installs it from the start, so that it covers the whole run.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> _sources = [];

    /// <inheritdoc />
    public void BeforeFrame(World world)
    {
        var mixer = world.Services.Audio;
        if (world.Cameras.Main is { } camera)
            mixer.Listener.Place(camera.Owner.Position, camera.Owner.Right);
        else
            mixer.Listener.Clear();
        foreach (var source in _sources)
            source.Voice.Position = source.Owner.Position;
        mixer.Advance(world.Clock.FrameDelta);
    }

    /// <inheritdoc />
    public void BeforeDraw(World world)
    {
    }

    /// <summary>The world's audio system, added unless it has one.</summary>
    public static AudioSystem EnsureInstalled(World world)
    {
        if (world.GetSystem<AudioSystem>() is { } installed)
            return installed;
        var system = new AudioSystem();
        world.AddSystem(system);
        return system;
    }

    internal void Track(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Untrack(AudioSource source) => _sources.Remove(source);
}
