using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;

namespace Gearpit.Platform.UI;

/// <summary>A picture in its widget's rectangle, tinted, optionally shown only in part (a fill).</summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public Color Tint { get; set; } = Color.White;
    public FillMethod Fill { get; set; }

    /// <summary>How much of the picture is shown, kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
