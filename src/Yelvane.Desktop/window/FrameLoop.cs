using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Yelvane.Desktop;

/// <summary>Feeds the window's events to a world, and steps and draws it at its frame rate.</summary>
/// <param name="afterFirstLoad">Called once, after the first frame drawn at the frame rate: the first load is then over.</param>
/// <param name="watch">Called after every step; what it throws ends the loop.</param>
internal sealed unsafe class FrameLoop(Window window, World world, Action? afterFirstLoad = null, Action? watch = null)
{
    private static readonly TimeSpan UnpacedFramePeriod = TimeSpan.FromSeconds(1.0 / 10);

    private volatile bool _isClosing;
    private string? _sceneShown;
    private bool _isExposed = true;

    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        window.StartTextInput();
        var clock = Stopwatch.StartNew();
        var (previous, due) = (TimeSpan.Zero, TimeSpan.Zero);
        while (!_isClosing && !world.QuitRequested)
        {
            SDL_Event next;
            while (SDL_PollEvent(&next))
                Handle(next);

            var now = clock.Elapsed;
            world.Step(now - previous);
            watch?.Invoke();
            previous = now;
            var period = TimeSpan.FromSeconds(1.0 / world.TargetFrameRate);
            if (world.StepsUnpaced)
            {
                // The steps between frames take the load's next hops at once. A frame of the loading screen costs as much as
                // many hops, so fewer are drawn than in play: enough to show that the load goes on.
                if (clock.Elapsed >= due)
                {
                    PresentChanges();
                    due = clock.Elapsed + UnpacedFramePeriod;
                }
                continue;
            }
            var presented = PresentChanges();
            afterFirstLoad?.Invoke();
            afterFirstLoad = null;

            // Vsync cannot be relied on to pace the loop: it may vanish while the window is covered. The first frame after a
            // load is due a period from now, however far ahead the load's last frame had set it.
            due = (due < clock.Elapsed ? due : clock.Elapsed) + period;
            var early = due - clock.Elapsed;
            if (!presented && UntilQuietStep() is var quiet && quiet > early)
                WaitForEvent(quiet);
            else if (early > TimeSpan.Zero)
                SDL_DelayNS((ulong)early.TotalNanoseconds);
            else
                due -= early;
        }
    }

    // A frame that looked like the last is followed by the next beat's, unless input comes first: the pulses moved on the
    // beat, and whatever moves more smoothly shows at the frame after it.
    private TimeSpan UntilQuietStep()
    {
        var rate = world.QuietFrameRate;
        if (rate <= 0)
            return TimeSpan.Zero;
        var scale = world.Time.Scale;
        return scale > 0 ? world.Time.UntilTick(rate) / scale : TimeSpan.FromSeconds(1 / rate);
    }

    private void WaitForEvent(TimeSpan longest)
    {
        SDL_Event next;
        if (SDL_WaitEventTimeout(&next, (int)Math.Ceiling(longest.TotalMilliseconds)))
            Handle(next);
    }

    // Only what would look different from the last frame is drawn again, unless the window has lost what it showed. Whether
    // anything was.
    private bool PresentChanges()
    {
        if (world.IsPaused || world.Renderer.Changes(window.Viewport) is var changes && !_isExposed && changes is { Count: 0 })
            return false;
        Present(_isExposed ? null : changes);
        return true;
    }

    private void Present(IReadOnlyList<Rect>? changes)
    {
        _isExposed = false;
        window.Present(world.Renderer, changes);
        if (world.Scenes.Active.Name != _sceneShown)
            world.Platform.LogFile?.WriteLine($"Showing {_sceneShown = world.Scenes.Active.Name}.");
    }

    private void Close(PosixSignalContext signal) => _isClosing = signal.Cancel = true;

    private void Handle(in SDL_Event e)
    {
        var input = world.Input;
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                _isClosing = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                world.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                world.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                _isExposed = true;
                break;
            case SDL_EventType.SDL_EVENT_LOW_MEMORY:
                world.ReportLowMemory();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Press(window.MouseToCanvas(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Release(window.MouseToCanvas(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.Move(window.MouseToCanvas(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(e.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                input.Press(window.FingerToCanvas(e.tfinger.x, e.tfinger.y), (long)e.tfinger.fingerID);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                input.Move(window.FingerToCanvas(e.tfinger.x, e.tfinger.y), (long)e.tfinger.fingerID);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                input.Release(window.FingerToCanvas(e.tfinger.x, e.tfinger.y), (long)e.tfinger.fingerID);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_ESCAPE && !e.key.repeat:
                input.PressEscape();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_F12 && !e.key.repeat:
                input.PressKey(Key.F12);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_BACKSPACE:
                input.PressKey(Key.Backspace);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER:
                input.PressKey(Key.Enter);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_V && (e.key.mod & SDL_Keymod.SDL_KMOD_CTRL) != 0:
                input.Type(SDL_GetClipboardText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.Type(e.text.GetText() ?? "");
                break;
        }
    }
}
