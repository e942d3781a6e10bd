using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;

namespace Gearpit.Ui;

/// <summary>
/// Tells the player, once, that the game could not be saved: when a write to the save starts failing,
/// its plate shows for a few seconds, and not again until a write has got through and another fails.
/// The game goes on meanwhile; the store keeps the changes and tries again with the next write, the
/// autosave at the latest, and the log says what failed.
/// </summary>
public sealed class SaveWarning : Component
{
    /// <summary>How long the warning stays up, in seconds of game time.</summary>
    public const float ShownSeconds = 6f;

    public const string Text = "Could not save the game.\nIt tries again every 30 s.";

    /// <summary>The warning's plate, hidden until a write fails.</summary>
    public SceneObject plate = null!;

    private bool _failing;

    protected override void OnCreate() => plate.SetActive(false);

    protected override void OnFrame()
    {
        var failing = Runtime.Settings.WriteFailure is not null;
        if (failing == _failing)
        {
            return;
        }

        _failing = failing;
        if (!failing)
        {
            Hide();
            return;
        }

        plate.SetActive(true);
        Invoke(Hide, ShownSeconds);
    }

    private void Hide()
    {
        CancelInvoke(Hide);
        plate.SetActive(false);
    }
}
