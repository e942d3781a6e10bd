/*
 * Chooses a Label's horizontal alignment; Label starts at Center, though the enum's zero value is
 * Left.
 */
namespace Gearpit.Platform.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
