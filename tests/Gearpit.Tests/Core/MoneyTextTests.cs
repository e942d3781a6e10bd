/*
 * Pins the text form of money, which MoneyText.Format writes and MoneyText.TryParse reads back,
 * including the digits lost on the way and the bound of 1e300.
 */
using Gearpit.Core;

namespace Gearpit.Tests.Core;

public sealed class MoneyTextTests
{
    /// <summary>
    /// Fractions are cut towards zero, so -0.5 gives "0" without a sign. From 1e15 on, 15 digits no
    /// longer hold the whole part and the exponent form takes over.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(2500, "2500")]
    [InlineData(1234567.89, "1234567")]
    [InlineData(999999999999999, "999999999999999")]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345678, "1.23456789012346E+17")]
    [InlineData(-2500.7, "-2500")]
    [InlineData(-0.5, "0")]
    public void Format_writes_the_whole_part_to_15_digits(double money, string expected) =>
        Assert.Equal(expected, MoneyText.Format(money));

    /// <summary>
    /// 123456789012345678 comes back as 123456789012346000, since only 15 digits are written.
    /// </summary>
    [Theory]
    [InlineData(2500, 2500)]
    [InlineData(1234567.89, 1234567)]
    [InlineData(123456789012345678, 123456789012346000)]
    [InlineData(1e15, 1e15)]
    [InlineData(-2500.7, -2500)]
    [InlineData(1e300, 1e300)]
    [InlineData(2.5e300, 1e300)]
    [InlineData(double.PositiveInfinity, 1e300)]
    [InlineData(double.NegativeInfinity, -1e300)]
    public void Saved_money_reads_back(double money, double expected)
    {
        Assert.True(MoneyText.TryParse(MoneyText.Format(money), out var read));
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// The comma in "12,5" is refused both as a decimal sign and as a group separator.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("12,5")]
    [InlineData("1.2.3")]
    public void Text_that_is_not_a_number_does_not_parse(string text) =>
        Assert.False(MoneyText.TryParse(text, out _));
}
