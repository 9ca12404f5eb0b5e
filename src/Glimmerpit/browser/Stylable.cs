/*
 * Lets a caller hand a new Style to an object.
 */
namespace Glimmerpit;

public interface Stylable
{
    void SetStyle(Style style);
}
