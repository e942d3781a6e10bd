using Gearpit.Core;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>Writes an amount into a label with its short form, so a box too narrow for the amount shows the short form rather than shrink it past reading.</summary>
public static class AmountLabel
{
    /// <summary>Shows <paramref name="amount"/> in the player's notation between <paramref name="prefix"/> and <paramref name="suffix"/>.</summary>
    public static void ShowAmount(this Label label, double amount, string prefix = "", string suffix = "")
    {
        var notation = NumberNotationChoice.Current;
        label.Text = prefix + ShownAmount.Text(amount, notation) + suffix;
        label.ShortText = prefix + ShownAmount.ShortText(amount, notation) + suffix;
    }
}
