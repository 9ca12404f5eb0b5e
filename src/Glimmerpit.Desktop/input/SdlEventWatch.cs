/*
 * Registers a native callback with SDL and translates raw event memory into calls on WindowInput.
 * HandleEvent receives each event and guards Read, which picks a case by event type, pulls the
 * fields from fixed offsets and leaves window and key events to ReadWindowEvent and ReadKey. Event
 * kinds without a case are ignored. The watch runs from construction until Dispose, which must
 * come while the object is still referenced, because SDL's pointer does not keep the delegate
 * alive.
 */
using System.Runtime.InteropServices;
using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// Sees every event of the SDL library MonoGame runs on, as SDL queues it, and passes the window's
/// input on to a <see cref="WindowInput"/>. Polling the mouse once a frame would miss a click that
/// begins and ends between two frames.
/// </summary>
public sealed class SdlEventWatch : IDisposable
{
    private const uint WINDOW_EVENT = 0x200;
    private const uint KEY_DOWN = 0x300;
    private const uint TEXT_INPUT = 0x303;
    private const uint MOUSE_MOTION = 0x400;
    private const uint MOUSE_BUTTON_DOWN = 0x401;
    private const uint MOUSE_BUTTON_UP = 0x402;
    private const uint MOUSE_WHEEL = 0x403;

    /// <summary>
    /// These are the values of the one-byte sub-kind that a WINDOW_EVENT carries; they are compared
    /// only in ReadWindowEvent.
    /// </summary>
    private const byte WINDOW_SHOWN = 1;
    private const byte WINDOW_HIDDEN = 2;
    private const byte WINDOW_EXPOSED = 3;
    private const byte WINDOW_RESIZED = 5;
    private const byte WINDOW_SIZE_CHANGED = 6;
    private const byte WINDOW_MINIMIZED = 7;
    private const byte WINDOW_MAXIMIZED = 8;
    private const byte WINDOW_RESTORED = 9;
    private const byte WINDOW_LEAVE = 11;
    private const byte WINDOW_FOCUS_GAINED = 12;
    private const byte WINDOW_FOCUS_LOST = 13;

    private const byte LEFT_BUTTON = 1;
    /// <summary>
    /// SDL puts this id on mouse events it makes up from touches; it is -1 when read as a signed
    /// integer, hence the casts to uint before comparing.
    /// </summary>
    private const uint TOUCH_MOUSE_ID = uint.MaxValue;
    /// <summary>
    /// Size of the text array inside SDL's text event, terminating zero included.
    /// </summary>
    private const int TEXT_BYTES = 32;

    // Key codes of the keys named by their scan code.
    private const int SCANCODE_KEY = 1 << 30;
    /// <summary>
    /// SDL forms such a code by setting bit 30 on the scan code: 1 &lt;&lt; 30 | 67 is 0x40000043.
    /// Keys that produce a character use that character's code instead, such as 27 or 13 in KEYS.
    /// </summary>
    private const int KEY_F10 = SCANCODE_KEY | 67;
    private const int KEY_F11 = SCANCODE_KEY | 68;
    private const int KEY_APPLICATION = SCANCODE_KEY | 101;
    private const int KEY_MENU = SCANCODE_KEY | 118;
    private const int KEY_AC_BACK = SCANCODE_KEY | 270;

    /// <summary>
    /// Each mask joins two bits, one for the left key and one for the right, so a test must ask for
    /// any bit set rather than for equality with the mask.
    /// </summary>
    private const ushort SHIFT = 0x0003;
    private const ushort CONTROL = 0x00C0;
    private const ushort ALT = 0x0300;

    /// <summary>
    /// Key codes passed on as named keys. A key missing here, such as a letter, is dropped by
    /// ReadKey, and its character arrives through TEXT_INPUT instead. Several codes may share one
    /// KeyboardKey, as both Enter keys do.
    /// </summary>
    private static readonly Dictionary<int, KeyboardKey> KEYS = new()
    {
        [27] = KeyboardKey.Escape,
        [KEY_AC_BACK] = KeyboardKey.Escape,
        [13] = KeyboardKey.Enter,
        [SCANCODE_KEY | 88] = KeyboardKey.Enter,
        [32] = KeyboardKey.Space,
        [8] = KeyboardKey.Backspace,
        [9] = KeyboardKey.Tab,
        [127] = KeyboardKey.Delete,
        [SCANCODE_KEY | 74] = KeyboardKey.Home,
        [SCANCODE_KEY | 75] = KeyboardKey.PageUp,
        [SCANCODE_KEY | 77] = KeyboardKey.End,
        [SCANCODE_KEY | 78] = KeyboardKey.PageDown,
        [SCANCODE_KEY | 79] = KeyboardKey.Right,
        [SCANCODE_KEY | 80] = KeyboardKey.Left,
        [SCANCODE_KEY | 81] = KeyboardKey.Down,
        [SCANCODE_KEY | 82] = KeyboardKey.Up,
    };

    private readonly WindowInput _input;
    private readonly Action<string> _log;
    private readonly Sdl.EventFilter _filter;
    /// <summary>
    /// Kept so that Dispose passes the same pointer and user data as the constructor; SDL finds the
    /// watch to remove by that pair.
    /// </summary>
    private readonly IntPtr _filterPointer;
    private bool _hasFailed;

