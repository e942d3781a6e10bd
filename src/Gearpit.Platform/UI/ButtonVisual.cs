namespace Gearpit.Platform.UI;

/// <summary>How a button looks under the pointer.</summary>
public enum ButtonVisual
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
