using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;

namespace Gearpit.Ui;

/// <summary>
/// The tick in an upgrade tile's corner while the money pays for it, so an affordable tile differs
/// from a grey one by a shape as well as by its green; hidden when the player turns the ticks off.
/// </summary>
public sealed class ReadyMark : Component
{
    public SceneObject mark = null!;

    public void Show(bool affordable) => mark.SetActive(affordable && ComfortChoices.ReadyMarks);
}
