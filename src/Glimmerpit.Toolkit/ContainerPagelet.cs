/*
 * Stores what a browser hands over and implements the Pagelet contract with overridable methods,
 * leaving only the size to subclasses. Start hooks HandleUpdate to the stage's frame event and
 * Stop unhooks it. Maximizing is a round trip: a request goes out to the listener, and the new
 * state comes back through SetMaximized.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>The base of every pagelet: a container that a browser configures, places and starts.</summary>
public abstract class ContainerPagelet : Container, Pagelet, Stylable
{
    protected string _name = string.Empty;
    protected Browser? _browser;
    protected PageletListener? _pageletListener;
    protected SoundEffectPlayer? _soundPlayer;
    protected readonly Dictionary<string, string> _configParametersDictionary = new(StringComparer.Ordinal);
    protected Style _style;
    /// <summary>
    /// Only a flag: HandleUpdate is still called while it is set, so an override that should pause
    /// must test it.
    /// </summary>
    protected bool _isSuspended;
    protected bool _maximized;
    protected ToggleButton? _maximizeButton;

    protected ContainerPagelet(Style style)
    {
        _style = style;
    }

    protected ContainerPagelet()
        : this(Style.DEFAULT)
    {
    }

    public virtual string GetName() => _name;

    public virtual void SetName(string name) => _name = name;

    /// <summary>Remembers the pair; a repeated name keeps its latest value.</summary>
    public virtual void SetConfigParameter(string paramName, string paramValue) =>
        _configParametersDictionary[paramName] = paramValue;

    public abstract float GetWidth();

    public abstract float GetHeight();

    /// <summary>
    /// Float division, so a zero height gives infinity or NaN rather than an exception.
    /// </summary>
    public virtual float GetAspectRatio() => GetWidth() / GetHeight();

    public virtual void SetScale(float scalingFactor) => Scale = scalingFactor;

    public virtual void SetPosition(float x, float y)
    {
        X = x;
        Y = y;
    }

    /// <summary>HandleUpdate runs once per frame from now on; starting twice subscribes once.</summary>
    public virtual void Start()
    {
        // Removing a handler that is not subscribed does nothing, so this is harmless on the first
        // start.
        Engine.Stage.EnterFrame -= HandleUpdate;
        Engine.Stage.EnterFrame += HandleUpdate;
    }

    public virtual void Suspend() => _isSuspended = true;

    public virtual void Resume() => _isSuspended = false;

    /// <summary>
    /// Until this runs the stage's event keeps a reference to the pagelet and goes on updating it,
    /// even off the page.
    /// </summary>
    public virtual void Stop() => Engine.Stage.EnterFrame -= HandleUpdate;

    public virtual void SetSoundPlayer(SoundEffectPlayer? soundPlayer) => _soundPlayer = soundPlayer;

    public virtual SoundEffectPlayer? GetSoundPlayer() => _soundPlayer;

    public virtual void SetPageletListener(PageletListener? listener) => _pageletListener = listener;

    public virtual void SetBrowser(Browser? browser) => _browser = browser;

    public virtual void HandleUpdate()
    {
    }

    public virtual void SetMaximized(bool maximized)
    {
        _maximized = maximized;
        if (_maximizeButton is not null)
        {
            _maximizeButton.IsEnabled = true;
            _maximizeButton.IsOn = maximized;
        }
    }

    /// <summary>
    /// Stores the style without redrawing; a subclass that has already drawn with the old one must
    /// override this.
    /// </summary>
    public virtual void SetStyle(Style style) => _style = style;

    /// <summary>
    /// Dropped when there is no listener; _maximized itself changes only in SetMaximized.
    /// </summary>
    protected virtual void RequestMaximize() => _pageletListener?.RequestMaximize(this);

    protected virtual void RequestMinimize() => _pageletListener?.RequestMinimize(this);
}
