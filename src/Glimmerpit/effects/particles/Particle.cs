namespace Glimmerpit;

/// <summary>Something with an age that is stepped each frame until it dies.</summary>
public interface Particle
{
    void Start();

    void Update(float seconds);

    float GetMaxAge();

    void SetMaxAge(float maxAge);

    float GetAge();

    void SetAge(float age);

    float GetAgeFraction();

    bool IsAlive();
}
