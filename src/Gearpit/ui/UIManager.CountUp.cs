using Gearpit.Core;

namespace Gearpit.Ui;

/// <summary>
/// A level-up prize counts up into the money label over <see cref="MoneyCountUpSeconds"/>, so the
/// player sees where it went. Only the label counts: the money is paid at once.
/// </summary>
public sealed partial class UIManager
{
    public const float MoneyCountUpSeconds = 1f;

    private double _countingUp;
    private float _countUpAge = MoneyCountUpSeconds;

    /// <summary>Counts <paramref name="prize"/>, already paid, up into the money label from what it showed before.</summary>
    public void CountUpIntoMoney(double prize)
    {
        _countingUp = double.IsFinite(prize) ? prize : 0d;
        _countUpAge = 0f;
        updateMoney(OyunYoneticisi.instance.money);
    }

    protected override void OnFrame()
    {
        if (_countUpAge >= MoneyCountUpSeconds)
        {
            return;
        }

        _countUpAge += Runtime.Time.DeltaTime;
        updateMoney(OyunYoneticisi.instance.money);
    }

    /// <summary>The amount the label shows for <paramref name="money"/>: the part of a prize not yet counted in is held back.</summary>
    private double CountedUp(double money)
    {
        if (_countUpAge >= MoneyCountUpSeconds)
        {
            return money;
        }

        var left = 1f - _countUpAge / MoneyCountUpSeconds;
        return money - _countingUp * left * left;
    }
}
