using Gearpit.Platform.Loop;

namespace Gearpit.Platform.UI;

/// <summary>
/// The root of a screen-space interface: its children's rectangles are laid out in canvas units
/// (1080 × 1920, origin at the top left, y downward), fitted to the window by the screen layout.
/// Canvases draw in <see cref="SortOrder"/>, then scene order; later ones lie on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    internal override void Attach() => Runtime.Ui.Register(this);

    internal override void Detach() => Runtime.Ui.Unregister(this);
}
