using Cidade.Platform.Input;
using Cidade.Platform.Scene;

namespace Cidade.Desktop.Hosting;

/// <summary>
/// F11 and Alt+Enter turn full screen on and off on any screen, even under a pause or a focused field; the choice
/// is kept for the next run. A run without a window keeps it all the same.
/// </summary>
internal sealed class WindowModeKeys : IFrameSystem
{
    public void BeforeFrame(World world)
    {
        var input = world.Input;
        var alt = input.IsHeldRaw(Key.LeftAlt) || input.IsHeldRaw(Key.RightAlt);
        if (!input.RawKeyDown(Key.F11) && !(alt && input.RawKeyDown(Key.Enter))) return;
        var graphics = world.Services.Graphics;
        graphics.ChooseFullscreen(!graphics.Fullscreen, world.Store);
    }

    public void BeforeDraw(World world)
    {
    }
}
