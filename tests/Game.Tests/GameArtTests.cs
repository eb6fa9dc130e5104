/*
 * Checks how pictures are found, decoded, shared, released and replaced when their file is bad.
 * Most tests make a world with a memory log, call GameArt.Load for it, either on the shipped
 * folder or on a scratch folder filled by the test, and then read textures directly or through
 * TexturePreload. The log is half of each result: a good run holds nothing above Info, and a bad
 * file adds one line. Garbled makes files that still begin like a PNG but have a broken body.
 */
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Tests;

public sealed class GameArtTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with an empty folder of
    /// its own, which Dispose deletes.
    /// </summary>
    private readonly string scratch = Directory.CreateTempSubdirectory("game-art-").FullName;

    /// <summary>
    /// The bytes are written under the ball icon's name, whichever picture they came from. Those of
    /// "missing" go unused, because the test writes no file for that kind.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "missing", Array.Empty<byte>() },
        { "empty", [] },
        { "text", "not a picture"u8.ToArray() },
        { "cut short", [.. File.ReadAllBytes(Path.Combine(GameArt.Folder, StadiumTextures.GrassFile)).Take(2000)] },
        { "body garbled", Garbled(File.ReadAllBytes(Path.Combine(GameArt.Folder, IconFactory.BallFile))) },
    };

    [Fact]
    public void EveryPictureTheScenesAskForIsShippedAndPreloadedBeforeTheirFirstFrame()
    {
        var (world, log) = NewWorld();
        var art = GameArt.Load(world);
        var preload = new TexturePreload(art.Shipped());
        preload.Wait();
        Assert.True(preload.IsDone);

        foreach (var scene in new[] { HandCricketGame.BootScene, HandCricketGame.MenusScene, HandCricketGame.MatchScene })
        {
            // Loading a scene makes it ask for its textures, which fills art.Requested for the
            // checks below. The preload finished earlier, so these pictures are already decoded.
            world.Scenes.LoadImmediately(scene);
        }

        Assert.NotEmpty(art.Requested);
        // Assert.Subset takes the larger set first: what the scenes requested must lie within what
        // was preloaded. A shipped picture that no scene requests is allowed.
        Assert.Subset(preload.Textures.ToHashSet(), art.Requested.ToHashSet());
        Assert.All(art.Requested, t => Assert.True(t.IsLoaded && !t.IsStandIn, t.Name));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void DecodingOnManyThreadsAtOnceGivesThePixelsOfDecodingOneAtATime()
    {
        var together = new TexturePreload(GameArt.Load(NewWorld().World).Shipped());
        together.Wait();
        // A second world is needed because textures are shared within a world; the first one would
        // hand back the picture already decoded by the preload.
        var (world, log) = NewWorld();
        foreach (var texture in together.Textures)
        {
            var alone = GameArt.Load(world).Texture(texture.Name);
            alone.Load();
            Assert.True(alone.Pixels.AsSpan().SequenceEqual(texture.Pixels), texture.Name);
        }

        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(BannerArt.SixerFile, BannerArt.Width, BannerArt.Height)]
    [InlineData(StadiumTextures.GrassFile, 512, 512)]
    [InlineData("kits/kit_5.png", 64, 64)]
    [InlineData(IconFactory.PauseFile, 96, 96)]
    public void AShippedPictureIsOneTexturePerWorldDecodedOnlyWhenRead(string file, int width, int height)
    {
        var (world, _) = NewWorld();
        var texture = GameArt.Load(world).Texture(file);
        // Calling Load again for the same world must lead to the same texture, while the other
        // world at the end must get a different one.
        Assert.Same(texture, GameArt.Load(world).Texture(file));
        Assert.False(texture.IsLoaded);

        // Reading the size is what triggers the decoding here: IsLoaded is false just before this
        // line and true just after.
        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.True(texture.IsLoaded);
        Assert.False(texture.IsStandIn);
        Assert.NotSame(texture, GameArt.Load(NewWorld().World).Texture(file));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AMissingOrDamagedPictureIsLoggedOnceAndAMagentaSquareStandsIn(string kind, byte[] bytes)
    {
        if (kind != "missing")
        {
            Directory.CreateDirectory(Path.Combine(scratch, "icons"));
            File.WriteAllBytes(Path.Combine(scratch, IconFactory.BallFile), bytes);
        }

        var (world, log) = NewWorld();
        // IconFactory.Ball receives only the world, so the scratch folder has to be tied to that
        // world before the icon is asked for.
        GameArt.Load(world, scratch);
        var sprite = IconFactory.Ball(world);
        var texture = sprite.Texture;

        Assert.Equal((Texture.StandInSize, Texture.StandInSize), (texture.Width, texture.Height));
        Assert.True(texture.IsStandIn);
        Assert.All(Enumerable.Range(0, texture.Width * texture.Height), i => Assert.Equal(Texture.StandInColor, texture.GetPixel(i % texture.Width, i / texture.Width)));
        // The file has already failed once. Reading the pixels and loading again must not log a
        // second line, which Assert.Single checks next.
        _ = texture.Pixels;
        texture.Load();

        var line = Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"Picture {IconFactory.BallFile} could not be read from {Path.Combine(scratch, IconFactory.BallFile)}: ", line.Message);
        Assert.EndsWith("; a magenta square stands in", line.Message);
        // Space to tilde is the printable ASCII range, so the reason inside the message may hold
        // no line break or control character.
        Assert.All(line.Message, c => Assert.InRange(c, ' ', '~'));
    }

    [Fact]
    public void APreloadWithABadFileAmongGoodOnesDecodesTheGoodOnesAndLogsTheBadOneOnceAndLeavesTheFontsAlone()
    {
        Directory.CreateDirectory(Path.Combine(scratch, "banners"));
        foreach (var file in new[] { BannerArt.FourFile, BannerArt.SixerFile, BannerArt.WinFile })
        {
            File.Copy(Path.Combine(GameArt.Folder, file), Path.Combine(scratch, file));
        }

        // The fourth banner has a damaged body, so the preload meets three good files and one bad
        // one.
        File.WriteAllBytes(Path.Combine(scratch, BannerArt.LostFile), Garbled(File.ReadAllBytes(Path.Combine(GameArt.Folder, BannerArt.LostFile))));

        // Font atlases are the text renderer's to read, even when they are PNG files.
        Directory.CreateDirectory(Path.Combine(scratch, "fonts"));
        File.WriteAllText(Path.Combine(scratch, "fonts", "display.png"), "not a picture");
        var (world, log) = NewWorld();
        var art = GameArt.Load(world, scratch);
        var preload = new TexturePreload(art.Shipped());
        preload.Wait();

        // Three good banners and the garbled one make 4; fonts/display.png is not counted. Were it
        // decoded as a picture, it would also add a second warning below.
        Assert.Equal(4, preload.Textures.Count);
        Assert.Equal([BannerArt.LostFile], preload.Textures.Where(t => t.IsStandIn).Select(t => t.Name));
        Assert.All(preload.Textures, t => Assert.True(t.IsLoaded));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(BannerArt.LostFile, StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Level != LogLevel.Info);

        // A file the folder lacks is still asked for by the scene: it stands in when read, with its own line.
        var draw = BannerArt.Draw(world).Texture;
        Assert.Equal(Texture.StandInSize, draw.Width);
        Assert.True(draw.IsStandIn);
        // One line for the garbled banner from the preload and one for the draw banner, which was
        // never copied to the folder.
        Assert.Equal(2, log.Lines.Count(l => l.Level != LogLevel.Info));
    }

    [Fact]
    public void ReleasedPixelsAreReadAgainFromTheFileWhileChangedOnesAndPicturesMadeInMemoryKeepTheirs()
    {
        var (world, log) = NewWorld();
        var art = GameArt.Load(world);
        var ball = art.Texture(IconFactory.BallFile);
        // ToArray keeps a separate copy, so the comparison after the release does not depend on
        // the texture's own buffer.
        var decoded = ball.Pixels.ToArray();
        ball.ReleasePixels();
        Assert.Equal(decoded, ball.Pixels);

        var pause = art.Texture(IconFactory.PauseFile);
        pause.SetPixel(0, 0, Rgba.Black);
        // Marks the pixels as differing from the file. Reading the file again would lose the black
        // pixel, so the release must keep them.
        pause.MarkChanged();
        pause.ReleasePixels();
        Assert.Equal(Rgba.Black, pause.GetPixel(0, 0));

        var painted = new Texture("painted", 2, 2);
        painted.SetPixel(1, 1, Rgba.White);
        // This texture has no file to be read from again, so it keeps its pixels even without a
        // call to MarkChanged.
        painted.ReleasePixels();
        Assert.Equal(Rgba.White, painted.GetPixel(1, 1));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void APictureReleasedAndThenLostKeepsItsSizeAndShowsMagentaWhenItsPixelsAreAskedFor()
    {
        Directory.CreateDirectory(Path.Combine(scratch, "icons"));
        var file = Path.Combine(scratch, IconFactory.BallFile);
        File.Copy(Path.Combine(GameArt.Folder, IconFactory.BallFile), file);
        var (world, log) = NewWorld();
        var ball = GameArt.Load(world, scratch).Texture(IconFactory.BallFile);
        // The picture must be decoded once while the file exists, since that is how its size
        // becomes known; only then are the pixels released and the file deleted.
        ball.Load();
        ball.ReleasePixels();
        File.Delete(file);

        // The size and the smoothing are known without the file.
        Assert.Equal((96, 96, true), (ball.Width, ball.Height, ball.Smooth));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);

        Assert.Equal(96 * 96 * 4, ball.Pixels.Length);
        Assert.Equal(Texture.StandInColor, ball.GetPixel(95, 95));
        var line = Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
        Assert.StartsWith($"Picture {IconFactory.BallFile} could not be read again from {file}: the file is missing", line.Message);
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>
    /// Returns the log together with the world, so that a test sees only the lines its own world
    /// wrote.
    /// </summary>
    private static (World World, MemoryLogSink Log) NewWorld()
    {
        var log = new MemoryLogSink();
        return (HandCricketGame.CreateWorld(new GameSetup { Log = new Logger(log) }), log);
    }

    // Keeps the PNG signature and header, and scrambles the compressed pixels after them.
    private static byte[] Garbled(byte[] png)
    {
        var copy = (byte[])png.Clone();
        // Leaves the first 60 bytes and the last 12, the length of PNG's closing IEND chunk, as
        // they are. The mask changes with the position: at 60 it is 0x5a + 60 = 0x96. It wraps to
        // 0 at 166 and every 256 bytes after, and those bytes keep their value. A file of 72 bytes
        // or fewer comes back unchanged.
        for (var i = 60; i < copy.Length - 12; i++)
        {
            copy[i] ^= (byte)(0x5a + i);
        }

        return copy;
    }
}
