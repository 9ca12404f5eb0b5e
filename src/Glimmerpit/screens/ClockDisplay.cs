using System.Globalization;
using System.Text;
using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The clock of the game screen: minutes and seconds left in a timed game, red in its last seconds,
/// or the time played so far in an untimed one. Five labels: minute tens, minute units, separator,
/// second tens, second units; an untimed game uses only the middle one.
/// </summary>
public sealed class ClockDisplay : Container
{
    public const int LABEL_COUNT = 5;

    private const int SEPARATOR_INDEX = 2;
    private const float LABEL_SPACING = 20f;
    private const float LABEL_SCALE = 0.7f;

    private static readonly Color FINAL_SECONDS_COLOR = new(1f, 0.2f, 0.15f, 1f);

    private readonly Label[] _labels = new Label[LABEL_COUNT];
    private readonly bool _timed;
    // The elapsed text changes once a second; building it every frame would make a string a frame.
    private readonly StringBuilder _elapsedText = new();
    private int _shownElapsedSeconds = -1;
    private int _shownSecondsLeft = -1;

    public ClockDisplay(bool timed)
    {
        _timed = timed;
        Style style = UIConstants.STYLE;
        for (int i = 0; i < LABEL_COUNT; i++)
        {
            _labels[i] = new Label(style.fontNameNormal ?? GlimmerpitBehaviour.OUTLINE_FONT, i == SEPARATOR_INDEX ? ":" : "0")
            {
                X = (i - SEPARATOR_INDEX) * LABEL_SPACING,
                Scale = style.defaultLabelScale * LABEL_SCALE,
            };
            if (timed || i == SEPARATOR_INDEX)
            {
                AddChild(_labels[i]);
            }
        }
    }

    public Label[] Labels => _labels;

    /// <summary>
    /// Shows the rules' time, rounded up and capped at 99:59 when it counts down; true when a new
    /// second of the final seconds has begun, for the pulse that goes with the ticking.
    /// </summary>
    public bool Show(GameRules rules)
    {
        GameData data = rules.Data;
        if (!_timed)
        {
            ShowElapsed((int)data.totalGameTimeSeconds);
            return false;
        }

        int seconds = (int)MathF.Ceiling(data.playerTimeLeftSeconds);
        (int minutes, int rest) = seconds < 6000 ? (seconds / 60, seconds % 60) : (99, 59);
        SetDigit(0, minutes / 10);
        SetDigit(1, minutes % 10);
        SetDigit(3, rest / 10);
        SetDigit(4, rest % 10);
        bool final = rules.IsInFinalSeconds;
        Color color = final ? FINAL_SECONDS_COLOR : UIConstants.TEXT_COLOR;
        foreach (Label label in _labels)
        {
            label.Color = color;
        }

        bool newSecond = final && seconds != _shownSecondsLeft && _shownSecondsLeft != -1;
        _shownSecondsLeft = seconds;
        return newSecond;
    }

    private void ShowElapsed(int total)
    {
        if (total == _shownElapsedSeconds)
        {
            return;
        }

        _shownElapsedSeconds = total;
        int minutes = total % 3600 / 60;
        int rest = total % 60;
        _elapsedText.Clear()
            .Append(total / 3600)
            .Append(':').Append(minutes / 10).Append(minutes % 10)
            .Append(':').Append(rest / 10).Append(rest % 10);
        _labels[SEPARATOR_INDEX].Text = _elapsedText.ToString();
    }

    private void SetDigit(int index, int digit) => _labels[index].Text = digit.ToString(CultureInfo.InvariantCulture);
}
