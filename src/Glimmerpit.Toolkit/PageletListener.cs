namespace Glimmerpit.Toolkit;

/// <summary>Shows a pagelet full screen and puts it back: every browser is one.</summary>
public interface PageletListener
{
    void RequestMaximize(Pagelet pagelet);

    void RequestMinimize(Pagelet pagelet);
}
