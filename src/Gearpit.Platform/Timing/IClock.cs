namespace Gearpit.Platform.Timing;

/// <summary>Local wall-clock time (not game time): the time the player's computer shows.</summary>
public interface IClock
{
    DateTime Now { get; }
}
