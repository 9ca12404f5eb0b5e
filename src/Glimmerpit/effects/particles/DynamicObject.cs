/*
 * Contract for a body that callers steer by a force or by impulses and then advance by passing the
 * elapsed time to ApplyLawsOfMotion.
 */
using System.Numerics;

namespace Glimmerpit;

/// <summary>A point mass moved by a force and impulses.</summary>
public interface DynamicObject
{
    Vector2 GetPosition();

    void SetPosition(Vector2 position);

    void SetPosition(float x, float y);

    float GetMass();

    void SetMass(float mass);

    Vector2 GetVelocity();

    void SetVelocity(Vector2 velocity);

    void SetVelocity(float vx, float vy);

    Vector2 GetForce();

    void SetForce(Vector2 force);

    void SetForce(float fx, float fy);

    void AddForce(Vector2 force);

    /// <summary>
    /// Changes the velocity at once, without waiting for a time step.
    /// </summary>
    void ApplyImpulse(Vector2 impulse);

    void ApplyLawsOfMotion(float elapsedTime);
}
