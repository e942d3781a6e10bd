namespace Gearpit.Field;

/// <summary>What happened to a crate, as told to whoever watches the pit.</summary>
public enum FieldEventKind
{
    /// <summary>A tooth or a tap took life from a large or middle crate.</summary>
    CrateDamaged,

    /// <summary>A crate broke into three of the next size.</summary>
    CrateSplit,

    /// <summary>The collector paid for a crate.</summary>
    CratePaid,
}
