/*
 * Lets each component start once, only from Created.
 */
namespace Gearpit.Platform.Loop;

internal enum ComponentState
{
    New,
    Created,
    /// <summary>
    /// Set before OnStart runs, so a throw leaves it set.
    /// </summary>
    Started,
    Destroyed,
}
