/*
 * Turns each arrival in the zone into a collection: the spawner counts and destroys the object,
 * then the money is added and the payment reported.
 */
using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;

namespace Gearpit.Field;

/// <summary>The collector: whatever enters it is removed and paid for at the marketing value.</summary>
public sealed class SagaGidenleriTopla : Component
{
    protected override void OnZoneEnter(Collider zone)
    {
        // An owner already destroyed would otherwise still be counted as collected and paid for.
        if (zone.Owner.IsDestroyed)
        {
            return;
        }

        var spawner = BoxManager.instance;
        // Takes crates of any size: a large or middle one also comes off its count, or the top-up
        // would stall.
        spawner.DestroySmallBox(zone.Owner);
        var amount = FormulHesaplayicisi.instance._getMarketingDisplayValue();
        OyunYoneticisi.instance.collectMoney(amount, true);
        spawner.Events?.Add(FieldEvent.Paid(Owner.Position, amount));
        SoundEffects.Instance?.Play(GameSound.Pay);
    }
}
