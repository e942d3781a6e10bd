namespace Gearpit.Platform.UI;

/// <summary>The landscape column a top-level widget stands in, beside the play field's view, or the middle over it.</summary>
public enum ScreenColumn
{
    /// <summary>No column: a landscape place is given on the whole canvas.</summary>
    None,
    Left,
    Right,

    /// <summary>
    /// The middle of the canvas, over the play field: the place's x counts from the canvas's middle,
    /// for a dialog wider in landscape than the portrait frame; it zooms as a dialog does, not as a column.
    /// </summary>
    Middle,
}
