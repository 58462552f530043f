using Drov.Desktop.Rendering;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Drov.Desktop.Windowing;

/// <summary>A resizable window with an OpenGL 3.3 context, for one thread. Dispose it after the runtime.</summary>
public sealed unsafe class GameWindow : IDisplay, IDisposable
{
    private const string DriverHint = "SDL_VIDEO_DRIVER";
    private const string OffscreenDriver = "offscreen";

    private readonly SDL_GLContextState* context;

    private GameWindow(SDL_Window* handle, SDL_GLContextState* context)
    {
        Handle = handle;
        this.context = context;
        Renderer = new GlRenderer(GL.GetApi(name => SDL_GL_GetProcAddress(name)));
        VerticalSync = false;
        MaySleep = true;
        RefreshSize();
    }

    public GlRenderer Renderer { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool VerticalSync
    {
        get;
        set => field = SDL_GL_SetSwapInterval(value ? 1 : 0) && value;
    }

    public bool MaySleep
    {
        get;
        set
        {
            field = value;
            _ = value ? SDL_EnableScreenSaver() : SDL_DisableScreenSaver();
        }
    }

    /// <summary>Null once it has been disposed.</summary>
    internal SDL_Window* Handle { get; private set; }

    /// <summary>Pixels to one unit of the positions in the window's events; above 1 on a dense display.</summary>
    internal float PixelDensity => SDL_GetWindowPixelDensity(Handle) is > 0 and var density ? density : 1;

    /// <summary>Opens a window of the size asked for, or one of its shape that fits the desktop, which it then says.</summary>
    /// <exception cref="WindowException">There is no display, or no OpenGL 3.3.</exception>
    public static GameWindow Open(string title, int width, int height)
    {
        StartVideo();
        AskForContext();

        var (across, down) = FitToDesktop(width, height);
        if ((across, down) != (width, height))
            EngineLog.Info($"The window is {across}x{down}, to fit the display; {width}x{height} was asked for.");

        const SDL_WindowFlags flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var handle = SDL_CreateWindow(title, across, down, flags);
        var context = handle is null ? null : SDL_GL_CreateContext(handle);
        if (context is not null)
            return new GameWindow(handle, context);

        var reason = SDL_GetError();
        Close(handle);
        throw new WindowException($"The game needs OpenGL 3.3, which this machine does not offer ({reason}).");
    }

    /// <summary>A window that draws for real and needs no display. It keeps the size it is opened with.</summary>
    public static GameWindow OpenOffscreen(int width, int height)
    {
        SDL_SetHintWithPriority(DriverHint, OffscreenDriver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        try
        {
            return Open("", width, height);
        }
        finally
        {
            SDL_ResetHint(DriverHint);
        }
    }

    /// <summary>Makes a runtime draw here.</summary>
    public RuntimeSetup Configure(RuntimeSetup setup) => setup with { Display = this, Renderer = Renderer };

    /// <summary>Takes in a change of size. Called between frames, so that one frame sees one size.</summary>
    public void RefreshSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
    }

    /// <summary>Shows the frame that was drawn last.</summary>
    public void Present()
    {
        SDL_GL_SwapWindow(Handle);
        RefreshSize();
    }

    /// <summary>Resizes and centres the window, keeping the shape that was asked for within the room that the desktop has.</summary>
    public void RequestSize(int width, int height)
    {
        SDL_Rect room;
        if (SDL_GetCurrentVideoDriver() == OffscreenDriver || !SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(Handle), &room))
            return;

        var size = Within(new Vector2(width, height) / PixelDensity, room);

        SDL_SetWindowSize(Handle, Maths.RoundToInt(size.X), Maths.RoundToInt(size.Y));
        SDL_SetWindowPosition(Handle, room.x + (room.w - (int)size.X) / 2, room.y + (room.h - (int)size.Y) / 2);
        SDL_SyncWindow(Handle);
        RefreshSize();
    }

    /// <summary>Whatever the renderer still holds goes with the context.</summary>
    public void Dispose()
    {
        if (Handle is null)
            return;

        SDL_GL_DestroyContext(context);
        Close(Handle);
        Handle = null;
    }

    private static (int Width, int Height) FitToDesktop(int width, int height)
    {
        SDL_Rect room;
        if (SDL_GetCurrentVideoDriver() == OffscreenDriver || !SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room))
            return (width, height);

        var size = Within(new Vector2(width, height), room);
        return (Math.Max(Maths.RoundToInt(size.X), 1), Math.Max(Maths.RoundToInt(size.Y), 1));
    }

    /// <summary>The size made smaller, in its shape, until it fits the room; a size that fits stays as it is.</summary>
    private static Vector2 Within(Vector2 size, SDL_Rect room) =>
        size * MathF.Min(1, MathF.Min(room.w / size.X, room.h / size.Y));

    private static void StartVideo()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new WindowException($"There is no display to open a window on ({SDL_GetError()}).");

        // Left to itself SDL falls back on a driver that shows nothing, and the game would run unseen.
        if (SDL_GetCurrentVideoDriver() is OffscreenDriver or "dummy" or "evdev" && string.IsNullOrEmpty(SDL_GetHint(DriverHint)))
        {
            Close(null);
            throw new WindowException("There is no display to open a window on.");
        }
    }

    private static void AskForContext()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
    }

    private static void Close(SDL_Window* handle)
    {
        if (handle is not null)
            SDL_DestroyWindow(handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
