/*
 * Tells the back key from the menu key by value.
 */
namespace Glimmerpit.Platform;

public enum DeviceKey
{
    Back,
    Menu,
}
