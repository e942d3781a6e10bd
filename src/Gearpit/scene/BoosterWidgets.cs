using Gearpit.Ui;

namespace Gearpit.Scene;

/// <summary>What <see cref="BoosterButtons"/> made: x3, x2, and the notice that says why x2 waits.</summary>
internal sealed record BoosterWidgets(BoosterButton X3, BoosterButton X2, Notice Notice);
