using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glimmerpit.MinimalWindow;

/// <summary>
/// The yardstick of the start-up benchmark: the least a MonoGame DesktopGL program does to show a
/// window of the game's size. It clears, presents once and exits, saying nothing; given a file, it
/// writes it once the frame is presented, as the game's script marks do.
/// </summary>
public sealed class Program : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly string? _mark;
    private bool _presented;

    private Program(string? mark)
    {
        _mark = mark;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 600,
            PreferredBackBufferHeight = 800,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Minimal";
    }

    public static void Main(string[] args)
    {
        using var game = new Program(args.Length > 0 ? args[0] : null);
        game.Run();
    }

    protected override void Update(GameTime gameTime)
    {
        // Draw presents in EndDraw, after Draw returns; the update after it is the first one past the frame.
        if (_presented)
        {
            if (_mark is not null)
            {
                File.WriteAllText(_mark, "1");
            }

            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _presented = true;
        base.Draw(gameTime);
    }
}
