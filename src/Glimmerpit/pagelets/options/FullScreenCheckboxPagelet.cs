using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>Ticked while the window fills the screen; follows a switch made by key while it is shown.</summary>
public class FullScreenCheckboxPagelet : SettingCheckboxPagelet
{
    public FullScreenCheckboxPagelet()
        : base(Engine.WindowMode.IsFullScreen, static ticked => Engine.WindowMode.SetFullScreen(ticked))
    {
    }

    public override void Start()
    {
        base.Start();
        Engine.Stage.EnterFrame -= HandleUpdate;
        Engine.Stage.EnterFrame += HandleUpdate;
    }

    public override void Stop() => Engine.Stage.EnterFrame -= HandleUpdate;

    public override void HandleUpdate()
    {
        bool isFullScreen = Engine.WindowMode.IsFullScreen;
        if (isFullScreen != _isTicked)
        {
            SetTicked(isFullScreen);
        }
    }
}
