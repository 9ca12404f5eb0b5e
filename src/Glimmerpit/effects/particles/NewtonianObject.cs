/*
 * Keeps the state of a moving body and advances it: force and impulses change the velocity, scaled
 * by the inverse mass, and ApplyLawsOfMotion then turns velocity into movement.
 */
using System.Numerics;

namespace Glimmerpit;

/// <summary>A point mass integrated by semi-implicit Euler. The force stays until it is changed.</summary>
public class NewtonianObject : DynamicObject
{
    protected Vector2 _position;
    protected float _mass = 1f;
    protected Vector2 _velocity;
    protected Vector2 _force;
    /// <summary>
    /// Must stay the inverse of _mass; code that writes _mass directly has to update this too.
    /// </summary>
    protected float _oneOverMass = 1f;
    protected Vector2 _dv;

    public virtual Vector2 GetPosition() => _position;

    public virtual void SetPosition(Vector2 position) => _position = position;

    /// <summary>
    /// Goes through the vector overload, so a subclass overriding that one, as NodeParticle does,
    /// also catches this call.
    /// </summary>
    public virtual void SetPosition(float x, float y) => SetPosition(new Vector2(x, y));

    public virtual float GetMass() => _mass;

    /// <summary>Only a positive mass is taken.</summary>
    public virtual void SetMass(float mass)
    {
        if (mass > 0f)
        {
            _mass = mass;
            _oneOverMass = 1f / mass;
        }
    }

    public virtual Vector2 GetVelocity() => _velocity;

    public virtual void SetVelocity(Vector2 velocity) => _velocity = velocity;

    public virtual void SetVelocity(float vx, float vy) => _velocity = new Vector2(vx, vy);

    public virtual Vector2 GetForce() => _force;

    public virtual void SetForce(Vector2 force) => _force = force;

    public virtual void SetForce(float fx, float fy) => _force = new Vector2(fx, fy);

    public virtual void AddForce(Vector2 force) => _force += force;

    public virtual void ApplyImpulse(Vector2 impulse)
    {
        _dv = impulse * _oneOverMass;
        _velocity += _dv;
    }

    public virtual void ApplyLawsOfMotion(float elapsedTime)
    {
        _dv = _force * (elapsedTime * _oneOverMass);
        // Velocity changes first: from rest, force -300 on mass 1 for 0.1 s gives velocity -30 and
        // a move of -3.
        _velocity += _dv;
        _position += _velocity * elapsedTime;
    }
}
