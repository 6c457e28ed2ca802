using System.Runtime.InteropServices;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// Asks GLX for an OpenGL 3.3 core context the way the window library will, before it does: the library crashes
/// the process when the driver refuses, so the refusal has to be heard first. Only X11 displays are probed.
/// The probe's display stays open until it is disposed: the driver it loaded stays loaded for the window opened next,
/// which then does not load it a second time. The probe's context also names the renderer the window will draw with.
/// </summary>
internal sealed unsafe class OpenGlProbe : IDisposable
{
    private const int GLX_DOUBLEBUFFER = 5;
    private const int GLX_DRAWABLE_TYPE = 0x8010;
    private const int GLX_RENDER_TYPE = 0x8011;
    private const int GLX_WINDOW_BIT = 1;
    private const int GLX_RGBA_BIT = 1;
    private const int GLX_CONTEXT_MAJOR_VERSION_ARB = 0x2091;
    private const int GLX_CONTEXT_MINOR_VERSION_ARB = 0x2092;
    private const int GLX_CONTEXT_PROFILE_MASK_ARB = 0x9126;
    private const int GLX_CONTEXT_CORE_PROFILE_BIT_ARB = 1;
    private const int GL_RENDERER = 0x1F01;

    private static int _errors;

    private IntPtr _display;

    private OpenGlProbe(string? problem, IntPtr display, string? renderer = null)
    {
        Problem = problem;
        _display = display;
        Renderer = renderer;
    }

    /// <summary>Null when a 3.3 context can be made (or nothing can be probed); otherwise why not.</summary>
    public string? Problem { get; }

    /// <summary>The driver's name for the renderer, as the probe's context read it; null when it could not be read.</summary>
    public string? Renderer { get; }

    /// <summary>Probes on a worker thread; nothing else may use X or GL until it is done.</summary>
    public static Task<OpenGlProbe> Start() => Task.Run(Run);

    public static OpenGlProbe Run()
    {
        var displayName = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(displayName))
            return new OpenGlProbe(null, IntPtr.Zero);
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return new OpenGlProbe("the display " + displayName + " could not be opened", IntPtr.Zero);
            string? problem;
            string? renderer;
            try
            {
                problem = Probe(display, out renderer);
            }
            catch
            {
                XCloseDisplay(display);
                throw;
            }
            if (problem is null)
                return new OpenGlProbe(null, display, renderer);
            XCloseDisplay(display);
            return new OpenGlProbe(problem, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new OpenGlProbe("the OpenGL libraries could not be loaded (" + e.Message + ")", IntPtr.Zero);
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private static string? Probe(IntPtr display, out string? renderer)
    {
        renderer = null;
        // Xlib's own handler ends the process on the driver's refusal; this one only counts it.
        var previous = XSetErrorHandler(&OnError);
        try
        {
            var configAttributes = stackalloc int[]
            {
                GLX_RENDER_TYPE, GLX_RGBA_BIT, GLX_DRAWABLE_TYPE, GLX_WINDOW_BIT, GLX_DOUBLEBUFFER, 1, 0,
            };
            var configs = glXChooseFBConfig(display, XDefaultScreen(display), configAttributes, out var count);
            if (configs == IntPtr.Zero || count == 0)
                return "the display offers no OpenGL frame buffer (no GLX)";
            try
            {
                var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
                if (create == null)
                    return "the OpenGL driver cannot make versioned contexts";
                var contextAttributes = stackalloc int[]
                {
                    GLX_CONTEXT_MAJOR_VERSION_ARB, 3, GLX_CONTEXT_MINOR_VERSION_ARB, 3,
                    GLX_CONTEXT_PROFILE_MASK_ARB, GLX_CONTEXT_CORE_PROFILE_BIT_ARB, 0,
                };
                _errors = 0;
                var context = create(display, Marshal.ReadIntPtr(configs), IntPtr.Zero, 1, contextAttributes);
                XSync(display, 0);
                if (context == IntPtr.Zero || _errors > 0)
                    return "the OpenGL driver refused an OpenGL 3.3 core context";
                renderer = ReadRenderer(display, context);
                glXDestroyContext(display, context);
                return null;
            }
            finally
            {
                XFree(configs);
            }
        }
        finally
        {
            XSync(display, 0);
            XSetErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)previous);
        }
    }

    // A 3.3 context can be made current without a drawable; a driver that refuses, or a library without the calls,
    // leaves the renderer unknown and the window as it always opened.
    private static string? ReadRenderer(IntPtr display, IntPtr context)
    {
        try
        {
            _errors = 0;
            var current = glXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, context) != 0;
            XSync(display, 0);
            if (!current || _errors > 0)
                return null;
            try
            {
                return Marshal.PtrToStringUTF8(glGetString(GL_RENDERER));
            }
            finally
            {
                glXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        _errors++;
        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport("libGL.so.1")]
    private static extern int glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);

    [DllImport("libGL.so.1")]
    private static extern IntPtr glGetString(int name);

    [DllImport("libGL.so.1")]
    private static extern void glXDestroyContext(IntPtr display, IntPtr context);
}
