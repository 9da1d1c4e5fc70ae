using Cidade.Platform.Scene;

namespace Cidade.Platform.Audio;

/// <summary>
/// Moves the world's mixer on with game time: at the start of every frame, right after input, it mixes the
/// samples that the frame's time covers. Sound changes made by this frame's hooks are heard from the next
/// frame's mix on, and a spectrum read in this frame's hooks covers the sound up to this frame's time.
/// The first live audio source installs it, so every world that has sources has one, window or not.
/// </summary>
internal sealed class AudioSystem : IFrameSystem
{
    public void BeforeFrame(World world) => world.Services.Audio.Advance(world.Clock.FrameDelta);

    public void BeforeDraw(World world)
    {
    }

    /// <summary>Adds the system to the world unless it has one.</summary>
    public static void EnsureInstalled(World world)
    {
        if (world.GetSystem<AudioSystem>() is null)
            world.AddSystem(new AudioSystem());
    }
}
