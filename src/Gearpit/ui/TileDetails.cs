using System.Globalization;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// The lines a wide landscape tile has room for beside its value and price: the upgrade's level
/// ("Lv 12") and what it does in a few words. Shown only in landscape, where the tiles are wide; the
/// level is written again only when it changes.
/// </summary>
public sealed class TileDetails : Component
{
    public Label levelText = null!;
    public SceneObject description = null!;

    /// <summary>The upgrade's level now; null for a tile that has none (the reducer), whose level line keeps its authored text.</summary>
    public Func<int>? level;

    private int _written = int.MinValue;

    /// <summary>"Lv 12".</summary>
    public static string LevelText(int level) => "Lv " + level.ToString(CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        var shown = Runtime.Screen.IsLandscape;
        levelText.Owner.SetActive(shown);
        description.SetActive(shown);
        if (!shown || level is null)
        {
            return;
        }

        var now = level();
        if (now != _written)
        {
            _written = now;
            levelText.Text = LevelText(now);
        }
    }
}
