using System.Globalization;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;

namespace Gearpit.Field;

/// <summary>
/// Removes a crate that left the play area through a gap (tunnelling through a wall, a long hitch),
/// so nothing keeps falling for ever; the log says where it went.
/// </summary>
public sealed class PlayAreaGuard : Component
{
    public float minX = -8f;
    public float maxX = 8f;
    public float minY = -12f;
    public float maxY = 24f;

    protected override void OnFrame()
    {
        var position = Owner.Position;
        if (position.X >= minX && position.X <= maxX && position.Y >= minY && position.Y <= maxY)
        {
            return;
        }

        Runtime.Log.Write(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture, $"A crate left the play area at ({position.X:0.##}, {position.Y:0.##}) and was removed."));
        BoxManager.instance.CountOffUnsplit(Owner);
        BoxManager.instance.statistics.NoteLost();
        Owner.Destroy();
    }
}
