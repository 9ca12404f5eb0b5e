/*
 * Checks how an atlas descriptor in JSON becomes an Atlas with named elements, and what happens to
 * bad input. The tests pass text straight to AtlasParser.Parse and look at the atlas, its elements
 * and the log callback. Two levels of failure are kept apart: a descriptor with missing or wrongly
 * typed parts gives null, while a well-formed frame with impossible geometry costs that one
 * element and one log line. A seeded fuzz test checks the same rules over many random frames, and
 * the last two tests go through the scene, which logs failures and keeps loaded atlases.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public class AtlasParserTests
{
    [Fact]
    public void ElementsKeepFrameTrimOffsetAndSourceSize()
    {
        Atlas? atlas = AtlasParser.Parse("Atlases/test", FixtureResources.ATLAS_JSON, 3);

        Assert.NotNull(atlas);
        Assert.Equal(("Atlases/test", 256, 256, 3), (atlas.ImagePath, atlas.TextureWidth, atlas.TextureHeight, atlas.TextureIndex));
        AtlasElement trimmed = atlas.Find("trimmed")!;
        Assert.Equal((32, 0, 10, 6), (trimmed.FrameX, trimmed.FrameY, trimmed.FrameWidth, trimmed.FrameHeight));
        // The trimmed picture lies inside its untrimmed size: 4 + 10 = 14 of 16 across and 2 + 6 =
        // 8 of 12 down.
        Assert.Equal((4, 2, 16, 12), (trimmed.OffsetX, trimmed.OffsetY, trimmed.SourceWidth, trimmed.SourceHeight));
        Assert.Same(atlas, trimmed.Atlas);
        Assert.Equal(3, atlas.Elements.Count);
    }

    [Fact]
    public void ElementWithoutTrimDataIsItsFrame()
    {
        // With neither "spriteSourceSize" nor "sourceSize" given, the offset is zero and the
        // source size is that of the frame, 3 by 4.
        const string json = """{"frames": {"a": {"frame": {"x": 1, "y": 2, "w": 3, "h": 4}}}, "meta": {"image": "x.png", "size": {"w": 8, "h": 8}}}""";

        AtlasElement? element = AtlasParser.Parse("x", json, 0)?.Find("a");

        Assert.NotNull(element);
        Assert.Equal((0, 0, 3, 4), (element.OffsetX, element.OffsetY, element.SourceWidth, element.SourceHeight));
    }

    /// <summary>
    /// The texture is 8 by 8. A frame may touch the edge, as 0 + 8 does, but 4 + 5 = 9 and 7 + 2 =
    /// 9 go past it. In the last row x + w would wrap round to -2 in 32 bits and seem to fit, so
    /// the bounds check needs a wider sum.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 8, 8, true)]
    [InlineData(4, 4, 5, 1, false)]
    [InlineData(0, 7, 1, 2, false)]
    [InlineData(-1, 0, 1, 1, false)]
    [InlineData(0, 0, -1, 1, false)]
    [InlineData(2147483647, 0, 2147483647, 1, false)]
    public void AFrameOutsideTheTextureIsLeftOutAndLogged(int x, int y, int w, int h, bool kept)
    {
        string frame = $"{{\"x\": {x}, \"y\": {y}, \"w\": {w}, \"h\": {h}}}";
        // The valid neighbour "b" shows that a refused frame takes neither the atlas nor the other
        // elements with it.
        string json = "{\"frames\": {\"a\": {\"frame\": " + frame + "}, \"b\": {\"frame\": {\"x\": 0, \"y\": 0, \"w\": 1, \"h\": 1}}},"
            + " \"meta\": {\"image\": \"x.png\", \"size\": {\"w\": 8, \"h\": 8}}}";
        var log = new List<string>();

        Atlas? atlas = AtlasParser.Parse("x", json, 0, log.Add);

        Assert.NotNull(atlas?.Find("b"));
        Assert.Equal(kept, atlas!.Find("a") is not null);
        Assert.Equal(kept ? 0 : 1, log.Count);
    }

    /// <summary>
    /// In turn: a frame without width, a source size without width, an offset that pushes the frame
    /// past its source (2 + 4 = 6 of 4), a negative offset, and a rotated frame, which is refused
    /// even though its numbers fit.
    /// </summary>
    [Theory]
    [InlineData("\"frame\": {\"x\": 0, \"y\": 0, \"w\": 0, \"h\": 4}")]
    [InlineData("\"frame\": {\"x\": 0, \"y\": 0, \"w\": 4, \"h\": 4}, \"sourceSize\": {\"w\": 0, \"h\": 4}")]
    [InlineData("\"frame\": {\"x\": 0, \"y\": 0, \"w\": 4, \"h\": 4}, \"spriteSourceSize\": {\"x\": 2, \"y\": 0}, \"sourceSize\": {\"w\": 4, \"h\": 4}")]
    [InlineData("\"frame\": {\"x\": 0, \"y\": 0, \"w\": 4, \"h\": 4}, \"spriteSourceSize\": {\"x\": -1, \"y\": 0}, \"sourceSize\": {\"w\": 8, \"h\": 8}")]
    [InlineData("\"frame\": {\"x\": 0, \"y\": 0, \"w\": 4, \"h\": 4}, \"rotated\": true")]
    public void AFrameOfImpossibleGeometryIsLeftOutAndLogged(string element)
    {
        string json = "{\"frames\": {\"a\": {" + element + "}}, \"meta\": {\"image\": \"x.png\", \"size\": {\"w\": 8, \"h\": 8}}}";
        var log = new List<string>();

        Atlas? atlas = AtlasParser.Parse("x", json, 0, log.Add);

        Assert.Empty(atlas!.Elements);
        Assert.Contains("'a'", Assert.Single(log));
    }

    [Fact]
    public void ASeededFuzzOfFramesKeepsOnlyRegionsThatCanBeDrawn()
    {
        // The fixed seed repeats the same frames on every run, so the case number in a failure
        // message can be found again.
        var random = new Random(24);
        int[] values = [int.MinValue, -5, -1, 0, 1, 3, 8, 16, 100, 16384, 16385, int.MaxValue];
        // About one number in five is an edge value such as int.MinValue or one just past 16384.
        // The rest lie from 0 to 8, small enough that many frames fit.
        int Pick() => random.Next(5) == 0 ? values[random.Next(values.Length)] : random.Next(0, 9);
        int kept = 0;
        for (int i = 0; i < 3_000; i++)
        {
            // Three times in four the side is a plain 16. If both sides were random every time,
            // more descriptors would be refused whole and fewer frames would be tested.
            int width = random.Next(4) == 0 ? Pick() : 16;
            int height = random.Next(4) == 0 ? Pick() : 16;
            var frames = new List<string>();
            for (int f = 0; f < 8; f++)
            {
                frames.Add($"\"e{f}\": {{\"frame\": {{\"x\": {Pick()}, \"y\": {Pick()}, \"w\": {Pick()}, \"h\": {Pick()}}}, "
                    + $"\"spriteSourceSize\": {{\"x\": {Pick()}, \"y\": {Pick()}}}, \"sourceSize\": {{\"w\": {Pick()}, \"h\": {Pick()}}}, "
                    + $"\"rotated\": {(random.Next(6) == 0 ? "true" : "false")}}}");
            }

            string json = $"{{\"frames\": {{{string.Join(", ", frames)}}}, \"meta\": {{\"image\": \"x.png\", \"size\": {{\"w\": {width}, \"h\": {height}}}}}}}";
            var log = new List<string>();
            Atlas? atlas = AtlasParser.Parse("x", json, 0, log.Add);
            // The JSON is well formed here, so null comes from a texture size out of range, which
            // logs one line for the whole descriptor.
            if (atlas is null)
            {
                Assert.Single(log);
                continue;
            }

            Assert.InRange(atlas.TextureWidth, 1, AtlasParser.MAX_TEXTURE_SIDE);
            Assert.InRange(atlas.TextureHeight, 1, AtlasParser.MAX_TEXTURE_SIDE);
            // Each of the eight frames is either kept or logged once, so the two counts must add
            // up to eight. A frame dropped silently or logged twice breaks the sum.
            Assert.Equal(8, atlas.Elements.Count + log.Count);
            foreach (AtlasElement e in atlas.Elements)
            {
                kept++;
                // The sums are made in long so that the check itself cannot overflow and pass a
                // frame that is out of bounds.
                Assert.True(e.FrameWidth > 0 && e.FrameHeight > 0 && e.FrameX >= 0 && e.FrameY >= 0
                    && (long)e.FrameX + e.FrameWidth <= atlas.TextureWidth && (long)e.FrameY + e.FrameHeight <= atlas.TextureHeight, $"case {i}");
                Assert.True(e.OffsetX >= 0 && e.OffsetY >= 0
                    && (long)e.OffsetX + e.FrameWidth <= e.SourceWidth && (long)e.OffsetY + e.FrameHeight <= e.SourceHeight, $"case {i}");
            }
        }

        // The upper bound is 3,000 x 8 frames. The lower bound keeps the test from passing on a
        // parser that refuses nearly everything, since the loop above would then check almost
        // nothing.
        Assert.InRange(kept, 100, 24_000);
    }

    /// <summary>
    /// The flag is optional. Anything but a JSON true counts as false, and a value of the wrong
    /// type does not make the descriptor invalid.
    /// </summary>
    [Theory]
    [InlineData(", \"premultipliedAlpha\": true", true)]
    [InlineData(", \"premultipliedAlpha\": false", false)]
    [InlineData(", \"premultipliedAlpha\": \"yes\"", false)]
    [InlineData("", false)]
    public void OnlyATruePremultipliedFlagMarksTheImagePremultiplied(string flag, bool premultiplied)
    {
        // With three dollar signs only triple braces insert a value, so the single and double
        // braces of the JSON stay as they are.
        string json = $$$"""{"frames": {}, "meta": {"image": "x.png", "size": {"w": 8, "h": 8}{{{flag}}}}}""";

        Assert.Equal(premultiplied, AtlasParser.Parse("x", json, 0)?.PremultipliedAlpha);
    }

    /// <summary>
    /// Unlike a frame that lies outside the texture, an element with no "frame", one that is a
    /// plain number, or a coordinate given as text makes the whole descriptor fail. The texture
    /// size must be whole and above zero, so 8.5 and 0 fail too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"frames\": {}}")]
    [InlineData("{\"meta\": {\"image\": \"1.png\", \"size\": {\"w\": 8, \"h\": 8}}}")]
    [InlineData("{\"frames\": {\"a\": {}}, \"meta\": {\"image\": \"1.png\", \"size\": {\"w\": 8, \"h\": 8}}}")]
    [InlineData("{\"frames\": {\"a\": 5}, \"meta\": {\"image\": \"1.png\", \"size\": {\"w\": 8, \"h\": 8}}}")]
    [InlineData("{\"frames\": {\"a\": {\"frame\": {\"x\": \"0\", \"y\": 0, \"w\": 1, \"h\": 1}}}, \"meta\": {\"image\": \"1.png\", \"size\": {\"w\": 8, \"h\": 8}}}")]
    [InlineData("{\"frames\": {}, \"meta\": {\"image\": \"1.png\", \"size\": {\"w\": 8.5, \"h\": 8}}}")]
    [InlineData("{\"frames\": {}, \"meta\": {\"image\": \"1.png\", \"size\": {\"w\": 0, \"h\": 8}}}")]
    public void MalformedDescriptorGivesNull(string json) => Assert.Null(AtlasParser.Parse("x", json, 0));

    [Fact]
    public void SceneLogsAMalformedAtlasAndAMissingElement()
    {
        using var resources = new FixtureResources();
        resources.Write("Atlases/bad.json", "{\"frames\": 1}");
        var host = new HeadlessHost(1, null, resources.Root);

        // "frames" is a number here, so nothing is loaded and the later search for "box" finds
        // nothing. Each of the two calls adds one log line.
        Atlas? atlas = host.Host.Scene.LoadAtlas("Atlases/bad");
        AtlasElement? element = host.Host.Scene.GetElement("box");

        Assert.Null(atlas);
        Assert.Null(element);
        Assert.Equal(2, host.Log.Count);
    }

    [Fact]
    public void LoadingAnAtlasTwiceGivesTheSameOne()
    {
        using var resources = new FixtureResources();
        HeadlessHost host = resources.StartHost();

        Atlas? again = host.Host.Scene.LoadAtlas("Atlases/test");

        // The scene must still hold a single atlas after the second load. Sprites look up their
        // element by name in it, so a second instance would split elements that should be the
        // same.
        Assert.Same(host.Host.Scene.Atlases.Single(), again);
        Assert.Same(again!.Find("box"), new Sprite("box").Element);
    }
}
