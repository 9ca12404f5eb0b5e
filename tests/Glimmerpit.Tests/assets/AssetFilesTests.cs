/*
 * Checks the atlas, fonts, sounds and word lists against the names, sizes, levels and counts
 * expected here. The atlas JSON is parsed once on first use and read through Frames by the tests
 * that need it; fonts and sounds are read from disk on each call. Names in the lists below are
 * keys of the atlas, so renaming a picture means changing both. Loudness is mostly judged relative
 * to the "dig" sound, so changing that file shifts the limits of several others.
 */
using System.Text.Json;

namespace Glimmerpit.Tests;

public class AssetFilesTests
{
    /// <summary>
    /// Each font name serves three times: as the .fnt file name, as the page name inside that file
    /// and as the frame name in the atlas.
    /// </summary>
    private const string OUTLINE_FONT = "Chalkboard_96_soft_outline_2";
    private const string GLOW_FONT = "Chalkboard_96_soft_2";

    /// <summary>
    /// The document is kept for the whole run, because the JsonElements handed out by Frames are
    /// valid only while it is not disposed.
    /// </summary>
    private static readonly Lazy<JsonDocument> ATLAS = new(() => JsonDocument.Parse(File.ReadAllBytes(ResourceFiles.Path("Atlases", "1.json"))));

    private static JsonElement Frames => ATLAS.Value.RootElement.GetProperty("frames");

    /// <summary>
    /// Codes of three digits from 0 to 4. The board tests show the digits to be the depth
    /// differences to the left, upper-left and upper neighbours. The set has gaps, such as 000 and
    /// 040.
    /// </summary>
    private static readonly string[] SHADOWS =
    [
        "001", "002", "003", "004", "010", "011", "012", "013", "020", "021", "022", "023", "024",
        "030", "031", "032", "033", "034", "100", "102", "103", "104", "110", "111", "120", "121",
        "122", "123", "124", "130", "131", "132", "133", "134", "200", "201", "202", "203", "210",
        "220", "221", "224", "230", "231", "232", "234", "300", "301", "302", "303", "310", "320",
        "321", "324", "330", "331", "332", "400", "401", "402", "403", "410", "420", "421", "430",
        "431", "432", "444",
    ];

    /// <summary>
    /// Names checked only for presence by EveryOtherNamedElementExists. Some of them, such as
    /// "hourglass" and the two fonts, also serve as size references in other tests.
    /// </summary>
    private static readonly string[] FREE_SIZED =
    [
        "arrow", "wisp", "spark", "sandstone_debris_1", "sandstone_debris_2", "slate_debris_1", "slate_debris_2",
        "limestone_debris_1", "limestone_debris_2", "rock_debris_1", "rock_debris_2", "silver_debris_1", "silver_debris_2",
        "gold_debris_1", "gold_debris_2", "sediment_debris", "mute", "speaker", "pause", "help", "gears", "enter",
        "hourglass", "turn_charger_background", "dynamite_not_pressed", "dynamite_pressed", "dynamite_background", "fuse", "fuse_lit",
        "game_mode", "settings", "play", "your_words", "book_button", "tick", "cross", "save", "instructions", "info",
        "arrow_back", "home", "maximize", "minimize", "plus", "timer", "pick", "no_timer", "highscores", "color_pick_button",
        "arrow_up", "arrow_down", "arrow_left", "arrow_right", "radio_button", "radio_button_selected", "radio_button_pressed",
        "page_previous", "page_next", "page_indicator", "page_indicator_current", "slider_background", "slider_bar",
        "slider_end_cap_left", "slider_end_cap_right", "dialog_layer_background", "title_background", "3x2_background",
        "1x1_background", "paper", "shine", "shadow", "door", "sliders", "menu_list", OUTLINE_FONT, GLOW_FONT,
    ];

