using System.Globalization;
using System.Numerics;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// The show of a level-up: the new level's number swells on a dark band across the middle of the
/// screen, in front of the field and the panels, while sparks burst from it and fall away; it holds
/// for <see cref="FadeFrom"/> seconds and is gone at <see cref="Duration"/>. It takes no pointer, so
/// play goes on underneath; a second level-up restarts it. With motion reduced the banner stands at
/// its full size and fades, without sparks.
/// </summary>
public sealed class LevelUpCelebration : Component
{
    public const float Duration = 2.2f;
    public const float FadeFrom = 1.6f;

    private const float SwellTime = 0.25f;
    private const float SparkSpeed = 900f;
    private const float SparkFall = 1400f;

    public static LevelUpCelebration instance { get => SharedInstance<LevelUpCelebration>.Value!; set => SharedInstance<LevelUpCelebration>.Value = value; }

    public Label banner = null!;

    /// <summary>The dark band behind the banner, so the gold reads over crates and panels alike.</summary>
    public Image plate = null!;
    public IReadOnlyList<Image> sparks = [];

    private float _bannerSize;
    private UIRect[] _sparkRects = [];
    private Vector2[] _sparkStarts = [];
    private float _age;
    private float _plateAlpha;

    /// <summary>Starts the show for <paramref name="level"/>, the level just reached.</summary>
    public void Play(int level)
    {
        banner.Text = "Level " + level.ToString(CultureInfo.InvariantCulture) + "!";
        _age = 0f;
        Owner.SetActive(true);
        Show(0f);
    }

    protected override void OnCreate()
    {
        instance = this;
        // The banner's own size is the one it swells to.
        _bannerSize = banner.FontSize;
        _plateAlpha = plate.Tint.A;
        _sparkRects = [.. sparks.Select(s => s.Owner.RequireComponent<UIRect>())];
        _sparkStarts = [.. _sparkRects.Select(r => r.Offset)];
        Owner.SetActive(false);
    }

    protected override void OnFrame()
    {
        _age += Runtime.Time.DeltaTime;
        if (_age >= Duration)
        {
            Owner.SetActive(false);
            return;
        }

        Show(_age);
    }

    private void Show(float age)
    {
        var fade = age < FadeFrom ? 1f : 1f - (age - FadeFrom) / (Duration - FadeFrom);
        var still = ComfortChoices.ReduceMotion;
        banner.FontSize = still ? _bannerSize : _bannerSize * (0.5f + 0.5f * MathF.Min(age / SwellTime, 1f));
        banner.Color = banner.Color with { A = fade };
        plate.Tint = plate.Tint with { A = _plateAlpha * fade };
        for (var i = 0; i < sparks.Count; i++)
        {
            sparks[i].Owner.SetActive(!still);
            // Evenly spread directions, every other spark a little slower, so the burst reads as a ring.
            var angle = i * MathF.Tau / sparks.Count;
            var speed = SparkSpeed * (i % 2 == 0 ? 1f : 0.7f);
            var travel = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * age + new Vector2(0f, SparkFall * age * age / 2f);
            var spark = sparks[i];
            _sparkRects[i].Offset = _sparkStarts[i] + travel;
            spark.Tint = spark.Tint with { A = 1f - age / Duration };
        }
    }
}
