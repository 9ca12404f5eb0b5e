using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// Captions that name the key or controller button of their control after the player has used
/// one, so the prompt always speaks of the device in hand; after a click they are plain again.
/// </summary>
public sealed class ButtonPrompts
{
    private readonly List<(Label Label, string Caption, string Key, string Button)> _captions = [];
    private InputDevice _shown = InputDevice.Pointer;

    public void Add(Label label, string key, string button) => _captions.Add((label, label.Text, key, button));

    public void Show(InputDevice device)
    {
        if (device == _shown)
        {
            return;
        }

        _shown = device;
        foreach ((Label label, string caption, string key, string button) in _captions)
        {
            label.Text = device switch
            {
                InputDevice.Keyboard => $"{caption} ({key})",
                InputDevice.Gamepad => $"{caption} ({button})",
                _ => caption,
            };
        }
    }
}
