using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

namespace Gearpit.Platform.Loop;

/// <summary>Everything from outside that the game reaches through the runtime; put together by <see cref="RuntimeServicesBuilder"/>.</summary>
public sealed record RuntimeServices(ISettingsStore Settings, IClock Clock, IRandom Random, ILog Log, IAdService Ads);
