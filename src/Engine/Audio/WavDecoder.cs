/*
 * Turns a whole WAV file into one float array in the range -1 to 1. TryReadMono has WavHeader find
 * the samples, rejects layouts that Supported doesn't list, then reads the data in one go for
 * ToMono, which averages each frame's channels through Sample.
 */
namespace HandCricket.Engine;

/// <summary>Decodes a WAV file (8-, 16-, 24- or 32-bit integer PCM, or 32-bit float) into mono samples.</summary>
internal static class WavDecoder
{
    /// <summary>The samples, channels averaged; null when the file is missing, damaged or of another format.</summary>
    public static float[]? TryReadMono(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            if (WavHeader.TryRead(stream) is not { } header || !Supported(header))
            {
                return null;
            }

            var data = new byte[header.DataBytes];
            stream.ReadExactly(data);
            return ToMono(data, header);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>
    /// A header with no format chunk before its data has zeros here and is refused, which also
    /// keeps ToMono from dividing by zero.
    /// </summary>
    private static bool Supported(WavHeader h) => h.SampleRate > 0 && h.Channels is > 0 and <= 8 && h.Format switch
    {
        WavHeader.PcmFormat => h.BitsPerSample is 8 or 16 or 24 or 32,
        WavHeader.FloatFormat => h.BitsPerSample == 32,
        _ => false,
    };

    private static float[] ToMono(byte[] data, WavHeader h)
    {
        var width = h.BitsPerSample / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 10 / 4 =
        // 2 frames.
        var frames = data.Length / (width * h.Channels);
        var mono = new float[frames];
        var at = 0;
        for (var i = 0; i < frames; i++)
        {
            var sum = 0f;
            for (var c = 0; c < h.Channels; c++, at += width)
            {
                sum += Sample(data, at, h);
            }

            // Float files may hold values beyond full scale, so the average is clamped.
            mono[i] = Math.Clamp(sum / h.Channels, -1f, 1f);
        }

        return mono;
    }

    private static float Sample(byte[] d, int at, WavHeader h) => (h.Format, h.BitsPerSample) switch
    {
        (WavHeader.FloatFormat, _) => float.IsFinite(BitConverter.ToSingle(d, at)) ? BitConverter.ToSingle(d, at) : 0f,
        (_, 8) => (d[at] - 128) / 128f,
        (_, 16) => BitConverter.ToInt16(d, at) / 32768f,
        (_, 24) => ((d[at] << 8 | d[at + 1] << 16 | d[at + 2] << 24) >> 8) / 8388608f,
        _ => BitConverter.ToInt32(d, at) / 2147483648f,
    };
}
