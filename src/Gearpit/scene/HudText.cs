/*
 * Holds shared text styles that a caller can vary by copying, as HudStrip does when it takes
 * ButtonText at size 46 instead of 52.
 */
using Gearpit.Platform.Graphics;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>The text styles the dialogs and buttons share.</summary>
internal static class HudText
{
    public static readonly TextStyle Heading = new(64f, TextAlign.Center, true, HudPalette.GoldColor);
    public static readonly TextStyle Body = new(42f, TextAlign.Left, false, Color.White);
    public static readonly TextStyle ButtonText = new(52f, TextAlign.Center, true, HudPalette.TileInkColor);
}
