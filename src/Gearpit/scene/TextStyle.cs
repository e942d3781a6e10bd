using Gearpit.Platform.Graphics;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>How a label is set: its line height in canvas units, alignment, weight and colour.</summary>
internal readonly record struct TextStyle(float Size, TextAlign Align, bool Bold, Color Color);
