using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>The toggle of how many levels a press buys, under the floor's left end (in landscape above the upgrades in their column).</summary>
internal static class BuyAmountToggle
{
    /// <returns>The toggle and its caption, which names the amount chosen.</returns>
    public static (Button Button, Label Caption) Build(GameRuntime runtime, SceneObject canvas)
    {
        var button = Widgets.LabelledButton(runtime, canvas, "BuyAmount", "Buy \u00d71", 20f, UpgradePanel.Top - 96f, 230f, 80f, HudPalette.SoftColor, HudText.ButtonText with { Size = 38f }, out var caption);
        caption.ShrinkToFit = true;
        return (button, caption);
    }
}
