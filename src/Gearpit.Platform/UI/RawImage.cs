using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;

namespace Gearpit.Platform.UI;

/// <summary>A picture given as pixels (one downloaded at run time, say), stretched over its rectangle.</summary>
public sealed class RawImage : Component
{
    public Picture? Picture { get; set; }
    public Color Tint { get; set; } = Color.White;
}
