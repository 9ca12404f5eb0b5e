using System.Numerics;

namespace Glimmerpit;

/// <summary>Score texts that float up and fade; an eleventh takes over the oldest on screen.</summary>
public class WordParticleManager : NodeParticleManager
{
    public const int MAX = 10;
    public const float DEFAULT_MAX_AGE = 2f;

    public static readonly Vector2 DEFAULT_VELOCITY = new(0f, 50f);

    public WordParticleManager(Style? style = null)
        : base(style)
    {
    }

    public void AddWord(float x, float y, string text) => AddWord(x, y, text, 1f, DEFAULT_VELOCITY, DEFAULT_MAX_AGE);

    public void AddWord(float x, float y, string text, float scale) => AddWord(x, y, text, scale, DEFAULT_VELOCITY, DEFAULT_MAX_AGE);

    /// <summary>The force is left alone: words are never given one, so it stays nothing.</summary>
    public void AddWord(float x, float y, string text, float scale, Vector2 velocity, float maxAge)
    {
        var word = (LabelParticle)GetParticle();
        word.Label.Text = text;
        word.SetPosition(x, y);
        word.SetVelocity(velocity);
        word.SetMaxAge(maxAge);
        word.Container.Scale = scale;
        word.Show(this);
    }

    protected override NodeParticle CreateNewParticle() => new LabelParticle(_style?.fontNameBold, string.Empty);

    protected override int GetMaxParticleCount() => MAX;
}
