using Gearpit.Platform.Logging;

namespace Gearpit.Platform.Ads;

/// <summary>The ad service each <see cref="AdMode"/> stands for; every host picks its stand-in here.</summary>
public static class AdStandIns
{
    public static IAdService For(AdMode mode, ILog log) => mode switch
    {
        AdMode.Simulated => new SimulatedAdService(log),
        AdMode.Instant => new InstantAdService(),
        _ => new NoAdService(),
    };
}
