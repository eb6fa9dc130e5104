using System.Runtime.InteropServices;

namespace HandCricket.Desktop;

/// <summary>Entry points of the GL driver that raylib does not wrap, looked up by name for the current context.</summary>
internal static unsafe class GlProc
{
    /// <summary>The address of GL function <paramref name="name"/>, or 0.</summary>
    public static nint Find(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            return GetProcAddress(p);
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern nint GetProcAddress(byte* name);
}
