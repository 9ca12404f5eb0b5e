namespace Glimmerpit;

/// <summary>Atlas element names played in order, each for its own number of seconds.</summary>
public class SpriteAnimation
{
    private readonly List<string> _frameList = [];
    private readonly List<float> _durationList = [];
    private float _totalDuration;

    public float TotalDuration => _totalDuration;

    public void AddFrame(string elementName, float durationSeconds)
    {
        _frameList.Add(elementName);
        _durationList.Add(durationSeconds);
        _totalDuration += durationSeconds;
    }

    public int GetFrameCount() => _frameList.Count;

    public string GetFrame(int index) => _frameList[index];

    public float GetFrameDuration(int index) => _durationList[index];

    /// <summary>
    /// A time on a boundary belongs to the earlier frame; times before the start give the first
    /// frame and times past the last-but-one boundary the last.
    /// </summary>
    public int GetFrameIndexAtTime(float currentTime)
    {
        int last = _frameList.Count - 1;
        float sum = 0f;
        for (int i = 0; i < last; i++)
        {
            sum += _durationList[i];
            if (currentTime <= sum)
            {
                return i;
            }
        }

        return Math.Max(0, last);
    }

    /// <summary>The element shown at that time; null for an animation without frames.</summary>
    public string? GetFrameAtTime(float currentTime) =>
        _frameList.Count == 0 ? null : _frameList[GetFrameIndexAtTime(currentTime)];

    /// <summary>When frame index starts: the durations of the frames before it.</summary>
    public float GetFrameStartTime(int index)
    {
        float start = 0f;
        for (int i = 0; i < index && i < _durationList.Count; i++)
        {
            start += _durationList[i];
        }

        return start;
    }
}
