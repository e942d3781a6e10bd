namespace Gearpit.Field;

/// <summary>The three crate sizes; a crate splits into three of the next size.</summary>
public enum BoxType
{
    LARGE = 0,
    MIDDLE = 1,
    SMALL = 2,
}
