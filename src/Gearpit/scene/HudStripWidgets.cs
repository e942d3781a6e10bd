using Gearpit.Extras;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>What <see cref="HudStrip"/> made that the rest of the screen points at.</summary>
internal sealed record HudStripWidgets(Label Money, Label MoneyShort, Label Rate, Label Level, Image Bar, Label Count, Button LevelUp, SoundSwitch Sound);
