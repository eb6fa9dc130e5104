/*
 * Checks how AudioClip decodes WAV files to mono float samples, using small files that Write
 * builds byte by byte in the temporary folder. The theory feeds each sample format through Write
 * and compares the decoded samples; the last test covers truncated, unsupported and missing files.
 * Each test deletes its files in a finally block, since Write leaves them on disk.
 */
namespace HandCricket.Engine.Tests;

public sealed class WavDecodingTests
{
    /// <summary>
    /// The sample rate is fixed at 1000, so each sample frame lasts one millisecond. A negative
    /// declaredBytes writes the true data length; any other value lets the header disagree with the
    /// data that follows.
    /// </summary>
    private static string Write(int format, int bits, int channels, byte[] data, int declaredBytes = -1, bool extensible = false)
    {
        var path = Path.Combine(Path.GetTempPath(), $"hc-{Guid.NewGuid():N}.wav");
        using var w = new BinaryWriter(File.Create(path));
        var fmtSize = extensible ? 40 : 16;
        w.Write("RIFF"u8);
        // Counts what follows this field: 4 for "WAVE", the fmt and data chunks with their 8-byte
        // headers, and 8 + 2 for the LIST chunk with its pad byte.
        w.Write(4 + 8 + fmtSize + 8 + data.Length + 8 + 2);
        w.Write("WAVE"u8);
        // A chunk the decoder must step over, odd-sized to check the pad byte.
        w.Write("LIST"u8);
        w.Write(1);
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write("fmt "u8);
        w.Write(fmtSize);
        // 0xFFFE - 65536 is -2, which has the same 16 bits as 0xFFFE. In that case the real format
        // follows in the extension below.
        w.Write((short)(extensible ? 0xFFFE - 65536 : format));
        w.Write((short)channels);
        w.Write(1000);
        w.Write(1000 * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extensible)
        {
            // The extension holds 2 + 4 + 2 + 14 = 22 bytes. With this 2-byte count and the 16
            // basic bytes, that makes the 40 of fmtSize.
            w.Write((short)22);
            w.Write((short)bits);
            w.Write(0);
            w.Write((short)format);
            w.Write(new byte[14]);
        }

        w.Write("data"u8);
        w.Write(declaredBytes < 0 ? data.Length : declaredBytes);
        w.Write(data);
        return path;
    }

    private static byte[] Floats(params float[] v) => v.SelectMany(BitConverter.GetBytes).ToArray();

    private static byte[] Shorts(params short[] v) => v.SelectMany(BitConverter.GetBytes).ToArray();

    /// <summary>
    /// Integer samples are divided by half their range. An 8-bit 192 gives (192 - 128) / 128 = 0.5,
    /// and the 24-bit bytes 0, 0, 0x40 are 0x400000, or 0.5 of 0x800000. Stereo frames are
    /// averaged, and a float NaN becomes 0.
    /// </summary>
    public static TheoryData<string, int, int, byte[], bool, float[]> Formats => new()
    {
        { "8-bit", 1, 8, new byte[] { 128, 255, 0, 192 }, false, [0f, 127 / 128f, -1f, 0.5f] },
        { "16-bit", 1, 16, Shorts(0, 16384, -32768, 32767), false, [0f, 0.5f, -1f, 32767 / 32768f] },
        { "16-bit stereo averaged", 2, 16, Shorts(16384, -16384, 16384, 16384), false, [0f, 0.5f] },
        { "24-bit", 1, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0 }, false, [0.5f, -0.5f] },
        { "32-bit float, clamped", 1, 32, Floats(0.25f, -2f, float.NaN), false, [0.25f, -1f, 0f] },
        { "16-bit in an extensible header", 1, 16, Shorts(8192), true, [0.25f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void EachFormatDecodesToMonoSamples(string name, int channels, int bits, byte[] data, bool extensible, float[] expected)
    {
        // The row's name is more than a label: "float" in it selects format 3, and other names get
        // integer PCM, 1.
        var format = name.Contains("float", StringComparison.Ordinal) ? 3 : 1;
        var path = Write(format, bits, channels, data, extensible: extensible);
        try
        {
            var clip = AudioClip.FromWavFile(name, path);
            Assert.Equal(expected.Length / 1000.0, clip.Length, 6);
            Assert.Equal(expected, clip.GetSamples(), (a, b) => MathF.Abs(a - b) < 1e-6f);
            // Repeated calls must hand back the same array, not decode into a new one.
            Assert.Same(clip.GetSamples(), clip.GetSamples());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void ATruncatedFileKeepsWhatItHoldsAndAnUnknownFormatDecodesToNothing()
    {
        // The header promises 4000 bytes but only 4 follow, so two 16-bit samples, or 2 ms, must
        // survive.
        var truncated = Write(1, 16, 1, Shorts(100, 200), declaredBytes: 4000);
        var adpcm = Write(2, 4, 1, new byte[8]);
        try
        {
            var clip = AudioClip.FromWavFile("short", truncated);
            Assert.Equal(2, clip.GetSamples().Length);
            Assert.Equal(0.002, clip.Length, 6);
            // Unsupported and missing files both yield an empty clip without throwing.
            Assert.Empty(AudioClip.FromWavFile("adpcm", adpcm).GetSamples());
            Assert.Empty(AudioClip.FromWavFile("missing", "/nonexistent/file.wav").GetSamples());
        }
        finally
        {
            File.Delete(truncated);
            File.Delete(adpcm);
        }
    }
}