    public SdlEventWatch(WindowInput input, Action<string> log)
    {
        _input = input;
        _log = log;
        // Kept in a field: SDL holds only the native pointer.
        _filter = HandleEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        // Comes last because SDL may call HandleEvent as soon as the watch is added, and that
        // needs _input and _log set.
        Sdl.AddEventWatch(_filterPointer, IntPtr.Zero);
    }

    public void Dispose() => Sdl.DelEventWatch(_filterPointer, IntPtr.Zero);

    private int HandleEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // An exception must not unwind into SDL.
        try
        {
            Read(sdlEvent);
        }
        catch (Exception e)
        {
            // Only the first failure is logged, since a fault that recurs with every event would
            // flood the log. Later events are still read.
            if (!_hasFailed)
            {
                _hasFailed = true;
                _log($"Window input could not be read: {e}");
            }
        }

        // SDL ignores what a watch returns; the event goes on to MonoGame either way.
        return 0;
    }

    // Offsets are those of SDL2's event structures.
    private void Read(IntPtr e)
    {
        // The first four bytes of every SDL event hold its type, which tells how the rest is laid
        // out, so no other offset may be read before this.
        switch ((uint)Marshal.ReadInt32(e, 0))
        {
            case WINDOW_EVENT:
                ReadWindowEvent(Marshal.ReadByte(e, 12));
                break;
            case KEY_DOWN:
                // Offset 20 is the key code, 24 the 16-bit modifier state and 13 the repeat flag,
                // nonzero when the press comes from a key being held.
                ReadKey(Marshal.ReadInt32(e, 20), (ushort)Marshal.ReadInt16(e, 24), Marshal.ReadByte(e, 13) != 0);
                break;
            case TEXT_INPUT:
                _input.Text(ReadText(e + 12));
                break;
            case MOUSE_MOTION when (uint)Marshal.ReadInt32(e, 12) != TOUCH_MOUSE_ID:
                _input.MouseMotion(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
                break;
            // The guard covers both alternatives, so presses and releases of other buttons fall
            // through unhandled.
            case MOUSE_BUTTON_DOWN or MOUSE_BUTTON_UP when Marshal.ReadByte(e, 16) == LEFT_BUTTON:
                _input.MouseButton(Marshal.ReadInt32(e, 0) == MOUSE_BUTTON_DOWN, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
                break;
            case MOUSE_WHEEL when (uint)Marshal.ReadInt32(e, 12) != TOUCH_MOUSE_ID:
                // The vertical amount is a float, so its bits are read as an integer and
                // reinterpreted, not converted; 0x3F000000 becomes 0.5, a half notch from a smooth
                // wheel.
                float notches = BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, 32));
                // Direction 1 means the system flipped the wheel ("natural" scrolling).
                _input.Wheel(Marshal.ReadInt32(e, 24) == 1 ? -notches : notches);
                break;
        }
    }

    private void ReadWindowEvent(byte kind)
    {
        switch (kind)
        {
            case WINDOW_FOCUS_GAINED or WINDOW_FOCUS_LOST:
                _input.KeyboardFocus(kind == WINDOW_FOCUS_GAINED);
                break;
            case WINDOW_MINIMIZED or WINDOW_HIDDEN:
                _input.Minimized(true);
                break;
            // Maximized counts as not minimized because a window can go straight from one state to
            // the other.
            case WINDOW_RESTORED or WINDOW_MAXIMIZED or WINDOW_SHOWN:
                _input.Minimized(false);
                break;
            case WINDOW_LEAVE:
                _input.PointerLeft();
                break;
            case WINDOW_EXPOSED or WINDOW_RESIZED or WINDOW_SIZE_CHANGED:
                _input.Exposed();
                break;
        }
    }

    private void ReadKey(int code, ushort modifiers, bool isRepeat)
    {
        switch (code)
        {
            // The menu and full-screen keys are taken out before the KEYS lookup and go on without
            // modifiers.
            case KEY_F10 or KEY_APPLICATION or KEY_MENU:
                _input.MenuKey(isRepeat);
                break;
            case KEY_F11:
                _input.FullScreenKey(isRepeat);
                break;
            default:
                // The lookup ignores unknown codes without logging, as ordinary typing produces
                // them all the time.
                if (KEYS.TryGetValue(code, out KeyboardKey key))
                {
                    _input.Key(key, ToModifiers(modifiers), isRepeat);
                }

                break;
        }
    }

    /// <summary>
    /// Folds left and right keys into one flag each: 0x0041 has a bit of SHIFT and a bit of
    /// CONTROL, giving Shift | Control. Bits outside the three masks, such as those of the lock
    /// keys, are ignored.
    /// </summary>
    private static KeyModifiers ToModifiers(ushort modifiers) =>
        ((modifiers & SHIFT) != 0 ? KeyModifiers.Shift : KeyModifiers.None)
        | ((modifiers & CONTROL) != 0 ? KeyModifiers.Control : KeyModifiers.None)
        | ((modifiers & ALT) != 0 ? KeyModifiers.Alt : KeyModifiers.None);

    private static string ReadText(IntPtr text)
    {
        Span<byte> bytes = stackalloc byte[TEXT_BYTES];
        int length = 0;
        // The length test must come first, as it keeps both the read and the write within 32 bytes
        // when no zero is found. For "é" the bytes C3 A9 00 stop the loop at length 2, and the
        // zero is left out of the string.
        while (length < TEXT_BYTES && (bytes[length] = Marshal.ReadByte(text, length)) != 0)
        {
            length++;
        }

        return Encoding.UTF8.GetString(bytes[..length]);
    }
}
