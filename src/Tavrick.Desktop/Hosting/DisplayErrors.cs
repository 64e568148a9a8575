using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavrick.Desktop;

/// <summary>
/// Takes the X display's errors, which would otherwise end the process on the spot: Xlib's own handler prints the
/// error and exits. Another program may destroy the game's window, and the first the game hears of it is such an
/// error about that window, or the drawable that the graphics draw into it; the game then ends as it does when its
/// window is closed. Any other error, one about another program's window among them, is reported and the game carries
/// on. The display itself may go away with the window (its
/// server ends, or the game's connection is cut): Xlib then exits as soon as its handler returns, so the game is ended
/// from inside the handler, by <see cref="EndOnLostDisplay"/>.
/// </summary>
static unsafe class DisplayErrors
{
    const string X11 = "libX11.so.6";

    // The protocol's error codes for a window, and for a window or a picture, that does not exist.
    const byte BadWindow = 3;
    const byte BadDrawable = 9;

    // The game's window and the drawable that the graphics draw into, which may be the window itself; 0 where unknown.
    static nuint ownWindow;
    static nuint ownDrawable;

    /// <summary>The connection of the look for the game's window, while it is open.</summary>
    static nint probe;

    static int lost;
    static int unreported;
    static readonly Queue<string> errors = new();
    static readonly Lock gate = new();
    static Action? endOnLostDisplay;

    /// <summary>Whether the window has been taken away from outside the game.</summary>
    public static bool WindowLost => Volatile.Read(ref lost) != 0;

    /// <summary>
    /// Sets the game's handler, once the window is open and its graphics are current on this thread. Without X
    /// (another system, or no Xlib) there is nothing to take.
    /// </summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(X11, out var library))
            return;
        if (!NativeLibrary.TryGetExport(library, "XSetErrorHandler", out var setHandler))
            return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int>, nint>)setHandler)(&OnError);
        if (NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var setConnectionHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)setConnectionHandler)(
                &OnDisplayLost
            );
        // Looked for under the handler: a window that goes while it is read would be Xlib's end of the process.
        ownWindow = WindowOfThisProcess();
        ownDrawable = CurrentDrawable();
    }

    /// <summary>
    /// What ends the game if the display goes away, the window with it. It runs in the middle of a frame, on the thread
    /// that spoke to the display, and the process then exits with success.
    /// </summary>
    public static void EndOnLostDisplay(Action end) => endOnLostDisplay = end;

    /// <summary>The errors of other kinds since the last call, for the log: they are reported from the frame, not from inside Xlib.</summary>
    public static IReadOnlyList<string> TakeReports()
    {
        if (Volatile.Read(ref unreported) == 0)
            return [];
        lock (gate)
        {
            var taken = errors.ToList();
            errors.Clear();
            Volatile.Write(ref unreported, 0);
            return taken;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnError(nint display, ErrorEvent* error)
    {
        // Once the window is gone, every request that still names it fails, up to the window's own destruction; and
        // the look for the window reads other programs' windows, which may go meanwhile.
        if (WindowLost || display == probe)
            return 0;
        if (error->ErrorCode is BadWindow or BadDrawable && IsOwn(error->ResourceId))
        {
            Volatile.Write(ref lost, 1);
            return 0;
        }
        lock (gate)
        {
            errors.Enqueue(
                $"The display refused a request: error {error->ErrorCode}, request {error->RequestCode}.{error->MinorCode}, resource 0x{error->ResourceId:x}"
            );
            Volatile.Write(ref unreported, 1);
        }
        return 0;
    }

    /// <summary>Whether an error names the game's window or its drawable; any window where neither could be found.</summary>
    static bool IsOwn(nuint resource) =>
        ownWindow == 0 && ownDrawable == 0 || resource != 0 && (resource == ownWindow || resource == ownDrawable);

    /// <summary>
    /// The window that carries this process's id, among the display's top windows; the game's is still unmapped, so
    /// no window manager has framed it yet. 0 when there is none, or more than one.
    /// </summary>
    static nuint WindowOfThisProcess()
    {
        const nuint Cardinal = 6;
        var display = probe = XOpenDisplay(0);
        if (display == 0)
            return 0;
        nuint found = 0;
        int matches = 0;
        try
        {
            var processId = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 1);
            if (
                processId == 0
                || XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count) == 0
            )
                return 0;
            for (uint i = 0; i < count; i++)
            {
                var window = ((nuint*)children)[i];
                if (
                    XGetWindowProperty(
                        display,
                        window,
                        processId,
                        0,
                        1,
                        0,
                        Cardinal,
                        out _,
                        out int format,
                        out var items,
                        out _,
                        out var value
                    ) == 0
                    && value != 0
                )
                {
                    if (format == 32 && items == 1 && *(nuint*)value == (nuint)Environment.ProcessId)
                        (found, matches) = (window, matches + 1);
                    XFree(value);
                }
            }
            if (children != 0)
                XFree(children);
        }
        finally
        {
            XCloseDisplay(display);
            probe = 0;
        }
        return matches == 1 ? found : 0;
    }

    /// <summary>What the graphics on this thread draw into; 0 without them.</summary>
    static nuint CurrentDrawable()
    {
        if (
            !NativeLibrary.TryLoad("libGL.so.1", out var graphics)
            && !NativeLibrary.TryLoad("libGLX.so.0", out graphics)
        )
            return 0;
        return NativeLibrary.TryGetExport(graphics, "glXGetCurrentDrawable", out var current)
            ? ((delegate* unmanaged[Cdecl]<nuint>)current)()
            : 0;
    }

    [DllImport(X11)]
    static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(X11)]
    static extern int XQueryTree(
        nint display,
        nuint window,
        out nuint root,
        out nuint parent,
        out nint children,
        out uint count
    );

    [DllImport(X11)]
    static extern int XGetWindowProperty(
        nint display,
        nuint window,
        nuint property,
        nint offset,
        nint length,
        int delete,
        nuint type,
        out nuint actualType,
        out int actualFormat,
        out nuint items,
        out nuint bytesAfter,
        out nint value
    );

    [DllImport(X11)]
    static extern int XFree(nint data);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnDisplayLost(nint display)
    {
        Volatile.Write(ref lost, 1);
        Log.Info("The display went away with the window: the game ends as when its window is closed.");
        Log.Guard("Ending the game without its display failed", () => endOnLostDisplay?.Invoke());
        Environment.Exit(ExitCode.Success);
        return 0;
    }

    /// <summary>Xlib's record of an error, as it lies in memory.</summary>
    [StructLayout(LayoutKind.Sequential)]
    readonly struct ErrorEvent
    {
        public readonly int Type;
        public readonly nint Display;
        public readonly nuint ResourceId;
        public readonly nuint Serial;
        public readonly byte ErrorCode;
        public readonly byte RequestCode;
        public readonly byte MinorCode;
    }
}
