namespace Glimmerpit;

/// <summary>A point mass with an age; it stops moving once it has outlived its maximum age.</summary>
public class NewtonianParticle : NewtonianObject, Particle
{
    public const float NO_MAX_AGE = -1f;

    protected float _maxAge;
    protected float _age;

    public virtual float GetMaxAge() => _maxAge;

    /// <summary>NO_MAX_AGE never dies of age.</summary>
    public virtual void SetMaxAge(float maxAge) => _maxAge = maxAge;

    public virtual float GetAge() => _age;

    public virtual void SetAge(float age) => _age = age;

    /// <summary>A new life: only the age starts again; motion carries over until it is set.</summary>
    public virtual void Start() => _age = 0f;

    public virtual void Update(float seconds)
    {
        _age += seconds;
        if (IsAlive())
        {
            ApplyLawsOfMotion(seconds);
        }
    }

    public virtual float GetAgeFraction() => _maxAge == NO_MAX_AGE ? 0f : _age / _maxAge;

    public virtual bool IsAlive() => _maxAge == NO_MAX_AGE || _maxAge >= _age;
}
