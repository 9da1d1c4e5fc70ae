using Cidade.Desktop.Cli;
using Cidade.Desktop.Hosting;
using Cidade.Game.Controls;
using Cidade.Game.Text;
using Cidade.Platform.Input;
using Cidade.Platform.Scene;
using Raylib_cs;

namespace Cidade.Desktop.Window;

/// <summary>
/// The windowed loop: a resizable window titled "Cidade" at the platform's target frame rate, opened where
/// <see cref="WindowPlacement"/> says and full screen when the settings ask. Closing the window ends the loop
/// after the frame in progress; its place is kept and the session then flushes the store.
/// </summary>
internal static class WindowProgram
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Cidade";

    public static RunOutcome Run(GameSession session)
    {
        var world = session.World;
        if (!Open(WindowPlacement.Load(world.Store)))
            return new RunOutcome("The window could not be opened: no display answers (check DISPLAY); use --headless to run without one.", ExitCodes.Failure);
        var targetFps = world.Services.Graphics.TargetFrameRate;
        Raylib.SetTargetFPS(Math.Max(0, targetFps));
        // The ad's cover takes the mouse before the widgets beneath can see it.
        if (session.ScriptInput is null) world.InputSource = new AdClickGate(new RaylibInput(), session.Ads.Overlay, world.Ui);

        var renderer = new SceneRenderer();
        var ads = new AdOverlayView(session.Ads, session.World.Texts());
        var audio = AudioOutput.Open(world.Services.Audio, world.Log);
        var options = session.Options;
        var screenshotTaken = false;
        var wasFocused = true;
        var mode = new WindowMode();
        try
        {
            void Frame()
            {
                if (world.Services.Graphics.TargetFrameRate != targetFps)
                {
                    targetFps = world.Services.Graphics.TargetFrameRate;
                    Raylib.SetTargetFPS(Math.Max(0, targetFps));
                }
                // Losing the focus may be the last the game sees of the player: keep what is stored.
                var focused = Raylib.IsWindowFocused();
                if (wasFocused && !focused) world.Store.Flush();
                wasFocused = focused;
                mode.Apply(world.Services.Graphics.Fullscreen);
                world.Ui.ScreenWidth = Raylib.GetScreenWidth();
                world.Ui.ScreenHeight = Raylib.GetScreenHeight();
                // Scripted runs step fixed frames so they repeat; play follows the wall clock.
                var dt = session.ScriptInput is not null || Raylib.GetFrameTime() <= 0 ? GameSession.FixedFrameTime : Raylib.GetFrameTime();
                Raylib.BeginDrawing();
                world.RunFrame(dt, Draw);
                if (world.Input.GetProgramActionDown(world.Controls().Overlay)) world.Services.Graphics.ShowOverlay = !world.Services.Graphics.ShowOverlay;
                renderer.Overlay.Visible = world.Services.Graphics.ShowOverlay;
                if (world.Input.GetProgramActionDown(world.Controls().Screenshot)) SaveUserScreenshot(session);
                // The last frame's picture is read before it is shown, while the back buffer still holds it.
                if (options.ScreenshotPath is { } path && session.LimitReached && !screenshotTaken)
                {
                    screenshotTaken = true;
                    SaveScreenshot(session, path);
                }
                Raylib.EndDrawing();
                audio?.Feed();
            }

            void Draw(World w)
            {
                renderer.Draw(w);
                ads.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            var error = session.Run(Frame, () => session.LimitReached || Raylib.WindowShouldClose());
            if (options.ScreenshotPath is { } last && !screenshotTaken) SaveScreenshot(session, last);
            WindowPlacement.Save(world.Store, mode.WindowedPlace());
            return RunOutcome.FromScript(error);
        }
        finally
        {
            audio?.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window at 1280x720, as the benchmarks measure it; false when there is no display to open it on.
    /// </summary>
    public static bool Open()
    {
        if (!OpenHidden()) return false;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    /// <summary>Opens the window sized to the screen it is on, or where the player last left it.</summary>
    private static bool Open(WindowRect? stored)
    {
        if (!OpenHidden()) return false;
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var screen = new WindowRect((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        // A display that reports no size keeps the reference size.
        if (screen.Width > 0 && screen.Height > 0)
        {
            var place = WindowPlacement.Opening(screen, stored);
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        Raylib.SetWindowMinSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    private static bool OpenHidden()
    {
        // The window library crashes instead of failing when there is no display to talk to; look first.
        if (OperatingSystem.IsLinux() && !HasDisplay()) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // PERF: no multisampling. On a software renderer it costs more than half the frame rate.
        // Hidden until it has its size and place, so it never flashes up at the wrong size.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady()) return false;
        // Escape belongs to the game (it leaves input fields), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    /// <summary>A Wayland display, or an X display whose local socket exists (a remote one is trusted).</summary>
    private static bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        if (!display.StartsWith(':')) return true;
        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}");
    }

    private static void SaveScreenshot(GameSession session, string path)
    {
        if (Screenshots.Save(path)) session.World.Log.Info($"screenshot saved to {Path.GetFullPath(path)}");
        else session.World.Log.Error($"the screenshot could not be written to {path}");
    }

    private static void SaveUserScreenshot(GameSession session) => SaveScreenshot(session, Screenshots.UserFile(DateTime.UtcNow));
}