    /// <summary>
    /// Rows of name, width and height, where the size is that of the picture before trimming. Each
    /// of the nine stones in the first loop has two variants, so that loop gives 18 rows.
    /// </summary>
    public static TheoryData<string, int, int> SizedElements()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string stone in new[] { "sandstone", "slate", "limestone", "rock", "silver", "gold", "sediment", "ammonite", "trilobite" })
        {
            data.Add($"{stone}_tile_1", 128, 128);
            data.Add($"{stone}_tile_2", 128, 128);
        }
        data.Add("triceratops_tile_1", 128, 128);
        data.Add("tyrannosaurus_tile_1", 128, 128);
        data.Add("cracks_0", 128, 128);
        // The two crack sets both run from 1 to 7, the same range that the sequence test checks
        // for completeness.
        for (int i = 1; i <= 7; i++)
        {
            data.Add($"cracks_1_{i}", 128, 128);
            data.Add($"cracks_2_{i}", 128, 128);
        }
        data.Add("tile_selected", 128, 128);
        data.Add("focus_ring", 128, 128);
        foreach (string code in SHADOWS)
        {
            data.Add($"shadow_{code}", 64, 64);
        }
        data.Add("board_background", 480, 480);
        foreach (string name in new[] { "bg_stencil", "score_bar", "control_bar", "dialog" })
        {
            data.Add(name, 480, 640);
        }
        data.Add("option_button", 600, 100);
        data.Add("caption_strip", 480, 40);
        data.Add("window_background", 256, 256);
        return data;
    }

    /// <summary>
    /// Compares sourceSize, not the packed frame, so a picture may be trimmed in the atlas without
    /// failing here.
    /// </summary>
    [Theory]
    [MemberData(nameof(SizedElements))]
    public void ElementHasItsSourceSize(string name, int width, int height)
    {
        Assert.True(Frames.TryGetProperty(name, out var frame), name + " missing");
        var size = frame.GetProperty("sourceSize");
        Assert.Equal((width, height), (size.GetProperty("w").GetInt32(), size.GetProperty("h").GetInt32()));
    }

    [Fact]
    public void EveryOtherNamedElementExists()
    {
        // Collects the missing names first, so that one failure lists them together instead of
        // stopping at the first.
        var missing = FREE_SIZED.Where(n => !Frames.TryGetProperty(n, out _)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// The number is the last index, inclusive: "dynamite_" with 62 means dynamite_0 to
    /// dynamite_62, and dynamite_63 must not exist. Adding a frame to a sequence means raising its
    /// number here.
    /// </summary>
    [Theory]
    [InlineData("dynamite_", 62, "dynamite_background")]
    [InlineData("time_bar_", 31, "hourglass")]
    [InlineData("turn_charger_", 27, "turn_charger_background")]
    [InlineData("twinkle_", 5, "twinkle_0")]
    [InlineData("cracks_1_", 7, "cracks_1_1")]
    [InlineData("cracks_2_", 7, "cracks_2_1")]
    public void SequenceIsCompleteAndShareOneFrameSize(string prefix, int last, string companion)
    {
        var expected = SourceSize(companion);
        // Crack sequences start at 1, the others at 0.
        int first = prefix.StartsWith("cracks", StringComparison.Ordinal) ? 1 : 0;
        for (int i = first; i <= last; i++)
        {
            // A gap in the sequence fails too, because SourceSize throws for a missing name.
            Assert.Equal(expected, SourceSize(prefix + i));
        }
        Assert.False(Frames.TryGetProperty(prefix + (last + 1), out _));
    }

    [Fact]
    public void FramesLieInsideTheTextureWithoutOverlapping()
    {
        var meta = ATLAS.Value.RootElement.GetProperty("meta");
        Assert.Equal("1.png", meta.GetProperty("image").GetString());
        int w = meta.GetProperty("size").GetProperty("w").GetInt32(), h = meta.GetProperty("size").GetProperty("h").GetInt32();
        Assert.InRange(w, 1, 4096);
        Assert.InRange(h, 1, 4096);
        var rects = new List<(int X, int Y, int W, int H)>();
        foreach (var f in Frames.EnumerateObject())
        {
            // "frame" is the place in the texture, "spriteSourceSize" the trimmed part within the
            // untrimmed picture, and "sourceSize" the size of that untrimmed picture.
            var r = Rect(f.Value.GetProperty("frame"));
            var source = Rect(f.Value.GetProperty("spriteSourceSize"));
            var size = f.Value.GetProperty("sourceSize");
            // Without rotation, width and height of the packed and the trimmed rectangle can be
            // compared directly below.
            Assert.False(f.Value.GetProperty("rotated").GetBoolean());
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= w && r.Y + r.H <= h, f.Name);
            Assert.Equal((r.W, r.H), (source.W, source.H));
            Assert.True(source.X + source.W <= size.GetProperty("w").GetInt32() && source.Y + source.H <= size.GetProperty("h").GetInt32(), f.Name);
            rects.Add(r);
        }
        // Frames need their 2 px gap for the extruded edges.
        var sorted = rects.OrderBy(r => r.Y).ToList();
        // Sorting by Y lets the inner loop stop early: once a frame starts 2 px or more below the
        // bottom of frame i, the later ones do too. A frame at Y 10 with height 20 is compared
        // only with frames that start above 32.
        for (int i = 0; i < sorted.Count; i++)
        {
            for (int j = i + 1; j < sorted.Count && sorted[j].Y < sorted[i].Y + sorted[i].H + 2; j++)
            {
                var (a, b) = (sorted[i], sorted[j]);
                // A gap of 2 px along one axis is enough. With a at X 0 and width 10, b may start
                // at X 12 but not at 11, unless they are apart vertically.
                bool apart = a.X + a.W + 2 <= b.X || b.X + b.W + 2 <= a.X || a.Y + a.H + 2 <= b.Y || b.Y + b.H + 2 <= a.Y;
                Assert.True(apart, $"{a} and {b} touch");
            }
        }
    }

    /// <summary>
    /// SizedElements demands a source size of 128 x 128 for the same frame, so the two tests
    /// together describe an empty tile trimmed down to one pixel.
    /// </summary>
    [Fact]
    public void BlankCrackFrameIsASinglePixelOfAFullTile()
    {
        var frame = Frames.GetProperty("cracks_0");
        Assert.True(frame.GetProperty("trimmed").GetBoolean());
        var r = Rect(frame.GetProperty("frame"));
        Assert.Equal((1, 1), (r.W, r.H));
    }

    [Theory]
    [InlineData(OUTLINE_FONT)]
    [InlineData(GLOW_FONT)]
    public void FontCoversPrintableAsciiInsideItsPage(string name)
    {
        var font = BitmapFontFile.Read(ResourceFiles.Path("Atlases", name + ".fnt"));
        Assert.Equal(96, font.LineHeight);
        Assert.Equal(name, font.PageFile);
        Assert.Equal(SourceSize(name), (font.ScaleW, font.ScaleH));
        // The font page must be packed untrimmed, so that the glyph positions in the .fnt file
        // apply to the frame without an offset.
        Assert.Equal(SourceSize(name), FrameSize(name));
        // 95 codes from 32 give 32 to 126, from space to tilde. The sets must be equal, so an
        // extra character fails as well as a missing one.
        Assert.Equal(Enumerable.Range(32, 95), font.Chars.Keys.Order());
        foreach (var (id, c) in font.Chars)
        {
            // Zero width is allowed, as for a space, but the advance below must be positive or the
            // next glyph would be drawn on the same spot.
            Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.Width <= font.ScaleW && c.Y + c.Height <= font.ScaleH, $"char {id}");
            Assert.True(c.XAdvance > 0, $"char {id}");
        }
        Assert.InRange(font.Base, 48, 96);
    }

    /// <summary>
    /// Glyph is a record and compares by value, so position, size, offsets and advance must agree
    /// for each character. One font can then be laid over the other with the same layout.
    /// </summary>
    [Fact]
    public void OutlineAndGlowGlyphsLineUp()
    {
        var outline = BitmapFontFile.Read(ResourceFiles.Path("Atlases", OUTLINE_FONT + ".fnt"));
        var glow = BitmapFontFile.Read(ResourceFiles.Path("Atlases", GLOW_FONT + ".fnt"));
        Assert.Equal(outline.Base, glow.Base);
        Assert.Equal(outline.Chars, glow.Chars);
    }

    /// <summary>
    /// The upper limit of -0.1 dB keeps the peak just under full scale, and the lower one of -24 dB
    /// catches a nearly silent file.
    /// </summary>
    [Theory]
    [InlineData("dig")]
    [InlineData("pick")]
    [InlineData("fuse")]
    [InlineData("explosion")]
    [InlineData("clock_ticking")]
    [InlineData("metal")]
    [InlineData("rubble_0")]
    [InlineData("rubble_1")]
    [InlineData("rubble_2")]
    [InlineData("click")]
    [InlineData("page")]
    [InlineData("select")]
    [InlineData("game_over")]
    [InlineData("highscore")]
    public void SoundIsShortMonoPcmBelowFullScale(string name)
    {
        var wav = Sound(name);
        Assert.Equal((1, 44100, 16), (wav.Channels, wav.SampleRate, wav.BitsPerSample));
        Assert.InRange(wav.Seconds, 0.025, 2.5);
        Assert.InRange(wav.PeakDecibels, -24, -0.1);
    }

    [Theory]
    [InlineData("pick")]
    [InlineData("fuse")]
    [InlineData("clock_ticking")]
    [InlineData("metal")]
    [InlineData("rubble_0")]
    [InlineData("rubble_1")]
    [InlineData("rubble_2")]
    [InlineData("game_over")]
    [InlineData("highscore")]
    public void EffectsOfPlayPeakWithADig(string name)
    {
        // Subtracting decibels compares a ratio: 0.5 dB either way is about 6 percent of the
        // amplitude.
        Assert.InRange(Sound(name).PeakDecibels - Sound("dig").PeakDecibels, -0.5, 0.5);
    }

    /// <summary>
    /// A peak 3 dB higher is about 1.4 times the amplitude, and an RMS 6 dB higher about twice. RMS
    /// is tested as well because a single sharp sample can raise the peak without sounding louder.
    /// </summary>
    [Fact]
    public void AnExplosionIsPlainlyLouderThanADig()
    {
        var (explosion, dig) = (Sound("explosion"), Sound("dig"));
        Assert.True(explosion.PeakDecibels > dig.PeakDecibels + 3, $"peaks {explosion.PeakDecibels:F1} and {dig.PeakDecibels:F1} dBFS");
        double explosionRms = explosion.LoudestRmsDecibels(0.05), digRms = dig.LoudestRmsDecibels(0.05);
        Assert.True(explosionRms > digRms + 6, $"RMS {explosionRms:F1} and {digRms:F1} dBFS");
    }

    [Theory]
    [InlineData("click", 0.04, 0.06)]
    [InlineData("page", 0.25, 0.35)]
    [InlineData("select", 0.025, 0.04)]
    public void InterfaceSoundIsBriefAndSofterThanTheBoard(string name, double shortest, double longest)
    {
        var wav = Sound(name);
        Assert.InRange(wav.Seconds, shortest, longest);
        Assert.True(wav.PeakDecibels < Sound("dig").PeakDecibels - 3, $"peak {wav.PeakDecibels:F1} dBFS");
    }

    [Fact]
    public void ATileTickSitsWellBelowAClick()
    {
        // It comes with every letter of a drag, so it must stay under everything else.
        var (tick, click) = (Sound("select"), Sound("click"));
        // The select sound lasts at most 0.04 s, shorter than the 0.05 s window used below, so its
        // RMS is taken over its whole length.
        Assert.True(tick.PeakDecibels < click.PeakDecibels - 6, $"peaks {tick.PeakDecibels:F1} and {click.PeakDecibels:F1} dBFS");
        double tickRms = tick.LoudestRmsDecibels(0.05), clickRms = click.LoudestRmsDecibels(0.05);
        Assert.True(tickRms < clickRms - 6, $"RMS {tickRms:F1} and {clickRms:F1} dBFS");
    }

    /// <summary>
    /// In a loop the last sample is followed by the first. The first two checks alone would allow a
    /// jump of 0.02, from -0.01 to 0.01; the third halves that.
    /// </summary>
    [Fact]
    public void ClockLoopMeetsItselfWithoutAStep()
    {
        var wav = Sound("clock_ticking");
        Assert.InRange(wav.Samples[0], -0.01f, 0.01f);
        Assert.InRange(wav.Samples[^1], -0.01f, 0.01f);
        Assert.InRange(MathF.Abs(wav.Samples[^1] - wav.Samples[0]), 0f, 0.01f);
    }

    [Theory]
    [InlineData("sowpods8", 114_575, 8, "ZZZS")]
    [InlineData("websters9", 118_991, 9, "ZYZOMYS")]
    public void WordListIsSortedUpperCaseAndComplete(string name, int count, int maxLength, string last)
    {
        string text = File.ReadAllText(ResourceFiles.Path(name));
        Assert.EndsWith("\n", text);
        Assert.DoesNotContain('\r', text);
        // The final line feed is cut off before splitting; otherwise the array would end in an
        // empty word and the count would be one too high.
        var words = text[..^1].Split('\n');
        Assert.Equal(count, words.Length);
        Assert.Equal(last, words[^1]);
        for (int i = 0; i < words.Length; i++)
        {
            string w = words[i];
            Assert.True(w.Length >= 1 && w.Length <= maxLength && w.All(ch => ch is >= 'A' and <= 'Z'), $"line {i + 1}: '{w}'");
            // The comparison is strict, so a duplicate word fails as well as one out of order. It
            // is ordinal, so the result does not depend on the culture of the machine.
            Assert.True(i == 0 || string.CompareOrdinal(words[i - 1], w) < 0, $"line {i + 1} out of order: {w}");
        }
    }

    private static PcmWave Sound(string name) => PcmWave.Read(ResourceFiles.Path("sounds", name + ".wav"));

    /// <summary>
    /// Size before trimming; throws if the atlas has no such frame.
    /// </summary>
    private static (int W, int H) SourceSize(string name)
    {
        var size = Frames.GetProperty(name).GetProperty("sourceSize");
        return (size.GetProperty("w").GetInt32(), size.GetProperty("h").GetInt32());
    }

    /// <summary>
    /// Size as packed in the texture, which is smaller than SourceSize when the picture was
    /// trimmed.
    /// </summary>
    private static (int W, int H) FrameSize(string name)
    {
        var r = Rect(Frames.GetProperty(name).GetProperty("frame"));
        return (r.W, r.H);
    }

    private static (int X, int Y, int W, int H) Rect(JsonElement e) =>
        (e.GetProperty("x").GetInt32(), e.GetProperty("y").GetInt32(), e.GetProperty("w").GetInt32(), e.GetProperty("h").GetInt32());
}
