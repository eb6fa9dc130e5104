namespace HandCricket.Desktop.Tests;

/// <summary>A picture of the window as 0xRRGGBB pixels, with the few measures the window tests make.</summary>
internal sealed record Picture(int Width, int Height, int[] Pixels)
{
    public (int R, int G, int B) At(int x, int y)
    {
        var p = Pixels[(y * Width) + x];
        return ((p >> 16) & 0xFF, (p >> 8) & 0xFF, p & 0xFF);
    }

    /// <summary>Mean luminance (0 to 255) of a rectangle.</summary>
    public double Luminance(int x, int y, int width, int height)
    {
        var sum = 0.0;
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                var (r, g, b) = At(i, j);
                sum += (0.299 * r) + (0.587 * g) + (0.114 * b);
            }
        }

        return width * height == 0 ? 0 : sum / (width * height);
    }

    /// <summary>Mean colours of a grid of blocks over a rectangle, for comparing pictures of different sizes.</summary>
    public double[] Blocks(int x, int y, int width, int height, int columns, int rows)
    {
        var blocks = new double[columns * rows * 3];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                int x0 = x + (column * width / columns), x1 = x + ((column + 1) * width / columns);
                int y0 = y + (row * height / rows), y1 = y + ((row + 1) * height / rows);
                double r = 0, g = 0, b = 0;
                for (var j = y0; j < y1; j++)
                {
                    for (var i = x0; i < x1; i++)
                    {
                        var c = At(i, j);
                        r += c.R;
                        g += c.G;
                        b += c.B;
                    }
                }

                var n = Math.Max(1, (x1 - x0) * (y1 - y0));
                var k = ((row * columns) + column) * 3;
                (blocks[k], blocks[k + 1], blocks[k + 2]) = (r / n, g / n, b / n);
            }
        }

        return blocks;
    }

    /// <summary>Writes the picture as a binary PPM, which any viewer opens.</summary>
    public void SavePpm(string path)
    {
        using var file = File.Create(path);
        var header = System.Text.Encoding.ASCII.GetBytes($"P6\n{Width} {Height}\n255\n");
        file.Write(header);
        var rgb = new byte[Width * Height * 3];
        for (var i = 0; i < Pixels.Length; i++)
        {
            rgb[i * 3] = (byte)(Pixels[i] >> 16);
            rgb[(i * 3) + 1] = (byte)(Pixels[i] >> 8);
            rgb[(i * 3) + 2] = (byte)Pixels[i];
        }

        file.Write(rgb);
    }
}
