using System.Globalization;
using System.Numerics;
using Gearpit.Core;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// The upgrade tiles' tooltip: once the pointer has rested on a tile for <see cref="RestTime"/>
/// seconds, hovering or held down as in a long press, a box above the tile (in landscape beside it) tells what the upgrade
/// does, its value now and at the next level ("Speed 10 → 11") and the price. It follows the pointer
/// from tile to tile and hides when the pointer leaves them or a dialog covers them.
/// </summary>
public sealed class UpgradeTooltip : Component
{
    public const float RestTime = 0.4f;

    private const float Gap = 12f;

    public SceneObject box = null!;
    public Label does = null!;
    public Label change = null!;
    public Label price = null!;
    public IReadOnlyList<(Button Tile, UpgradeTip Tip)> tiles = [];

    private Button? _restingOn;
    private float _rested;
    private UpgradeTip? _written;
    private int _writtenLevel;

    /// <summary>"Speed 10 → 11", or the value alone with "(max)" once the upgrade cannot be bought.</summary>
    public static string ChangeText(UpgradeTip tip)
    {
        var level = tip.Level();
        var now = tip.Name + " " + ValueText(tip.ValueAt(level));
        return tip.CanBuy() ? now + " → " + ValueText(tip.ValueAt(level + 1)) : now + " (max)";
    }

    /// <summary>"Price 1,0K", or "Price -" once the upgrade cannot be bought.</summary>
    public static string PriceText(UpgradeTip tip) => "Price " + (tip.CanBuy() ? tip.Price().ToShown() : "-");

    /// <summary>Makes the shown texts be written again at the next frame (the amounts' notation changed).</summary>
    public void Rewrite() => _written = null;

    protected override void OnCreate() => box.SetActive(false);

    protected override void OnFrame()
    {
        var shown = TileUnderPointer();
        if (shown is null)
        {
            _restingOn = null;
            box.SetActive(false);
            return;
        }

        var (tile, tip) = shown.Value;
        _rested = tile == _restingOn ? _rested + Runtime.Time.DeltaTime : 0f;
        _restingOn = tile;
        if (_rested < RestTime)
        {
            box.SetActive(false);
            return;
        }

        // The texts are rebuilt only when the tile or its level changes, so a resting pointer builds none.
        var level = tip.Level();
        if (tip != _written || level != _writtenLevel)
        {
            _written = tip;
            _writtenLevel = level;
            does.Text = tip.Name + ": " + tip.Does;
            change.Text = ChangeText(tip);
            price.Text = PriceText(tip);
        }

        PlaceOver(tile.Owner.RequireComponent<UIRect>().CanvasRect);
        box.SetActive(true);
    }

    private (Button Tile, UpgradeTip Tip)? TileUnderPointer()
    {
        var under = Runtime.Ui.ButtonAt(Runtime.Input.PointerPosition);
        // By index: a foreach through the list's interface makes an enumerator every frame.
        for (var i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].Tile == under)
            {
                return tiles[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Centres the box over the tile, kept inside the field's frame, or below the tile where no room is
    /// above; in landscape, where the tiles are rows of the right column, beside the tile on the pit's side.
    /// </summary>
    private void PlaceOver(RectArea tile)
    {
        var rect = box.RequireComponent<UIRect>();
        var screen = Runtime.Screen;
        // The box hangs from the canvas itself, which lays it out in the field's frame, or from a widget.
        var parent = box.Parent?.GetComponent<UIRect>()?.CanvasRect ?? screen.FieldFrame;
        var size = rect.Size;
        float x, y;
        if (screen.IsLandscape)
        {
            x = MathF.Max(tile.X - size.X - Gap, 0f);
            y = Math.Clamp(tile.Center.Y - size.Y / 2f, 0f, ScreenLayout.CanvasSize.Y - size.Y);
        }
        else
        {
            x = Math.Clamp(tile.Center.X - size.X / 2f, parent.X, parent.X + parent.Width - size.X);
            y = tile.Y - size.Y - Gap;
            if (y < parent.Y)
            {
                y = tile.Y + tile.Height + Gap;
            }
        }

        rect.Offset = new Vector2(x - parent.X, y - parent.Y);
    }

    /// <summary>Small values with at most one decimal ("2.3", "9.8"), as the gravity tile reads; large ones shortened.</summary>
    private static string ValueText(double value) =>
        value < 999 ? value.ToString("0.#", CultureInfo.InvariantCulture) : value.ToShown();
}
