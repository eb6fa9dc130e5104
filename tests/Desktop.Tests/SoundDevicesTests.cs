/*
 * Checks how SoundDevices decides from files and environment variables whether a Linux machine may
 * have sound. Each case lays out a miniature file system under its own temporary root and passes
 * that root, a variable lookup and a home folder to the code, so the real machine's sound setup
 * does not affect the result.
 */
using System.Net.Sockets;

namespace HandCricket.Desktop.Tests;

public sealed class SoundDevicesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hc-sound-" + Guid.NewGuid().ToString("N"));

    public SoundDevicesTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("", "", false)]
    [InlineData("/dev/snd/pcmC0D0p", "", true)]
    [InlineData("/etc/asound.conf", "", true)]
    [InlineData("/home/player/.asoundrc", "", true)]
    [InlineData("/run/user/1000/pulse/native", "XDG_RUNTIME_DIR=/run/user/1000", true)]
    [InlineData("/run/user/1000/pipewire-0", "XDG_RUNTIME_DIR=/run/user/1000", true)]
    [InlineData("/run/user/1000/pulse/native", "", false)]
    [InlineData("/run/pulse/native", "", true)]
    [InlineData("/dev/shm/jack-1000-0", "", true)]
    [InlineData("/dev/shm/sem.other", "", false)]
    [InlineData("/home/other/.asoundrc", "", false)]
    [InlineData("", "PULSE_SERVER=tcp:speakers.local", true)]
    [InlineData("", "JACK_DEFAULT_SERVER=studio", true)]
    [InlineData("", "PULSE_SERVER=", false)]
    public void OnlyAMachineWithNoCardServerOrConfigurationIsSilent(string file, string variable, bool expected)
    {
        // Present in each case, so an existing but empty shared memory folder must not count as a
        // sound server.
        Directory.CreateDirectory(Path.Combine(root, "dev", "shm"));
        if (file.Length > 0)
        {
            // Without the trim, Path.Combine would drop the root and the file would land in the
            // real file system.
            var path = Path.Combine(root, file.TrimStart('/'));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, string.Empty);
        }

        // An empty string splits into one piece and leaves no variables, while "PULSE_SERVER="
        // gives a variable set to nothing, which must count as unset.
        var environment = variable.Split('=') is [var name, var value] ? new Dictionary<string, string> { [name] = value } : [];
        Assert.Equal(expected, SoundDevices.MayExistOnLinux(root, v => environment.GetValueOrDefault(v), "/home/player"));
    }

    [Fact]
    public void AServersSocketCounts()
    {
        var folder = Path.Combine(root, "run", "user", "1000", "pulse");
        Directory.CreateDirectory(folder);
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Binding creates the socket's file; nothing listens on it, so detection cannot depend on
        // a connection.
        socket.Bind(new UnixDomainSocketEndPoint(Path.Combine(folder, "native")));
        Assert.True(SoundDevices.MayExistOnLinux(root, v => v == "XDG_RUNTIME_DIR" ? "/run/user/1000" : null, "/home/player"));
    }
}
