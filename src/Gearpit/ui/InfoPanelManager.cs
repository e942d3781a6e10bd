using Gearpit.Core;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// The one dialog that hands out money: a caption, an amount and two buttons, collect and collect x2.
/// It knows nothing of who opened it; each opening brings the two actions its buttons run, and the
/// next opening drops them. Shown and hidden by showing and hiding its own object.
/// </summary>
public sealed class InfoPanelManager : Component
{
    public Label infoText = null!;
    public Label priceText = null!;
    public Button collect = null!;
    public Button collectX2 = null!;

    /// <summary>Says why collect x2 is grey; shown only while it is.</summary>
    public Label videoReason = null!;

    /// <summary>The line under the amount: how long an offline reward's player was away; empty otherwise.</summary>
    public Label detailsText = null!;

    private readonly Color yellowColor = new(223f / 255f, 233f / 255f, 53f / 255f, 1f);
    private readonly Color greyColor = new(158f / 255f, 165f / 255f, 174f / 255f, 1f);

    private double _price;
    private (double Seconds, bool Capped, double? PerHour)? _away;

    protected override void OnCreate() => SetVideoAvailable(false);

    /// <summary>Writes the amount again, in the notation shown now.</summary>
    public void RefreshPrice()
    {
        priceText.Text = "$" + _price.ToShown();
        detailsText.Text = _away is { } away ? TimeAwayText.Line(away.Seconds, away.Capped, away.PerHour, NumberNotationChoice.Current) : "";
    }

    /// <summary>Adds the time away to the panel just opened for an offline reward.</summary>
    public void ShowTimeAway(double secondsAway, bool capped, double? perHour)
    {
        _away = (secondsAway, capped, perHour);
        RefreshPrice();
    }

    /// <summary>
    /// Fills the panel, wires both buttons to this opening's actions and shows it. Whether collect x2
    /// can be pressed is decided here, once, from the ad service's present answer.
    /// </summary>
    public void OpenPanel(string info, double price, Action? collectAction, Action? collectX2Action)
    {
        var opening = new Opening(collectAction, collectX2Action, this);
        infoText.Text = info;
        _price = price;
        _away = null;
        RefreshPrice();
        collect.RemoveAllListeners();
        collectX2.RemoveAllListeners();
        collect.AddListener(opening.Collect);
        collectX2.AddListener(opening.CollectX2);
        Owner.SetActive(true);
        SetVideoAvailable(Runtime.Ads.IsRewardedVideoReady);
    }

    /// <summary>Makes collect x2 pressable and yellow when a video is ready, else unpressable, grey and explained.</summary>
    public void SetVideoAvailable(bool isAvailable)
    {
        collectX2.Interactable = isAvailable;
        collectX2.TargetImage!.Tint = isAvailable ? yellowColor : greyColor;
        videoReason.Owner.SetActive(!isAvailable);
    }

    /// <summary>One opening's actions, shared by the two listeners it installs; each runs its action, then hides the panel.</summary>
    private sealed class Opening(Action? collectAction, Action? collectX2Action, InfoPanelManager panel)
    {
        public void Collect()
        {
            collectAction?.Invoke();
            panel.Owner.SetActive(false);
        }

        public void CollectX2()
        {
            collectX2Action?.Invoke();
            panel.Owner.SetActive(false);
        }
    }
}
