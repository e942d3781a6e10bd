using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>One upgrade tile: the button that buys, the label of the upgrade's value and the label of its price.</summary>
internal sealed record UpgradeTile(Button Button, Label Value, Label Price);
