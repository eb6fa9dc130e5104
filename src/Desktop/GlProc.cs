using System.Runtime.InteropServices;

namespace HandCricket.Desktop;

/// <summary>
/// Entry points of the GL driver that raylib does not wrap, looked up by name for the current context through GLX.
/// Elsewhere (or without GLX) nothing is found, and what needs them (the pixel counter, the kept stadium copy) is
/// simply not used.
/// </summary>
internal static unsafe class GlProc
{
    /// <summary>The address of GL function <paramref name="name"/>, or 0.</summary>
    public static nint Find(string name)
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            // GLFW opens the GL driver through libGLX where the system has it; asking libGL would map a second
            // library just for this. Systems without libGLX have only libGL.
            try
            {
                return GetProcAddressGlx(p);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }

            try
            {
                return GetProcAddressGl(p);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return 0;
            }
        }
    }

    [DllImport("libGLX.so.0", EntryPoint = "glXGetProcAddressARB")]
    private static extern nint GetProcAddressGlx(byte* name);

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern nint GetProcAddressGl(byte* name);
}
