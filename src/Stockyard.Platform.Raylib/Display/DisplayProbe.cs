using System.Runtime.InteropServices;

namespace Stockyard.Platform.Raylib.Display;

/// <summary>
/// Finds out whether a window can open before raylib tries: raylib's window creation does not
/// stop when it finds no display or no OpenGL 3.3 driver, it goes on and crashes the process
/// inside its GL set-up. On Linux the window needs an X display (raylib's GLFW is built for X11)
/// and a GLX context of OpenGL 3.3 core, which this probe asks for itself and throws away.
/// Elsewhere the platform's own windowing is assumed to be there.
/// Warning: a probe that found a display keeps its connection open until disposed, and must be
/// disposed only after the window is up. A virtual X server (Xvfb) resets when its last client
/// leaves, and a window opened during the reset fails, which is exactly the crash this avoids.
/// </summary>
public sealed unsafe class DisplayProbe : IDisposable
{
    private const int GlxRenderType = 0x8011, GlxRgbaBit = 0x1, GlxDrawableType = 0x8010, GlxWindowBit = 0x1;
    private const int GlxXRenderable = 0x8012, GlxDoubleBuffer = 5, GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10;
    private const int GlxContextMajor = 0x2091, GlxContextMinor = 0x2092, GlxProfileMask = 0x9126, GlxCoreProfile = 0x1;

    // X errors during the probe are counted here instead of ending the process (Xlib's default).
    [ThreadStatic] private static int _xErrors;

    private IntPtr _display;
    private delegate* unmanaged<IntPtr, int> _closeDisplay;

    private DisplayProbe(string? whyNot) => WhyNoWindow = whyNot;

    /// <summary>Null when a window can open, else one sentence saying why not.</summary>
    public string? WhyNoWindow { get; }

    /// <summary>True while this probe found a display and still holds its connection open.</summary>
    public bool HoldsDisplay => _display != IntPtr.Zero;

    /// <summary>Called before the window opens; dispose the result once the window is up (or refused).</summary>
    public static DisplayProbe Run()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(null);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return new DisplayProbe("There is no display to open a window on (DISPLAY is not set).");
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return new DisplayProbe("The window needs the X11 client library (libX11.so.6), which is not installed.");
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGLX.so.0", out gl))
            return new DisplayProbe("The window needs an OpenGL library (libGL.so.1), which is not installed.");
        var probe = new DisplayProbe(null);
        try
        {
            string? why = probe.Probe(x11, gl, display);
            if (why is null) return probe;
            probe.Dispose();
            return new DisplayProbe(why);
        }
        catch (EntryPointNotFoundException e)
        {
            probe.Dispose();
            return new DisplayProbe($"The X11 or OpenGL library lacks a function the window needs ({e.Message}).");
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _closeDisplay(_display);
        _display = IntPtr.Zero;
    }

    // Leaves the connection in _display when the answer is yes; Dispose closes it.
    private string? Probe(IntPtr x11, IntPtr gl, string display)
    {
        var openDisplay = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        _closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var defaultScreen = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFree");
        var setErrorHandler = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var queryExtension = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
        var chooseConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var getProc = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        var destroyContext = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");

        IntPtr dpy = openDisplay(null); // reads DISPLAY itself, as GLFW will
        _display = dpy;
        if (dpy == IntPtr.Zero) return $"The X display '{display}' cannot be opened (no X server there, or access refused).";
        IntPtr previousHandler = setErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&CountXError);
        try
        {
            int errorBase, eventBase;
            if (queryExtension(dpy, &errorBase, &eventBase) == 0)
                return $"The X display '{display}' has no OpenGL support (GLX).";

            int* attributes = stackalloc int[]
            {
                GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit,
                GlxDoubleBuffer, 1, GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, 0,
            };
            int count = 0;
            IntPtr* configs = chooseConfig(dpy, defaultScreen(dpy), attributes, &count);
            if (configs == null || count == 0)
                return $"The X display '{display}' offers no OpenGL framebuffer with colour and double buffering.";
            try
            {
                IntPtr createAddress;
                fixed (byte* name = "glXCreateContextAttribsARB\0"u8) createAddress = getProc(name);
                if (createAddress == IntPtr.Zero)
                    return "The OpenGL driver cannot make an OpenGL 3.3 context (no GLX_ARB_create_context).";
                var createContext = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)createAddress;
                int* contextAttributes = stackalloc int[] { GlxContextMajor, 3, GlxContextMinor, 3, GlxProfileMask, GlxCoreProfile, 0 };
                _xErrors = 0;
                IntPtr context = createContext(dpy, configs[0], IntPtr.Zero, 1, contextAttributes);
                sync(dpy, 0);
                if (context != IntPtr.Zero) destroyContext(dpy, context);
                if (context == IntPtr.Zero || _xErrors > 0)
                    return "The OpenGL driver does not offer OpenGL 3.3, which the game needs.";
                return null;
            }
            finally
            {
                free((IntPtr)configs);
            }
        }
        finally
        {
            sync(dpy, 0);
            setErrorHandler(previousHandler);
        }
    }

    [UnmanagedCallersOnly]
    private static int CountXError(IntPtr display, IntPtr errorEvent)
    {
        _xErrors++;
        return 0;
    }
}
