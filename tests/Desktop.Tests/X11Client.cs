/*
 * Drives another process's window over one X connection, opened by the constructor and used by
 * each public method until Dispose closes it. FindWindow supplies the window id that the other
 * window methods take. Simulated input acts on the whole display, so a click lands on whatever is
 * at that screen point and Chord types into whichever window has the focus. Requests that change
 * something end in XSync, so the server has processed them on return, though the game may not have
 * reacted yet. Protocol errors are swallowed, so a failed request shows only in return values or
 * in an unchanged window.
 */
using System.Runtime.InteropServices;

namespace HandCricket.Desktop.Tests;

/// <summary>
/// Speaks to the virtual display as a person at it would: finds the game's window, resizes it, takes the
/// focus away, clicks and types through the XTEST extension (so the game sees real device events), and reads
/// back what the window shows.
/// </summary>
internal sealed unsafe partial class X11Client : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";
    /// <summary>
    /// Xlib's format number for whole pixels stored one after another, as opposed to separate bit
    /// planes.
    /// </summary>
    private const int ZPixmap = 2;

    private readonly nint display;
    private readonly nint root;

    public X11Client(string displayName)
    {
        // Xlib's own handler ends the process on any protocol error; a failed request here is only a failed look.
        XSetErrorHandler(&IgnoreError);
        // The error handler belongs to the process, not to a connection, so it can be installed
        // before there is a display to pass.
        display = XOpenDisplay(displayName);
        if (display == 0)
        {
            throw new InvalidOperationException($"X display {displayName} could not be opened");
        }

        root = XDefaultRootWindow(display);
    }

    /// <summary>The top-level window whose _NET_WM_PID is <paramref name="pid"/>, or 0.</summary>
    public nint FindWindow(int pid)
    {
        // The last argument asks only for an existing atom: 0 means that no client has named this
        // property yet, so no window can carry it.
        var atom = XInternAtom(display, "_NET_WM_PID", 1);
        if (atom == 0)
        {
            return 0;
        }

        // Lists the direct children of the root only; a window nested deeper is not looked at.
        // Xlib allocates the array, which is why the finally block frees it even on the early
        // return.
        XQueryTree(display, root, out _, out _, out var children, out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var w = children[i];
                // Asks for one 32-bit unit from offset 0, of any type, without deleting the
                // property. A result of 0 means the call succeeded, but a window without the
                // property also succeeds and leaves no data, hence the null check.
                if (XGetWindowProperty(display, w, atom, 0, 1, 0, 0, out _, out var format, out var items, out _, out var data) == 0 && data != null)
                {
                    // Xlib hands back format-32 items as C longs, 8 bytes each on 64-bit Linux, so
                    // the value is read through a long pointer, and before XFree releases it.
                    var found = format == 32 && items == 1 && *(long*)data == pid;
                    XFree(data);
                    if (found)
                    {
                        return w;
                    }
                }
            }
        }
        finally
        {
            if (children != null)
            {
                XFree(children);
            }
        }

        return 0;
    }

    /// <summary>Resizes the window, by default with its corner at the screen's, so that all of it can be read back.</summary>
    public void Resize(nint window, int width, int height, int x = 0, int y = 0)
    {
        XMoveResizeWindow(display, window, x, y, (uint)width, (uint)height);
        // Waits until the server has handled the request; the 0 keeps queued events instead of
        // discarding them.
        XSync(display, 0);
    }

    /// <summary>Gives the keyboard focus to <paramref name="window"/>, or to no window at all.</summary>
    public void Focus(nint window)
    {
        // Window 0 is X's None: key events are then dropped until a focus is set again. The last
        // two zeros mean that focus reverts to none and that the current time is used.
        XSetInputFocus(display, window, 0, 0);
        XSync(display, 0);
    }

    /// <summary>Presses and releases the left button at a window point in one burst, faster than any frame.</summary>
    public void FastClick(nint window, int x, int y)
    {
        // XTEST moves the pointer in root coordinates. For a window at (100, 50), the point (10,
        // 20) becomes (110, 70).
        XTranslateCoordinates(display, window, root, x, y, out var rx, out var ry, out _);
        // Screen -1 stands for the screen the pointer is already on.
        XTestFakeMotionEvent(display, -1, rx, ry, 0);
        XSync(display, 0);
        // Button 1 goes down and up with no delay and no sync in between, so both events can reach
        // the game within a single frame.
        XTestFakeButtonEvent(display, 1, 1, 0);
        XTestFakeButtonEvent(display, 1, 0, 0);
        XSync(display, 0);
    }

    /// <summary>Holds down the keys named (X keysym names such as "Alt_L", "Return", "F11") in order, then lets them go.</summary>
    public void Chord(params string[] keys)
    {
        var codes = new uint[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // A keycode names a physical key, not a shifted character: "a" and "A" give the same
            // code, so a capital needs "Shift_L" earlier in the chord.
            codes[i] = XKeysymToKeycode(display, XStringToKeysym(keys[i]));
        }

        foreach (var code in codes)
        {
            XTestFakeKeyEvent(display, code, 1, 0);
        }

        // Releases in reverse, so modifiers outlast the key they modify: for "Alt_L", "Return" the
        // Return key comes up while Alt is still down.
        for (var i = codes.Length - 1; i >= 0; i--)
        {
            XTestFakeKeyEvent(display, codes[i], 0, 0);
        }

        XSync(display, 0);
    }

    /// <summary>The window's position and size on the screen.</summary>
    public (int X, int Y, int Width, int Height) Geometry(nint window)
    {
        XGetWindowAttributes(display, window, out var a);
        // The attributes hold a position relative to the parent window, so the screen position
        // comes from translating the window's own (0, 0).
        XTranslateCoordinates(display, window, root, 0, 0, out var x, out var y, out _);
        return (x, y, a.Width, a.Height);
    }

    /// <summary>What the window shows now, or null while it is not viewable.</summary>
    public Picture? Grab(nint window)
    {
        // Map state 2 is IsViewable: the window and all its ancestors are mapped. XGetImage fails
        // on a window that is not.
        if (XGetWindowAttributes(display, window, out var attributes) == 0 || attributes.MapState != 2 || attributes.Width < 1 || attributes.Height < 1)
        {
            return null;
        }

        // The all-ones mask asks for every plane. The request also fails, giving null, when part
        // of the window lies off the screen, which is why Resize defaults to the corner.
        var image = (XImage*)XGetImage(display, window, 0, 0, (uint)attributes.Width, (uint)attributes.Height, ~0UL, ZPixmap);
        if (image == null)
        {
            return null;
        }

        try
        {
            // Byte order 0 is least significant byte first, so on a little-endian machine each
            // 4-byte pixel can be copied as an int unchanged.
            if (image->BitsPerPixel != 32 || image->ByteOrder != 0)
            {
                throw new NotSupportedException($"a {image->BitsPerPixel}-bit picture; the tests expect Xvfb's 24-bit screen");
            }

            var pixels = new int[image->Width * image->Height];
            for (var y = 0; y < image->Height; y++)
            {
                // Rows lie BytesPerLine apart, which may exceed Width * 4 because of padding. The
                // long keeps the offset from overflowing an int.
                var row = (int*)(image->Data + (y * (long)image->BytesPerLine));
                new Span<int>(row, image->Width).CopyTo(pixels.AsSpan(y * image->Width, image->Width));
            }

            return new Picture(image->Width, image->Height, pixels);
        }
        finally
        {
            // Frees the pixel data along with the structure; the Picture is unaffected because its
            // rows were copied into a managed array.
            XDestroyImage(image);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>
    /// Mirrors the leading fields of Xlib's structure in their order. It is only read through a
    /// pointer to memory that Xlib allocated, so the fields after BitsPerPixel can be left out.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }

    /// <summary>
    /// Xlib fills this structure through an out pointer, so it must keep every native field in
    /// order; a shorter one would let the call write past its end. Sequential layout pads as C
    /// does: SaveUnder sits at byte 72 and Colormap, after 4 bytes of padding, at 80.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public int BorderWidth;
        public int Depth;
        public nint Visual;
        public nint Root;
        public int Class;
        public int BitGravity;
        public int WinGravity;
        public int BackingStore;
        public nuint BackingPlanes;
        public nuint BackingPixel;
        public int SaveUnder;
        public nint Colormap;
        public int MapInstalled;
        public int MapState;
        public long AllEventMasks;
        public long YourEventMask;
        public long DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    /// <summary>
    /// Being callable only from native code, it can be passed as a plain function pointer, with no
    /// delegate that must be kept alive.
    /// </summary>
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out int count);

    /// <summary>
    /// The long and ulong parameters match C's long on 64-bit Linux, where it is 8 bytes wide.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, long offset, long length, int delete, nint type, out nint actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out byte* data);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(X11)]
    private static partial int XMoveResizeWindow(nint display, nint window, int x, int y, uint width, uint height);

    [LibraryImport(X11)]
    private static partial int XSetInputFocus(nint display, nint window, int revertTo, nuint time);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(nint display, nint window, out WindowAttributes attributes);

    [LibraryImport(X11)]
    private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport(X11)]
    private static partial int XDestroyImage(XImage* image);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XStringToKeysym(string name);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
