using System.Numerics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// How an upgrade tile answers a press: a purchase flashes it and sends its price up from it as
/// "−$N"; a press it cannot pay for shakes it sideways. With motion reduced nothing moves: the price
/// shows in place and fades, and a refused tile only flashes. Drawn on the tile's own widgets only.
/// </summary>
public sealed class TileFeedback : Component
{
    public const float FlashSeconds = 0.3f;
    public const float SpentSeconds = 0.9f;
    public const float ShakeSeconds = 0.35f;

    private const float SpentRise = 250f;
    private const float ShakeWidth = 12f;
    private const float ShakeTurns = 4f;

    public Image flash = null!;
    public Image spentPlate = null!;
    public Label spent = null!;

    private UIRect _tile = null!;
    private UIRect _spentRect = null!;
    private Vector2 _tilePlace;
    private Vector2 _spentPlace;
    private RectArea? _tileLandscape;
    private RectArea? _spentLandscape;
    private float _flashAge = FlashSeconds;
    private float _spentAge = SpentSeconds;
    private float _shakeAge = ShakeSeconds;
    private float _plateAlpha;

    /// <summary>The tile was bought: it flashes and "−<paramref name="price"/>" rises from it.</summary>
    public void Bought(string price)
    {
        spent.Text = "\u2212$" + price;
        _flashAge = 0f;
        _spentAge = 0f;
        Show();
    }

    /// <summary>The press could not be paid for: the tile shakes.</summary>
    public void Refused()
    {
        if (ComfortChoices.ReduceMotion)
        {
            _flashAge = 0f;
        }
        else
        {
            _shakeAge = 0f;
        }

        Show();
    }

    protected override void OnCreate()
    {
        _tile = Owner.RequireComponent<UIRect>();
        _spentRect = spentPlate.Owner.RequireComponent<UIRect>();
        _plateAlpha = spentPlate.Tint.A;
        _tilePlace = _tile.Offset;
        _spentPlace = _spentRect.Offset;
        _tileLandscape = _tile.Landscape;
        _spentLandscape = _spentRect.Landscape;
        flash.Owner.SetActive(false);
        spentPlate.Owner.SetActive(false);
    }

    protected override void OnFrame()
    {
        var dt = Runtime.Time.DeltaTime;
        if (_flashAge < FlashSeconds || _spentAge < SpentSeconds || _shakeAge < ShakeSeconds)
        {
            _flashAge += dt;
            _spentAge += dt;
            _shakeAge += dt;
            Show();
        }
    }

    private void Show()
    {
        var flashing = _flashAge < FlashSeconds;
        flash.Owner.SetActive(flashing);
        if (flashing)
        {
            flash.Tint = flash.Tint with { A = 0.6f * (1f - _flashAge / FlashSeconds) };
        }

        var rising = _spentAge < SpentSeconds;
        spentPlate.Owner.SetActive(rising);
        if (rising)
        {
            var part = _spentAge / SpentSeconds;
            var fade = part < 0.6f ? 1f : 1f - (part - 0.6f) / 0.4f;
            var rise = ComfortChoices.ReduceMotion ? 0f : SpentRise * part;
            _spentRect.Offset = _spentPlace - new Vector2(0f, rise);
            if (_spentLandscape is { } place)
            {
                _spentRect.Landscape = place with { Y = place.Y - rise };
            }
            spent.Color = spent.Color with { A = fade };
            spentPlate.Tint = spentPlate.Tint with { A = _plateAlpha * fade };
        }

        var shake = _shakeAge < ShakeSeconds ? MathF.Sin(_shakeAge / ShakeSeconds * ShakeTurns * MathF.Tau) * ShakeWidth * (1f - _shakeAge / ShakeSeconds) : 0f;
        _tile.Offset = _tilePlace + new Vector2(shake, 0f);
        if (_tileLandscape is { } tilePlace)
        {
            _tile.Landscape = tilePlace with { X = tilePlace.X + shake };
        }
    }
}
