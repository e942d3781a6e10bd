using System.Reflection;
using Gearpit.Core;
using Xunit.Sdk;

namespace Gearpit.Tests.Core;

public sealed class ShownAmountTests
{
    /// <summary>Every case of the short amount's own table, so a case added there is checked here too.</summary>
    public static TheoryData<double, string> ShortAmountCases()
    {
        // The lookup is by name, so the method must stay public and without overloads; nameof
        // makes a rename carry over.
        var table = typeof(UzantilarTests).GetMethod(nameof(UzantilarTests.ToSymbol_writes_the_short_amount))!;
        var cases = new TheoryData<double, string>();
        foreach (var row in table.GetCustomAttributes<InlineDataAttribute>().SelectMany(data => data.GetData(table)))
        {
            // The rows box int, long and double literals alike. A direct cast of a boxed int to
            // double would throw, so Convert does the widening.
            cases.Add(Convert.ToDouble(row[0]), (string)row[1]);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(ShortAmountCases))]
    public void The_letters_read_exactly_as_the_short_amount_always_has(double amount, string expected) =>
        Assert.Equal(expected, ShownAmount.Text(amount, NumberNotation.Letters));

    /// <summary>
    /// Engineering keeps the exponent a multiple of three, so 12345678 is 1.23e7 in one and 12.3e6
    /// in the other. Digits are cut and not rounded: 999,500,000 gives 9.99e8.
    /// </summary>
    [Theory]
    [InlineData(999999, "999K", "999K")]
    [InlineData(999999.4, "1.00e6", "1.00e6")]
    [InlineData(1e6, "1.00e6", "1.00e6")]
    [InlineData(1234567, "1.23e6", "1.23e6")]
    [InlineData(12345678, "1.23e7", "12.3e6")]
    [InlineData(999_500_000, "9.99e8", "999e6")]
    [InlineData(999_999_999.5, "1.00e9", "1.00e9")]
    [InlineData(123456789012345, "1.23e14", "123e12")]
    [InlineData(1.23e15, "1.23e15", "1.23e15")]
    [InlineData(9999999999999998, "1.00e16", "10.0e15")]
    [InlineData(double.MaxValue, "1.79e308", "179e306")]
    [InlineData(-999999, "-999999", "-999999")]
    [InlineData(-1234567, "-1.23e6", "-1.23e6")]
    [InlineData(-1e20, "-1.00e20", "-100e18")]
    [InlineData(1234, "1,23K", "1,23K")]
    [InlineData(0, "0", "0")]
    [InlineData(double.PositiveInfinity, "∞", "∞")]
    [InlineData(double.NaN, "0", "0")]
    public void From_a_million_on_scientific_and_engineering_keep_three_cut_digits(double amount, string scientific, string engineering)
    {
        Assert.Equal(scientific, ShownAmount.Text(amount, NumberNotation.Scientific));
        Assert.Equal(engineering, ShownAmount.Text(amount, NumberNotation.Engineering));
    }

    [Theory]
    [InlineData(1040, "1.04K")]
    [InlineData(12345678, "12.3M")]
    [InlineData(123456789, "123M")]
    [InlineData(999, "999")]
    [InlineData(-1234567, "-1234567")]
    public void Letters_with_a_point_read_as_the_letters_with_a_point_for_the_comma(double amount, string expected) =>
        Assert.Equal(expected, ShownAmount.Text(amount, NumberNotation.LettersWithPoint));

    [Theory]
    [InlineData(1234567, NumberNotation.Scientific, "1e6")]
    [InlineData(1e19, NumberNotation.Engineering, "10e18")]
    [InlineData(-1e20, NumberNotation.Engineering, "-100e18")]
    [InlineData(-1.5e20, NumberNotation.Scientific, "-1e20")]
    [InlineData(999999, NumberNotation.Scientific, "999K")]
    [InlineData(1234567, NumberNotation.Letters, "1,23M")]
    [InlineData(1234567, NumberNotation.LettersWithPoint, "1.23M")]
    public void The_short_form_keeps_only_the_whole_digits_of_a_power_of_ten(double amount, NumberNotation notation, string expected) =>
        Assert.Equal(expected, ShownAmount.ShortText(amount, notation));
}
