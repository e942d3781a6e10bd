using Gearpit.Platform.Loop;

namespace Gearpit.Ui;

/// <summary>
/// The settings panel's choices for players sensitive to motion or colour, as this game's effects and
/// tiles read them each frame: full motion and ticks on affordable tiles until the panel says otherwise.
/// </summary>
public sealed class ComfortChoices
{
    private bool _reduceMotion;
    private bool _readyMarks = true;

    /// <summary>No shaking, no sparks, and what rises is shown in place and faded.</summary>
    public static bool ReduceMotion
    {
        get => SharedInstance<ComfortChoices>.Value?._reduceMotion ?? false;
        set => Current()._reduceMotion = value;
    }

    /// <summary>A tile the money pays for carries a tick in its corner, besides its green.</summary>
    public static bool ReadyMarks
    {
        get => SharedInstance<ComfortChoices>.Value?._readyMarks ?? true;
        set => Current()._readyMarks = value;
    }

    private static ComfortChoices Current() => SharedInstance<ComfortChoices>.GetOrCreate(static () => new ComfortChoices());
}
