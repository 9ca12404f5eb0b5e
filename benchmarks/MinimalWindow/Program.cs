using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glimmerpit.MinimalWindow;

/// <summary>
/// The yardstick of the start-up benchmark: the least a MonoGame DesktopGL program does to show a
/// window of the game's size. It clears, presents once and exits, saying nothing.
/// </summary>
public sealed class Program : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private bool _presented;

    private Program()
    {
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 600,
            PreferredBackBufferHeight = 800,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Minimal";
    }

    public static void Main()
    {
        using var game = new Program();
        game.Run();
    }

    protected override void Update(GameTime gameTime)
    {
        // Draw presents in EndDraw, after Draw returns; the update after it is the first one past the frame.
        if (_presented)
        {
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
