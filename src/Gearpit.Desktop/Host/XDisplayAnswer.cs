namespace Gearpit.Desktop.Host;

/// <summary>What an X display said when the game asked it, before opening its window there.</summary>
public enum XDisplayAnswer
{
    /// <summary>It opened and has OpenGL (the GLX extension).</summary>
    Opens,

    /// <summary>No X server answered at that name.</summary>
    DoesNotOpen,

    /// <summary>It opened but has no GLX, so no OpenGL window can be made there.</summary>
    NoOpenGl,
}
