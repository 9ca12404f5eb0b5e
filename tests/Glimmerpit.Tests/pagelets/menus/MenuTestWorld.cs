using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>
/// The started game with every dialog openable as an empty panel, into which a test puts the
/// pagelet the dialog's document would hold; closing the dialog takes the pagelet away with it.
/// </summary>
internal sealed class MenuTestWorld : IDisposable
{
    private readonly GameTestWorld _world = new(beforeStart: RegisterDialogs);

    public GameTestWorld World => _world;

    public GlimmerpitBehaviour Controller => _world.Controller;

    public HeadlessHost Host => _world.Host;

    /// <summary>Opens the dialog, then builds the pagelet into it, as opening the real dialog does.</summary>
    public T Open<T>(DialogId dialog, Func<T> create)
        where T : ContainerPagelet
    {
        Controller.ShowDialog(dialog);
        T pagelet = create();
        GlimmerpitDialog? open = Controller.CurrentDialog;
        Assert.NotNull(open);
        open.AddChild(pagelet);
        // The dialog grows in from nothing; taps land once it has.
        Host.StepSeconds(0.3f);
        return pagelet;
    }

    /// <summary>Closes the dialog and waits out the background's fade, which takes the touches until it ends.</summary>
    public void CloseDialog()
    {
        Controller.ShowDialog(DialogId.NONE);
        Host.StepSeconds(0.5f);
    }

    /// <summary>A tap at a point in the pagelet's own coordinates.</summary>
    public void Tap(ContainerPagelet pagelet, float x, float y)
    {
        Vector2 p = pagelet.LocalToGlobal(new Vector2(x, y));
        Host.Tap(p.X, p.Y);
    }

    public void TapItem(MenuPagelet menu, int index) => Tap(menu, 0f, menu.GetItemY(index));

    /// <summary>Each item's button, icon and caption, top to bottom.</summary>
    public static List<(ChangeColorButton Button, Sprite Icon, Label Caption)> Items(MenuPagelet menu) =>
        menu.Children.Chunk(3)
            .Select(c => (Assert.IsType<ChangeColorButton>(c[0]), Assert.IsType<Sprite>(c[1]), Assert.IsType<Label>(c[2])))
            .ToList();

    public string? ToastText => Controller.ToastLabel?.Text;

    public void Dispose() => _world.Dispose();

    private static void RegisterDialogs(GlimmerpitBehaviour controller)
    {
        foreach (DialogId id in Enum.GetValues<DialogId>().Where(id => id != DialogId.NONE))
        {
            controller.DialogFactories[id] = static () => new EmptyDialog();
        }
    }

    private sealed class EmptyDialog : GlimmerpitDialog
    {
    }
}
