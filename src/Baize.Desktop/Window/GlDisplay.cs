using System.Diagnostics;
using System.Runtime.InteropServices;
using Baize.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Baize.Desktop;

/// <summary>Draws with OpenGL, straight into the window's back buffer.</summary>
internal sealed unsafe class GlDisplay(SDL_Window* window, SDL_GLContextState* glContext, GRGlInterface gl, GRContext context)
    : IDisplay
{
    private const int StencilBits = 8;
    private const int GlyphAtlasBytes = 1 << 20;
    private const uint Rgba8 = 0x8058;

    private const int IdleMilliseconds = 3000;
    private const uint Renderer = 0x1F01;

    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;
    private long _presentedAt = Stopwatch.GetTimestamp();

    /// <summary>Must precede the window's creation.</summary>
    public static void RequestPixelFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        if (OperatingSystem.IsMacOS())
        {
            // Anything newer than OpenGL 2.1 comes only as a core profile there.
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        }
    }

    /// <summary>
    /// Set in the environment to <c>always</c>, draws with OpenGL even where it is only a software driver. Such a driver
    /// draws on the processor too, and its libraries, compiled shaders and textures hold some 150 MB more.
    /// </summary>
    public const string Choice = "BAIZE_OPENGL";

    private static bool Chosen => Environment.GetEnvironmentVariable(Choice) == "always";

    /// <summary>
    /// Whether OpenGL could only be a software driver here, told before its libraries are loaded: they stay mapped once
    /// they are. On Linux, a graphics card shows as a device; a driver that is software none the less, under a virtual
    /// screen, is found once its context is made.
    /// </summary>
    public static bool OnlySoftware()
    {
        if (Chosen)
        {
            return false;
        }

        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
        {
            return true;
        }

        return OperatingSystem.IsLinux()
            && !(Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any())
            && !File.Exists("/dev/nvidia0");
    }

    /// <summary>Null when the driver is missing or too old for Skia, or draws on the processor and was not chosen.</summary>
    public static GlDisplay? TryCreate(SDL_Window* window)
    {
        var glContext = SDL_GL_CreateContext(window);
        if (glContext is null)
        {
            return null;
        }

        if (IsSoftware() && !Chosen)
        {
            SDL_GL_DestroyContext(glContext);
            return null;
        }

        // GLX answers every name with an address, so Skia would go on to call EGL functions that do not exist.
        var gl = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        var options = new GRContextOptions
        {
            GlyphCacheTextureMaximumBytes = GlyphAtlasBytes,

            // Skia's path atlas keeps a stencil buffer of its own size: 9 MB of the process's memory under software
            // OpenGL, which fills paths on the processor no more slowly without it.
            AvoidStencilBuffers = IsSoftware(),
        };
        if (gl is null || GRContext.CreateGl(gl, options) is not { } context)
        {
            gl?.Dispose();
            SDL_GL_DestroyContext(glContext);
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        Sprite.Gpu = context;
        return new GlDisplay(window, glContext, gl, context);
    }

    /// <summary>Whether the current context draws on the processor, where what Skia keeps is the process's own memory.</summary>
    private static bool IsSoftware()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        var name = getString is null ? null : Marshal.PtrToStringUTF8((nint)getString(Renderer));
        string[] software = ["llvmpipe", "softpipe", "SwiftShader", "Software", "GDI Generic"];
        return name is not null && software.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase));
    }

    public SKCanvas BeginFrame(SKSizeI size)
    {
        if (_surface is null || _target?.Size != size)
        {
            _surface?.Dispose();
            _target?.Dispose();
            _target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            _surface = SKSurface.Create(context, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return _surface.Canvas;
    }

    public void Present()
    {
        var flushing = Stopwatch.GetTimestamp();
        context.Flush();
        Pacing.NoteDrawing(Stopwatch.GetElapsedTime(flushing).TotalMilliseconds);
        SDL_GL_SwapWindow(window);
        _presentedAt = Stopwatch.GetTimestamp();
    }

    public void AfterStep()
    {
        // Otherwise Skia keeps the textures and layers of pictures that are no longer shown until it holds 256 MB. What the
        // picture on screen uses stays, however long it has been still, or the next change would have to upload it again.
        if (Time.Frame % Time.TargetFrameRate == 0)
        {
            var still = (long)Stopwatch.GetElapsedTime(_presentedAt).TotalMilliseconds;
            context.PurgeUnusedResources(IdleMilliseconds + still);
        }
    }

    /// <summary>What Skia keeps on the graphics card, in bytes.</summary>
    public long CachedBytes
    {
        get
        {
            context.GetResourceCacheUsage(out _, out long bytes);
            return bytes;
        }
    }

    public void ReleaseUnused() => context.PurgeUnlockedResources(scratchResourcesOnly: true);

    public void Dispose()
    {
        Redraw.LetGoOfPicture();
        Sprite.Gpu = null;
        _surface?.Dispose();
        _target?.Dispose();

        // Images that outlive the window must not reach for its textures when they are finalised.
        context.AbandonContext(releaseResources: true);
        context.Dispose();
        gl.Dispose();
        SDL_GL_DestroyContext(glContext);
    }
}
