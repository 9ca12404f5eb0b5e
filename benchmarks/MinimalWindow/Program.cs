using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glimmerpit.MinimalWindow;

/// <summary>
/// The yardstick of the window benchmarks: the least a MonoGame DesktopGL program does to show a
/// window of the game's size. By default it clears, presents once and exits, saying nothing; given
/// a file, it writes it once the frame is presented, as the game's script marks do. With
/// "--atlas PNG" it loads that image with Texture2D.FromStream and draws one sprite of it over the
/// whole window every frame; with "--seconds S" it keeps drawing at 60 frames a second until then;
/// "--size WxH" sets the window's size.
/// </summary>
public sealed class Program : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly Options _options;
    private Texture2D? _atlas;
    private SpriteBatch? _sprites;
    private bool _presented;

    private Program(Options options)
    {
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Minimal";
    }

    public static void Main(string[] args)
    {
        using var game = new Program(Options.Parse(args));
        game.Run();
    }

    protected override void LoadContent()
    {
        if (_options.AtlasPath is not null)
        {
            using FileStream stream = File.OpenRead(_options.AtlasPath);
            _atlas = Texture2D.FromStream(GraphicsDevice, stream);
            _sprites = new SpriteBatch(GraphicsDevice);
        }

        base.LoadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        // Draw presents in EndDraw, after Draw returns; the update after it is the first one past the frame.
        if (_presented && gameTime.TotalGameTime.TotalSeconds >= _options.Seconds)
        {
            if (_options.Mark is not null)
            {
                File.WriteAllText(_options.Mark, "1");
            }

            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        if (_sprites is not null && _atlas is not null)
        {
            _sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
            _sprites.Draw(_atlas, GraphicsDevice.Viewport.Bounds, Color.White);
            _sprites.End();
        }

        _presented = true;
        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        _sprites?.Dispose();
        _atlas?.Dispose();
        base.UnloadContent();
    }

    private sealed record Options(string? Mark, string? AtlasPath, double Seconds, int Width, int Height)
    {
        public static Options Parse(string[] args)
        {
            var options = new Options(null, null, 0, 600, 800);
            for (int i = 0; i < args.Length; i++)
            {
                options = args[i] switch
                {
                    "--atlas" when i + 1 < args.Length => options with { AtlasPath = args[++i] },
                    "--seconds" when i + 1 < args.Length => options with { Seconds = double.Parse(args[++i], CultureInfo.InvariantCulture) },
                    "--size" when i + 1 < args.Length => options.WithSize(args[++i]),
                    _ => options with { Mark = args[i] },
                };
            }

            return options;
        }

        private Options WithSize(string size)
        {
            string[] sides = size.Split('x');
            return this with { Width = int.Parse(sides[0], CultureInfo.InvariantCulture), Height = int.Parse(sides[1], CultureInfo.InvariantCulture) };
        }
    }
}
