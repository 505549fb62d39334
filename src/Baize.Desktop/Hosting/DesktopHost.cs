using System.Runtime.InteropServices;
using Baize.Engine;
using SDL;
using static SDL.SDL3;

namespace Baize.Desktop;

/// <summary>Runs the engine in a window, with sound where there is a device.</summary>
internal sealed unsafe class DesktopHost : IDisposable
{
    /// <summary>Logged once the window has its first picture; the start-up benchmark waits for it.</summary>
    public const string FirstFrameLine = "The first frame is on screen";

    private readonly GameWindow _window = new();
    private readonly InputTranslator _input;
    private readonly AudioDevice? _audio;

    public DesktopHost(string dataFolder)
    {
        _input = new InputTranslator(_window);
        _audio = AudioDevice.TryOpen();
        Keyboard.Clipboard = new SystemClipboard();
        Screen.Resize(_window.PixelSize.Width, _window.PixelSize.Height);
        App.Start(new HostSettings(dataFolder)
        {
            SystemLanguage = SystemLanguage(),
            Browser = address => SDL_OpenURL(address.AbsoluteUri),
            Notifications = OperatingSystem.IsLinux() ? SessionBusNotifications.Open() : new LoggedNotifications(),
        });
    }

    public string DrawingMethod => _window.Display is GlDisplay ? "OpenGL" : "the processor";

    /// <summary>Runs frames until the window is closed, the game quits or the process is told to stop.</summary>
    /// <param name="afterFirstFrame">Work that the first frame need not wait for, and should not share the processor with.</param>
    public void Run(StopSignal stop, Action? afterFirstFrame = null)
    {
        var pacer = new FramePacer(TimeProvider.System, Time.TargetFrameRate);
        for (long frame = 0; !App.QuitRequested && !stop.IsRaised; frame++)
        {
            TakeEvents();
            _window.RunFrame();
            if (frame == 0)
            {
                Log.Info(FirstFrameLine);
                afterFirstFrame?.Invoke();
            }

            SDL_DelayNS((ulong)pacer.NextWait().TotalNanoseconds);
        }

        App.Shutdown();
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _window.Dispose();
    }

    private static string SystemLanguage()
    {
        using var locales = SDL_GetPreferredLocales();
        if (locales is not { Count: > 0 })
        {
            return "en";
        }

        var language = Marshal.PtrToStringUTF8((nint)locales[0].language);
        return Marshal.PtrToStringUTF8((nint)locales[0].country) is { } country ? $"{language}-{country}" : language ?? "en";
    }

    private void TakeEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    App.Quit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    App.SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    App.SetPaused(false);
                    Redraw.Request();
                    break;

                // The window lost its picture to another one in front, or to the system.
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    Redraw.Request();
                    break;
                default:
                    _input.Translate(e);
                    break;
            }
        }
    }
}
