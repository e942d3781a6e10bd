using Gearpit.Platform.Loop;
using Gearpit.Ui;

namespace Gearpit.Rewards;

/// <summary>
/// Asks the ad service for the rewarded videos of the doubled level-up prize and the two speed
/// boosters. Each callback grants its reward every time the ad service calls it, whether or not the
/// video was watched to the end; the flag is never read. At start it makes the video controls
/// available, so the two booster buttons must have started before it (see the scene).
/// </summary>
public sealed class ReklamAyarlari : Component
{
    public static ReklamAyarlari instance { get => SharedInstance<ReklamAyarlari>.Value!; set => SharedInstance<ReklamAyarlari>.Value = value; }

    // Made once, so a request hands the ad service the same callback every time.
    private readonly Action<bool> _levelUpDoubleGranted = _ => UIManager.instance.CollectX2LevelUp();
    private readonly Action<bool> _x3SpeedGranted = _ => UIManager.instance.ActivateX3Speed();
    private readonly Action<bool> _x2SpeedGranted = _ => UIManager.instance.ActivateX2Speed();

    protected override void OnCreate() => instance = this;

    /// <summary>The booster buttons become pressable for good and collect x2 yellow, without asking whether a video is ready.</summary>
    protected override void OnStart()
    {
        var ui = UIManager.instance;
        ui.x3Button.VideoAvailable();
        ui.infoPanel.SetVideoAvailable(true);
        ui.x2Button.VideoAvailable();
    }

    public void ShowIncentivizedAdForLevelUpDouble() => Runtime.Ads.ShowRewardedVideo(_levelUpDoubleGranted);

    public void ShowIncentivizedAdForX3Speed() => Runtime.Ads.ShowRewardedVideo(_x3SpeedGranted);

    public void ShowIncentivizedAdForX2Speed() => Runtime.Ads.ShowRewardedVideo(_x2SpeedGranted);

    /// <summary>Asks for nothing: no prize is doubled through here.</summary>
    public void _ShowIncentivizedAdForDoubleCollectOfPrize(Action result)
    {
    }
}
