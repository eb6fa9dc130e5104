using System.Diagnostics;
using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Desktop;

/// <summary>
/// Opens web addresses in the player's browser through the desktop's own opener (xdg-open, open, or the Windows
/// shell's handler for web links). The address is one argument of its own and never passes through a command shell;
/// only http and https addresses are opened.
/// </summary>
internal sealed class BrowserUrlOpener(Logger log) : IUrlOpener
{
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var page) || (page.Scheme != Uri.UriSchemeHttps && page.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning($"Not a web address, not opened: {address}");
            return false;
        }

        try
        {
            using var process = Process.Start(StartInfo(page.AbsoluteUri));
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"No browser could be opened for {address}: {e.Message}");
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's handler for an http(s) address is the default browser; the address is its only input.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
