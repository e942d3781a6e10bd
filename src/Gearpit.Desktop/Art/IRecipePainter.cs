namespace Gearpit.Desktop.Art;

/// <summary>
/// Draws one kind of recipe ("gear", "crate", "icon" …). The part of the recipe after ':' is the
/// argument ("7" in "gear:7"), empty when there is none.
/// </summary>
public interface IRecipePainter
{
    /// <summary>True when this painter can draw the argument.</summary>
    bool Knows(string argument);

    /// <summary>
    /// Draws into the current target: <paramref name="width"/> × <paramref name="height"/> pixels,
    /// origin at the top left, y downward, on a transparent field.
    /// </summary>
    void Paint(string argument, int width, int height);
}
