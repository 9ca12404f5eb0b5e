using Glimmerpit.Platform;

namespace Glimmerpit;

/// <summary>
/// The application controller: the one object the engine starts. This first version only publishes
/// itself and owns the sound player that the board and the tile materials use.
/// </summary>
public class GlimmerpitBehaviour : EngineBehaviour
{
    public static readonly string[] RUBBLE_SOUNDS = ["sounds/rubble_0", "sounds/rubble_1", "sounds/rubble_2"];

    /// <summary>The running controller; none before the engine has started one.</summary>
    public static GlimmerpitBehaviour? INSTANCE;

    public SoundPlayer? soundPlayer;

    public void Start()
    {
        INSTANCE = this;
        soundPlayer = new SoundPlayer();
    }

    public void Update()
    {
    }
}
