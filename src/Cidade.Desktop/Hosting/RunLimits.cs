using Cidade.Desktop.Cli;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Hosting;

/// <summary>When a run ends: a frame count or a game-time limit reached, or the game asked to quit.</summary>
internal sealed class RunLimits
{
    private readonly int? _frames;
    private readonly double? _seconds;

    public RunLimits(ProgramOptions options)
    {
        _frames = options.Frames;
        // A hair under the limit, so 1/60 s frames land on whole seconds despite rounding.
        _seconds = options.Seconds is { } s ? s - 1e-9 : null;
    }

    public bool Reached(World world) =>
        world.Services.Application.QuitRequested
        || (_frames is { } f && world.Clock.SeenFrameCount >= f)
        || (_seconds is { } s && world.Clock.SeenTime >= s);
}
