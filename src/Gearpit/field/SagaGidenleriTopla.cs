using Gearpit.Core;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;

namespace Gearpit.Field;

/// <summary>The collector: whatever enters it is removed and paid for at the marketing value.</summary>
public sealed class SagaGidenleriTopla : Component
{
    protected override void OnZoneEnter(Collider zone)
    {
        if (zone.Owner.IsDestroyed)
        {
            return;
        }

        BoxManager.instance.DestroySmallBox(zone.Owner);
        OyunYoneticisi.instance.collectMoney(FormulHesaplayicisi.instance._getMarketingDisplayValue(), true);
    }
}
