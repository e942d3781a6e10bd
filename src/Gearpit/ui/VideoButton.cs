using System.Globalization;
using Gearpit.Core;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// A speed-booster button: it looks unavailable until the rewarded-ad settings make it available, then
/// counts a running booster down on its own label and ends the booster when the count runs out. Which
/// booster runs, and when, is the <see cref="UIManager"/>'s decision. Sits on the object of its
/// <see cref="Button"/>.
/// </summary>
public sealed class VideoButton : Component
{
    /// <summary>Seconds left; its object is shown only while a countdown runs.</summary>
    public Label timerText = null!;

    /// <summary>The video icon, shown while no countdown runs.</summary>
    public SceneObject x2VideoIcon = null!;

    /// <summary>The video sign: yellow when a video can be asked for, grey before that and while counting.</summary>
    public Image videoImage = null!;

    public Image bgImage = null!;

    /// <summary>Seconds left in the running countdown.</summary>
    public int timerSecond;

    /// <summary>True while this button's booster runs.</summary>
    public bool isActive;

    private readonly Color yellowColor = new(223f / 255f, 233f / 255f, 53f / 255f, 1f);
    private readonly Color greyColor = new(158f / 255f, 165f / 255f, 174f / 255f, 1f);
    private readonly Color bgColor = new(113f / 255f, 120f / 255f, 128f / 255f, 1f);

    private RoutineHandle? _countdown;

    /// <summary>Unavailable until the rewarded-ad settings start, which must come after this.</summary>
    protected override void OnStart()
    {
        videoImage.Tint = greyColor;
        Owner.RequireComponent<Button>().Interactable = false;
        isActive = false;
    }

    /// <summary>Yellow and pressable, for good: also while it counts down.</summary>
    public void VideoAvailable()
    {
        videoImage.Tint = yellowColor;
        Owner.RequireComponent<Button>().Interactable = true;
    }

    /// <summary>(Re)starts the countdown at <paramref name="second"/>; the label shows it before this returns.</summary>
    public void SetTimer(int second)
    {
        StopCountdown();
        x2VideoIcon.SetActive(false);
        timerText.Owner.SetActive(true);
        bgImage.Tint = yellowColor;
        videoImage.Tint = greyColor;
        timerSecond = second;
        _countdown = StartRoutine(TimerCountDown());
    }

    /// <summary>Ends the countdown and shows the idle look; the gears keep their factor, which the caller sets next.</summary>
    public void StopTimer()
    {
        StopCountdown();
        ChangeDefault();
    }

    /// <summary>The idle look: icon, background colour, no label.</summary>
    public void ChangeDefault()
    {
        x2VideoIcon.SetActive(true);
        timerText.Owner.SetActive(false);
        bgImage.Tint = bgColor;
        videoImage.Tint = yellowColor;
        isActive = false;
    }

    /// <summary>Writes the seconds left as minutes and seconds, "2:59".</summary>
    public void UpdateTimerText() => timerText.Text = ClockText(timerSecond);

    /// <summary>"m:ss" of a number of seconds; none left reads "0:00".</summary>
    public static string ClockText(int seconds)
    {
        var left = Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{left / 60}:{left % 60:D2}");
    }

    /// <summary>Counts down a second of game time at a time; at 0 both gears go back to their own speed.</summary>
    private IEnumerator<Wait> TimerCountDown()
    {
        isActive = true;
        UpdateTimerText();
        yield return Wait.Seconds(1f);
        while (true)
        {
            timerSecond--;
            UpdateTimerText();
            if (timerSecond <= 0)
            {
                var game = OyunYoneticisi.instance;
                game.leftMachine.ChangeMultiplier(1);
                game.rightMachine.ChangeMultiplier(1);
                ChangeDefault();
                _countdown = null;
                yield break;
            }

            yield return Wait.Seconds(1f);
        }
    }

    private void StopCountdown()
    {
        StopRoutine(_countdown);
        _countdown = null;
    }
}
