namespace HandCricket.Desktop;

/// <summary>
/// Whether this machine may have anywhere to play sound, asked before raylib opens the device. On a Linux machine
/// with no sound card and no sound server, opening it loads ALSA and PulseAudio and parses their configuration only
/// to fail, and the libraries and the parsed configuration stay in memory (about 3.5 MB) for the whole run.
/// Anything that could carry sound counts as a yes: a sound card's device nodes, a PulseAudio, PipeWire or JACK
/// server, or an ALSA configuration that may name a device of its own.
/// </summary>
internal static class SoundDevices
{
    /// <summary>False only when nothing on this machine could play the game's sound.</summary>
    public static bool MayExist() =>
        !OperatingSystem.IsLinux()
        || MayExistOnLinux("/", Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The Linux check, on the file system under <paramref name="root"/> and the environment <paramref name="environment"/> gives.</summary>
    public static bool MayExistOnLinux(string root, Func<string, string?> environment, string home)
    {
        foreach (var variable in new[] { "PULSE_SERVER", "PIPEWIRE_REMOTE", "JACK_DEFAULT_SERVER", "ALSA_CONFIG_PATH" })
        {
            if (!string.IsNullOrEmpty(environment(variable)))
            {
                return true;
            }
        }

        string Under(string path) => Path.Combine(root, path.TrimStart('/'));
        if (Directory.Exists(Under("/dev/snd")) || File.Exists(Under("/etc/asound.conf")) || Exists(Under("/run/pulse/native")))
        {
            return true;
        }

        if (!string.IsNullOrEmpty(home) && File.Exists(Path.Combine(Under(home), ".asoundrc")))
        {
            return true;
        }

        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (Exists(Path.Combine(Under(runtime), "pulse", "native")) || Exists(Path.Combine(Under(runtime), "pipewire-0"))))
        {
            return true;
        }

        // A JACK server without its variable keeps its shared memory here.
        var shared = Under("/dev/shm");
        if (!Directory.Exists(shared))
        {
            return false;
        }

        using var entries = Directory.EnumerateFileSystemEntries(shared, "jack*").GetEnumerator();
        return entries.MoveNext();
    }

    // Servers listen on sockets, which File.Exists counts as files.
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
