using Gearpit.Platform.UI;

namespace Gearpit.Desktop.Rendering;

/// <summary>How the canvases' items differ from the previous recording's.</summary>
/// <param name="Any">Anything differs: what was drawn is out of date.</param>
/// <param name="Whole">Everything must be drawn anew (the first recording, or the canvas area moved).</param>
/// <param name="Area">
/// Where it differs, in window pixels: every pixel outside it is drawn exactly as before, because each
/// item there is unchanged or touches it neither as it was nor as it is.
/// </param>
internal readonly record struct CanvasChange(bool Any, bool Whole, RectArea Area);
