/*
 * Gives anything drawn with a Style one way to receive it; ContainerBrowser keeps the reference
 * for its next layout.
 */
namespace Glimmerpit.Toolkit;

public interface Stylable
{
    void SetStyle(Style style);
}
