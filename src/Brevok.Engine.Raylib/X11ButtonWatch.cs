using System.Runtime.InteropServices;

namespace Brevok.Engine.Raylib;

/// <summary>
/// Counts mouse-button presses as the X server delivers them. The window library only keeps the button's state at
/// each poll, so a press and its release that arrive together (a quick tap, or a scripted click) leave no trace
/// there. X Input 2 raw events arrive one by one on a connection of our own, so every press is seen. Where there is
/// no X server or no X Input 2 (Wayland, another OS), this stays off and the polled state is all there is.
/// </summary>
internal static unsafe partial class X11ButtonWatch
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int XIAllMasterDevices = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask { public int deviceid; public int mask_len; public byte* mask; }

    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr* children, out uint count);
    [DllImport(X11)] private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr offset, IntPtr length, int delete, IntPtr reqType, out IntPtr actualType, out int actualFormat, out IntPtr items, out IntPtr bytesAfter, out byte* data);
    [DllImport(X11)] private static extern int XFree(void* data);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);

    private static IntPtr display;
    private static IntPtr rootWindow;
    private static int opcode;
    private static byte* eventBuffer;
    private static bool tried;
    private static IntPtr ownWindow;
    private static int searches;

    /// <summary>
    /// Starts watching on the display connection given (the display check's, which this takes over and closes);
    /// false (logged) when this desktop cannot give raw events. Zero: nothing to watch.
    /// </summary>
    public static bool Open(IntPtr connection)
    {
        if (tried) return display != IntPtr.Zero;
        tried = true;
        display = connection;
        if (display == IntPtr.Zero) return false;
        try
        {
            // 2.2: raw events also come while another client holds the implicit grab of a press, so releases arrive too.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                Log.Info("Quick clicks are read from the polled mouse state only (no X Input 2)");
                Close();
                return false;
            }
            rootWindow = XDefaultRootWindow(display);
            byte* bits = stackalloc byte[4];
            for (int i = 0; i < 4; i++) bits[i] = 0;
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
            _ = XISelectEvents(display, rootWindow, &mask, 1);
            _ = XFlush(display);
            eventBuffer = (byte*)NativeMemory.AllocZeroed(256); // larger than any X event
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info($"Quick clicks are read from the polled mouse state only ({e.GetType().Name})");
            Close();
            return false;
        }
    }

    /// <summary>
    /// Latches into the state each mouse button pressed since the last call while the pointer was over the
    /// window (given in screen pixels, used when the window cannot be identified); presses on other windows,
    /// including ones lying over ours, are dropped. Wheel notches (buttons 4 and 5) come back counted, up positive.
    /// </summary>
    public static void Drain(int windowX, int windowY, int width, int height, InputState state, out int wheelNotches)
    {
        wheelNotches = 0;
        if (display == IntPtr.Zero) return;
        bool? inside = null;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, eventBuffer);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48 (64-bit layout).
            if (*(int*)eventBuffer != GenericEvent || *(int*)(eventBuffer + 32) != opcode) continue;
            if (XGetEventData(display, eventBuffer) == 0) continue;
            try
            {
                if (*(int*)(eventBuffer + 36) != RawButtonPress) continue;
                byte* data = *(byte**)(eventBuffer + 48);
                if (data == null) continue;
                int button = *(int*)(data + 56); // XIRawEvent.detail
                inside ??= PointerInside(windowX, windowY, width, height);
                if (!inside.Value) continue;
                if (button == 4) wheelNotches++;
                else if (button == 5) wheelNotches--;
                else if (button == 1) state.AddPress(KeyCode.Mouse0);
                else if (button == 3) state.AddPress(KeyCode.Mouse1);
                else if (button == 2) state.AddPress(KeyCode.Mouse2);
            }
            finally { XFreeEventData(display, eventBuffer); }
        }
    }

    private static bool PointerInside(int x, int y, int w, int h)
    {
        // Best: walk the stack of windows under the pointer; the press is ours only when our window is in it,
        // so a window lying over ours keeps its clicks.
        if (ownWindow == IntPtr.Zero && searches < 3)
        {
            searches++;
            ownWindow = FindOwnWindow(rootWindow, 0);
            if (ownWindow != IntPtr.Zero) Log.Info($"Quick clicks: watching window 0x{(long)ownWindow:x}");
            else if (searches == 3) Log.Info("Quick clicks: own window not found; the window's rectangle decides");
        }
        if (ownWindow != IntPtr.Zero)
        {
            var win = rootWindow;
            for (int depth = 0; depth < 16; depth++)
            {
                if (XQueryPointer(display, win, out _, out IntPtr child, out _, out _, out _, out _, out _) == 0 || child == IntPtr.Zero) return false;
                if (child == ownWindow) return true;
                win = child;
            }
            return false;
        }
        if (XQueryPointer(display, rootWindow, out _, out _, out int px, out int py, out _, out _, out _) == 0) return false;
        return px >= x && py >= y && px < x + w && py < y + h;
    }

    /// <summary>The window this process made (by its _NET_WM_PID), searched a few levels below the root.</summary>
    private static IntPtr FindOwnWindow(IntPtr window, int depth)
    {
        if (depth > 3) return IntPtr.Zero;
        if (XQueryTree(display, window, out _, out _, out IntPtr* children, out uint count) == 0) return IntPtr.Zero;
        try
        {
            IntPtr pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
            if (pidAtom == IntPtr.Zero) return IntPtr.Zero;
            int pid = Environment.ProcessId;
            for (uint i = 0; i < count; i++)
            {
                var c = children[i];
                if (XGetWindowProperty(display, c, pidAtom, IntPtr.Zero, 1, 0, IntPtr.Zero, out _, out int format, out IntPtr items, out _, out byte* data) == 0 && data != null)
                {
                    // Format-32 properties come back as C longs.
                    bool mine = format == 32 && items != IntPtr.Zero && *(long*)data == pid;
                    _ = XFree(data);
                    if (mine) return c;
                }
            }
            for (uint i = 0; i < count; i++)
            {
                var found = FindOwnWindow(children[i], depth + 1);
                if (found != IntPtr.Zero) return found;
            }
            return IntPtr.Zero;
        }
        finally { if (children != null) _ = XFree(children); }
    }

    /// <summary>Closes the watching connection.</summary>
    public static void Close()
    {
        if (display != IntPtr.Zero) { _ = XCloseDisplay(display); display = IntPtr.Zero; }
        ownWindow = IntPtr.Zero;
        if (eventBuffer != null) { NativeMemory.Free(eventBuffer); eventBuffer = null; }
    }
}
