using System.Numerics;
using Baize.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Baize.Desktop;

/// <summary>The desktop window: its picture, cursor and text input.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Baize";
    private const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private readonly SDL_Window* _window;
    private readonly Dictionary<CursorShape, nint> _cursors = [];
    private CursorShape _cursor;
    private InputFieldBase? _editedField;
    private Rect _caretArea;

    /// <exception cref="StartupException">There is no display.</exception>
    public GameWindow()
    {
        SDL_SetAppMetadata(Title, App.Version, "baize");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // Merely trying Wayland makes its library print errors.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        // Without a display SDL settles for a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            throw new StartupException("There is no display to open a window on. Use --serve to run only the server.");
        }

        var size = FirstSize();
        GlDisplay.RequestPixelFormat();
        _window = GlDisplay.OnlySoftware()
            ? null
            : SDL_CreateWindow(Title, size.Width, size.Height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (_window is not null && GlDisplay.TryCreate(_window) is { } gl)
        {
            Display = gl;
        }
        else
        {
            SDL_DestroyWindow(_window);
            SDL_GL_UnloadLibrary();
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            _window = SDL_CreateWindow(Title, size.Width, size.Height, Flags);
            Display = _window is null
                ? throw new StartupException($"The window could not be opened: {SDL_GetError()}")
                : new RasterDisplay(_window);
        }

        // The pictures of a scene that opens under the loading screen are rasterised on the other cores meanwhile.
        Sprite.MayRasteriseAhead = true;

        // A window's frames run on the real clock, so its paced work takes a share of the frame's time.
        Pacing.ByClock = true;
        Rehearsal.Wanted = true;
        SDL_SetWindowMinimumSize(_window, 640, 360);
        WindowIcon.Apply(_window);
        SDL_ShowWindow(_window);
    }

    public IDisplay Display { get; }

    public SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>From SDL's points, which are not pixels on a dense screen, to interface coordinates.</summary>
    public Vector2 ToInterface(float x, float y) => Screen.FromDevice(new Vector2(x, y) * SDL_GetWindowPixelDensity(_window));

    /// <summary>Runs a frame of the game, and draws and shows it if anything on screen changed. Returns whether it did.</summary>
    public bool RunFrame()
    {
        // A minimised game draws nothing but plays on: the opponent does not wait.
        if (App.IsPaused)
        {
            GameLoop.RunFrame(null);
            Display.AfterStep();
            return false;
        }

        Housekeeping.BeforeFrame();
        var size = PixelSize;
        Screen.Resize(size.Width, size.Height);
        var drawn = GameLoop.RunFrame(() => Display.BeginFrame(size));
        if (drawn)
        {
            Display.Present();
            Housekeeping.AfterFrame(Display);
        }

        Display.AfterStep();
        ShowCursor(Pointer.Cursor);
        FollowFocus(Keyboard.Focus);
        return drawn;
    }

    public void ShowCursor(CursorShape shape)
    {
        if (shape == _cursor)
        {
            return;
        }

        if (!_cursors.TryGetValue(shape, out nint handle))
        {
            handle = _cursors[shape] = (nint)SDL_CreateSystemCursor(shape switch
            {
                CursorShape.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                CursorShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            });
        }

        _cursor = shape;
        SDL_SetCursor((SDL_Cursor*)handle);
    }

    /// <summary>Runs the system's text input while a field is edited, and keeps the input method's list by the caret.</summary>
    public void FollowFocus(InputFieldBase? field)
    {
        if (field != _editedField)
        {
            (_editedField, _caretArea) = (field, default);
            SDL_StopTextInput(_window);
            if (field is not null)
            {
                StartTextInput(secret: field.ContentType == ContentType.Password);
            }
        }

        if (field is not null && field.CaretArea != _caretArea)
        {
            _caretArea = field.CaretArea;
            var density = SDL_GetWindowPixelDensity(_window);
            var top = Screen.ToDevice(_caretArea.Max) / density;
            var bottom = Screen.ToDevice(_caretArea.Min) / density;
            var area = new SDL_Rect { x = (int)top.X, y = (int)top.Y, w = 1, h = (int)(bottom.Y - top.Y) };
            SDL_SetTextInputArea(_window, &area, 0);
        }
    }

    public void Dispose()
    {
        Display.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private void StartTextInput(bool secret)
    {
        var type = secret ? SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN : SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT;
        var properties = SDL_CreateProperties();
        SDL_SetNumberProperty(properties, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)type);
        SDL_StartTextInputWithProperties(_window, properties);
        SDL_DestroyProperties(properties);
    }

    /// <summary>The reference size at the desktop's scale, shrunk if the screen is smaller.</summary>
    private static SKSizeI FirstSize()
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(display, &usable))
        {
            scale = Math.Min(scale, Math.Min(usable.w / Screen.Reference.X, usable.h / Screen.Reference.Y));
        }

        return new SKSizeI((int)(Screen.Reference.X * scale), (int)(Screen.Reference.Y * scale));
    }
}
