namespace Glimmerpit;

/// <summary>A checkbox bound to one setting: ticked from it when made, and written back on every change.</summary>
public abstract class SettingCheckboxPagelet : CheckboxPagelet
{
    private readonly Action<bool> _storeTicked;

    protected SettingCheckboxPagelet(bool isTicked, Action<bool> storeTicked)
        : base(AccessibilityPreferences.AtTextSize(UIConstants.STYLE))
    {
        _isTicked = isTicked;
        _storeTicked = storeTicked;
    }

    public override void SetTicked(bool isTicked)
    {
        base.SetTicked(isTicked);
        _storeTicked(isTicked);
    }
}
