namespace Gearpit.Platform.UI;

/// <summary>The landscape column a top-level widget stands in, beside the play field's view.</summary>
public enum ScreenColumn
{
    /// <summary>No column: a landscape place is given on the whole canvas.</summary>
    None,
    Left,
    Right,
}
