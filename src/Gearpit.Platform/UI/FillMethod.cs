namespace Gearpit.Platform.UI;

public enum FillMethod
{
    /// <summary>The whole picture is shown.</summary>
    None,

    /// <summary>Filled from the left edge to the fill amount of the width.</summary>
    Horizontal,

    /// <summary>Filled clockwise from the top, like a clock hand, to the fill amount of a full turn.</summary>
    Radial,
}
