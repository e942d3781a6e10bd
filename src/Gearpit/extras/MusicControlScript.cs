using Gearpit.Platform.Loop;

namespace Gearpit.Extras;

/// <summary>
/// The music keeper: keeps exactly one music object alive for the whole run of a game. Its object
/// outlives scene changes, and any later object with a keeper removes itself in its creation hook, so
/// the music neither stops at a scene change nor plays twice. The music itself is the music player's
/// on the same object, which starts the track on its own.
/// </summary>
public sealed class MusicControlScript : Component
{
    /// <summary>The keeper that won in this game; null until the first registers, and never cleared.</summary>
    public static MusicControlScript? instance { get => SharedInstance<MusicControlScript>.Value; set => SharedInstance<MusicControlScript>.Value = value; }

    protected override void OnCreate()
    {
        // Marked before the test, so a keeper that loses is marked too, then destroyed.
        Owner.KeepAcrossScenes();
        if (instance is not null)
        {
            Owner.Destroy();
            return;
        }

        instance = this;
    }
}
