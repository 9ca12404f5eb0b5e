using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A button that flips between off and on each time it is released over itself.</summary>
public abstract class ToggleButton : Button
{
    protected bool _isOn;

    protected ToggleButton(AtlasElement? element)
        : base(element)
    {
        // First subscriber: everyone who subscribes later already sees the new state.
        SignalRelease += HandleSignalRelease;
    }

    /// <summary>Setting shows the state without signalling.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            UpdateAfterToggle();
        }
    }

    /// <summary>Flips the state without signalling.</summary>
    public void Toggle() => IsOn = !_isOn;

    protected void HandleSignalRelease(Button button) => Toggle();

    protected abstract void UpdateAfterToggle();
}
