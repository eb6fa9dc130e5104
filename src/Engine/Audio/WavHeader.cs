/*
 * Walks the chunks of a RIFF/WAVE stream until it meets the sample data, picking up the format
 * fields on the way. The path overload opens a file and hands it to the stream overload, which
 * needs a seekable stream and leaves it open so that WavDecoder can read on from the samples.
 * Wrong markers, a truncated header or no data chunk give null.
 */
using System.Text;

namespace HandCricket.Engine;

/// <summary>Reads the format and length of a WAV file without decoding it.</summary>
internal readonly record struct WavHeader(int Format, int SampleRate, int Channels, int BitsPerSample, long DataOffset, long DataBytes)
{
    public const int PcmFormat = 1;
    public const int FloatFormat = 3;
    /// <summary>
    /// Marks a format chunk whose real format code sits in its extension.
    /// </summary>
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>
    /// Bytes divided by bytes per second: 352800 bytes of 44100 Hz 16-bit stereo are 352800 /
    /// 176400 = 2 seconds.
    /// </summary>
    public double Seconds => SampleRate > 0 && Channels > 0 && BitsPerSample > 0
        ? DataBytes / (double)(SampleRate * Channels * (BitsPerSample / 8))
        : 0;

    public static WavHeader? TryRead(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return TryRead(stream);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Reads the header from the start of <paramref name="stream"/>; the stream is left at the samples.</summary>
    public static WavHeader? TryRead(Stream stream)
    {
        try
        {
            using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
            if (new string(reader.ReadChars(4)) != "RIFF")
            {
                return null;
            }

            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE")
            {
                return null;
            }

            int format = 0, rate = 0, channels = 0, bits = 0;
            // A chunk starts with a four-letter id and a four-byte size, so fewer than 8 bytes
            // left ends the search.
            while (stream.Position + 8 <= stream.Length)
            {
                var id = new string(reader.ReadChars(4));
                var size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    // The mask undoes sign extension, without which 0xFFFE would read as -2 and
                    // miss ExtensibleFormat.
                    format = reader.ReadInt16() & 0xFFFF;
                    channels = reader.ReadInt16();
                    rate = reader.ReadInt32();
                    reader.ReadInt32();
                    reader.ReadInt16();
                    bits = reader.ReadInt16();
                    var rest = size - 16;
                    if (format == ExtensibleFormat && rest >= 10)
                    {
                        // The extension's sub-format begins with the plain format code.
                        reader.ReadBytes(8);
                        format = reader.ReadInt16() & 0xFFFF;
                        rest -= 10;
                    }

                    // Skips what is left of the chunk, plus the pad byte that follows an odd size.
                    stream.Seek(rest + (size & 1), SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    // The size is taken as unsigned and cut to what the stream holds, so a stored
                    // -1 means everything up to the end.
                    var bytes = Math.Min(size & 0xFFFFFFFFL, stream.Length - stream.Position);
                    return new WavHeader(format, rate, channels, bits, stream.Position, bytes);
                }
                else
                {
                    stream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (EndOfStreamException)
        {
            return null;
        }

        return null;
    }
}
