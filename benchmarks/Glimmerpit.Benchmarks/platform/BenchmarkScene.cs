/*
 * Builds a repeatable scene for frame benchmarks without needing the game's own assets. The
 * constructor writes an atlas description and a bitmap font to a uniquely named temporary folder,
 * then starts a headless host on that folder and loads both. Callers then use AddBoards to fill
 * the stage, which stays empty until then, and Dispose to delete the folder.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>A headless engine over a temporary folder holding a small atlas and a font.</summary>
public sealed class BenchmarkScene : IDisposable
{
    private const string ATLAS_JSON = """
        {"frames": {
          "tile": {"frame": {"x": 0, "y": 0, "w": 60, "h": 60}, "rotated": false, "trimmed": true,
                   "spriteSourceSize": {"x": 2, "y": 2, "w": 60, "h": 60}, "sourceSize": {"w": 64, "h": 64}},
          "glow": {"frame": {"x": 64, "y": 0, "w": 32, "h": 32}, "rotated": false, "trimmed": false,
                   "spriteSourceSize": {"x": 0, "y": 0, "w": 32, "h": 32}, "sourceSize": {"w": 32, "h": 32}},
          "font_page": {"frame": {"x": 0, "y": 256, "w": 256, "h": 256}, "rotated": false, "trimmed": false,
                   "spriteSourceSize": {"x": 0, "y": 0, "w": 256, "h": 256}, "sourceSize": {"w": 256, "h": 256}}
        },
        "meta": {"image": "bench.png", "size": {"w": 512, "h": 512}}}
        """;

    /// <summary>
    /// Integer division shares the totals out, 100 sprites and 10 labels a board, so both must stay
    /// multiples of BOARDS or the remainder is dropped.
    /// </summary>
    private const int BOARDS = 20;
    private const int SPRITES = 2000;
    private const int LABELS = 200;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "glimmerpit-bench-" + Guid.NewGuid().ToString("N"));

    public BenchmarkScene()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Atlases"));
        File.WriteAllText(Path.Combine(_root, "Atlases", "bench.json"), ATLAS_JSON);
        File.WriteAllText(Path.Combine(_root, "font.fnt"), MakeFont());
        Host = new HeadlessHost(1, null, _root);
        // The files must exist before this point, and the atlas loads first because the font's
        // page is its font_page frame.
        Host.Host.Scene.LoadAtlas("Atlases/bench");
        Host.Host.Scene.LoadFont("bench", "font_page", "font");
    }

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    /// <summary>
    /// A busy frame: 2,000 sprites in 20 boards of nested containers, turned and faded, every tenth
    /// sprite additive, and 200 labels between the boards.
    /// </summary>
    public void AddBoards()
    {
        for (int board = 0; board < BOARDS; board++)
        {
            // The remainder is taken before the multiplication, so even boards are unturned and
            // odd ones get 15.
            var container = new Container { X = board * 10f - 100f, Rotation = board % 2 * 15f, Alpha = 0.9f };
            for (int i = 0; i < SPRITES / BOARDS; i++)
            {
                // Ten columns by ten rows, 64 apart: sprite 37 is in column 7, row 3, at X 148 and
                // Y -108. The first column is the additive one.
                var sprite = new Sprite(i % 10 == 0 ? "glow" : "tile") { X = i % 10 * 64f - 300f, Y = i / 10 * 64f - 300f, Scale = 0.5f };
                if (i % 10 == 0)
                {
                    sprite.Shader = Shader.Additive;
                    sprite.Color = new Color(1f, 0.8f, 0.2f, 0.7f);
                }

                container.AddChild(sprite);
            }

            for (int i = 0; i < LABELS / BOARDS; i++)
            {
                // With i below 100 each label's text is unique: board 3, label 4 reads "SCORE
                // +304". Its characters must all be in MakeFont.
                container.AddChild(new Label("bench", "SCORE +" + (board * 100 + i)) { Y = i * 30f });
            }

            Stage.AddChild(container);
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Upper-case letters and digits in a 16-pixel grid, with a few kerning pairs.
    private static string MakeFont()
    {
        var text = new System.Text.StringBuilder("common lineHeight=24 base=20 scaleW=256 scaleH=256 pages=1\n");
        text.Append("char id=32 x=0 y=0 width=0 height=0 xoffset=0 yoffset=0 xadvance=8\n");
        const string letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789+";
        for (int i = 0; i < letters.Length; i++)
        {
            // Cells are 16 wide and 24 high, sixteen to a row: Q, at index 16, starts the second
            // row at x 0, y 24.
            text.Append($"char id={(int)letters[i]} x={i % 16 * 16} y={i / 16 * 24} width=14 height=20 xoffset=1 yoffset=2 xadvance=15\n");
        }

        // The codes are the pairs AV and TO.
        text.Append("kerning first=65 second=86 amount=-2\nkerning first=84 second=79 amount=-1\n");
        return text.ToString();
    }
}
