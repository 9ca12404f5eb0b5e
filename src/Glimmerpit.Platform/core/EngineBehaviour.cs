namespace Glimmerpit.Platform;

/// <summary>The application's one scene object: started once, then called every frame.</summary>
public interface EngineBehaviour
{
    void Start();

    void Update();
}
