namespace HandCricket.Engine;

/// <summary>Reads the format and length of a PCM WAV file without decoding it.</summary>
internal readonly record struct WavHeader(int SampleRate, int Channels, int BitsPerSample, long DataBytes)
{
    public double Seconds => SampleRate > 0 && Channels > 0 && BitsPerSample > 0
        ? DataBytes / (double)(SampleRate * Channels * (BitsPerSample / 8))
        : 0;

    public static WavHeader? TryRead(string path)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (new string(reader.ReadChars(4)) != "RIFF")
            {
                return null;
            }

            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE")
            {
                return null;
            }

            int rate = 0, channels = 0, bits = 0;
            while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
            {
                var id = new string(reader.ReadChars(4));
                var size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    reader.ReadInt16();
                    channels = reader.ReadInt16();
                    rate = reader.ReadInt32();
                    reader.ReadInt32();
                    reader.ReadInt16();
                    bits = reader.ReadInt16();
                    reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    return new WavHeader(rate, channels, bits, size);
                }
                else
                {
                    reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }

        return null;
    }
}
