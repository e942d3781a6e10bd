using Gearpit.Field;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;

namespace Gearpit.Core;

/// <summary>
/// The game manager: owns the money, the boxes destroyed in the current level and the level's target,
/// holds the two gears, and exposes the upgrade levels and the game level as saved properties.
/// Split by concern: this file holds the fields; the hooks, saved properties, money, upgrade effects
/// and leave time live in the other parts.
/// </summary>
public sealed partial class OyunYoneticisi : Component
{
    public static OyunYoneticisi instance { get => SharedInstance<OyunYoneticisi>.Value!; set => SharedInstance<OyunYoneticisi>.Value = value; }

    /// <summary>Boxes to destroy to complete the current level; recomputed, never saved.</summary>
    public double numberOfRequiredBlockDestruction;

    /// <summary>Boxes counted in the current level; saved only by <see cref="saveLastState"/>.</summary>
    public int numberOfDestroyedBLockInThisLevel;

    public Machine leftMachine = null!;
    public Machine rightMachine = null!;

    /// <summary>The capture zone: its height follows the speed level.</summary>
    public SceneObject? boxTriggerTransform;

    /// <summary>The money in memory; may hold a fraction; saved only by <see cref="saveLastState"/>.</summary>
    public double money;

    /// <summary>When true, the next resume skips the offline reward check once; set by <see cref="AwaitReturnFromLink"/>.</summary>
    public bool isComingFromVideoWatching;

    private readonly string OYUNDAN_SON_CIKIS_ZAMANI = LeaveTimeKey;
}
