/*
 * Drives an SDL virtual joystick from script commands. Apply attaches or detaches the device, or
 * presses a button, and Press notes the frame at which that button is due for release. Update must
 * be called as frames advance, with the same frame count as Apply, because nothing else lets a
 * pressed button go while the device stays attached. _deviceIndex and _joystick are set together
 * by Attach and reset together by Detach, so commands that arrive in the wrong order do nothing or
 * are only logged.
 */
using System.Runtime.InteropServices;

namespace Glimmerpit.Desktop;

/// <summary>
/// A game controller that exists only inside SDL, for scripted runs: plugged in and out and its
/// buttons pressed from the script, it reaches the game through MonoGame's GamePad exactly as a
/// real one does.
/// </summary>
internal sealed class VirtualController
{
    /// <summary>
    /// SDL checks this against the descriptor version it knows and refuses the device on a
    /// mismatch.
    /// </summary>
    private const ushort DESC_VERSION = 1;
    private const ushort TYPE_GAMECONTROLLER = 1;
    private const ushort AXES = 6;
    /// <summary>
    /// Allows button indices 0 to 14, so 14, the "right" of ButtonIndex, is the highest that fits.
    /// </summary>
    private const ushort BUTTONS = 15;
    // Long enough for the game to read the button held, whatever the frame order.
    private const int HELD_FRAMES = 3;

    private readonly Action<string> _log;
    /// <summary>
    /// Buttons now down, each with the first frame on which Update releases it.
    /// </summary>
    private readonly List<(int Button, long Until)> _held = [];
    /// <summary>
    /// Held in unmanaged memory so that the descriptor can carry a plain pointer the garbage
    /// collector will not move.
    /// </summary>
    private readonly IntPtr _name = Marshal.StringToHGlobalAnsi("Glimmerpit virtual controller");
    /// <summary>
    /// -1 means not attached: Attach proceeds only then, and Detach returns at once.
    /// </summary>
    private int _deviceIndex = -1;
    private IntPtr _joystick;

    public VirtualController(Action<string> log) => _log = log;

    /// <summary>"attach", "detach" or a button to press for a few frames, from before the given frame.</summary>
    public void Apply(string command, long frame)
    {
        try
        {
            switch (command)
            {
                case "attach":
                    Attach();
                    break;
                case "detach":
                    Detach();
                    break;
                // Any other word is taken for a button name; Press logs those ButtonIndex does not
                // know.
                default:
                    Press(command, frame);
                    break;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _log($"The virtual controller is not available: {e.Message}");
        }
    }

    /// <summary>Lets go of the buttons whose time is up.</summary>
    public void Update(long frame)
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            // A button pressed at frame 10 has Until 13: it stays down through Update(12) and is
            // released by Update(13).
            if (_held[i].Until <= frame)
            {
                _ = SetVirtualButton(_joystick, _held[i].Button, 0);
                _held.RemoveAt(i);
            }
        }
    }

    /// <summary>The SDL game controller button of a script name; the d-pad's are its directions.</summary>
    public static int? ButtonIndex(string name) => name switch
    {
        "a" => 0,
        "b" => 1,
        "x" => 2,
        "y" => 3,
        "start" => 6,
        "lb" => 9,
        "rb" => 10,
        "up" => 11,
        "down" => 12,
        "left" => 13,
        "right" => 14,
        _ => null,
    };

    private void Attach()
    {
        if (_deviceIndex >= 0)
        {
            return;
        }

        // Each mask sets one bit per control, marking all as present: 15 buttons give 0x7FFF and 6
        // axes give 0x3F. Fields not named here stay zero or null, so there are no hats and no
        // callbacks.
        var desc = new VirtualJoystickDesc
        {
            version = DESC_VERSION,
            type = TYPE_GAMECONTROLLER,
            naxes = AXES,
            nbuttons = BUTTONS,
            button_mask = (1u << BUTTONS) - 1,
            axis_mask = (1u << AXES) - 1,
            name = _name,
        };
        _deviceIndex = AttachVirtualEx(ref desc);
        // Attaching only yields an index; the button calls need the handle that opening it
        // returns. A negative index is not opened, and the zero handle leads to the same failure
        // branch.
        _joystick = _deviceIndex >= 0 ? JoystickOpen(_deviceIndex) : IntPtr.Zero;
        if (_joystick == IntPtr.Zero)
        {
            _log($"The virtual controller could not be attached: {GetError()}");
            _deviceIndex = -1;
        }
    }

    private void Detach()
    {
        if (_deviceIndex < 0)
        {
            return;
        }

        // Cleared before the handle is closed, or a later Update would try to release buttons on a
        // joystick that is gone.
        _held.Clear();
        JoystickClose(_joystick);
        _joystick = IntPtr.Zero;
        _ = DetachVirtual(_deviceIndex);
        _deviceIndex = -1;
    }

    private void Press(string name, long frame)
    {
        // Covers both a press before "attach" and an unknown name.
        if (_joystick == IntPtr.Zero || ButtonIndex(name) is not int button)
        {
            _log($"The virtual controller cannot press '{name}'.");
            return;
        }

        // SDL returns 0 on success. A press that failed is not added to _held, so Update has
        // nothing to release for it.
        if (SetVirtualButton(_joystick, button, 1) != 0)
        {
            _log($"The virtual controller's '{name}' could not be pressed: {GetError()}");
            return;
        }

        _held.Add((button, frame + HELD_FRAMES));
    }

    /// <summary>
    /// The message belongs to SDL, so it is copied into a managed string and its pointer is not
    /// freed.
    /// </summary>
    private static string GetError() => Marshal.PtrToStringUTF8(SdlGetError()) ?? string.Empty;

    /// <summary>
    /// Passed to SDL by reference, so the order and size of the fields must match its descriptor
    /// exactly; a field moved or dropped would shift all those after it.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct VirtualJoystickDesc
    {
        public ushort version;
        public ushort type;
        public ushort naxes;
        public ushort nbuttons;
        public ushort nhats;
        public ushort vendor_id;
        public ushort product_id;
        public ushort padding;
        public uint button_mask;
        public uint axis_mask;
        public IntPtr name;
        public IntPtr userdata;
        public IntPtr update;
        public IntPtr setPlayerIndex;
        public IntPtr rumble;
        public IntPtr rumbleTriggers;
        public IntPtr setLed;
        public IntPtr sendEffect;
    }

    [DllImport(Sdl.LIBRARY, EntryPoint = "SDL_JoystickAttachVirtualEx", CallingConvention = CallingConvention.Cdecl)]
    private static extern int AttachVirtualEx(ref VirtualJoystickDesc desc);

    [DllImport(Sdl.LIBRARY, EntryPoint = "SDL_JoystickDetachVirtual", CallingConvention = CallingConvention.Cdecl)]
    private static extern int DetachVirtual(int deviceIndex);

    [DllImport(Sdl.LIBRARY, EntryPoint = "SDL_JoystickOpen", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr JoystickOpen(int deviceIndex);

    [DllImport(Sdl.LIBRARY, EntryPoint = "SDL_JoystickClose", CallingConvention = CallingConvention.Cdecl)]
    private static extern void JoystickClose(IntPtr joystick);

    /// <summary>
    /// Sets the button's state, 1 for down and 0 for up; it stays so until set again, which is why
    /// Update has to send the release.
    /// </summary>
    [DllImport(Sdl.LIBRARY, EntryPoint = "SDL_JoystickSetVirtualButton", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SetVirtualButton(IntPtr joystick, int button, byte value);

    [DllImport(Sdl.LIBRARY, EntryPoint = "SDL_GetError", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SdlGetError();
}
