namespace Gearpit.Platform.Ads;

/// <summary>Which ad stand-in the game gets: <c>--ads simulated|instant|off</c>.</summary>
public enum AdMode
{
    /// <summary>A sponsored-video overlay with a countdown and a close button (<see cref="SimulatedAdService"/>).</summary>
    Simulated,

    /// <summary>Every video is watched to the end at once (<see cref="InstantAdService"/>).</summary>
    Instant,

    /// <summary>No video is ever ready (<see cref="NoAdService"/>).</summary>
    Off,
}
