/*
 * Pins the exact texts of ToSymbol, which shortens an amount to a few digits and a unit letter,
 * and of SecondToText, which writes seconds as a clock. The tables include the odd edges, such as
 * huge, negative and non-finite values, so a change in any of them is noticed.
 */
using Gearpit.Core;

namespace Gearpit.Tests.Core;

public sealed class UzantilarTests
{
    /// <summary>
    /// Amounts are first rounded to a whole number, halves away from zero, so 999.5 becomes 1,0K
    /// and -2.5 becomes -3. Digits after that are cut: 9999 gives 9,99K. The comma is the decimal
    /// mark, and negative amounts are not shortened.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-0.0, "0")]
    [InlineData(0.3, "")]
    [InlineData(-0.3, "")]
    [InlineData(2.3, "2")]
    [InlineData(7.875, "8")]
    [InlineData(12.5, "13")]
    [InlineData(998.6, "999")]
    [InlineData(999, "999")]
    [InlineData(999.5, "1,0K")]
    [InlineData(1000, "1,0K")]
    [InlineData(1005, "1,0K")]
    [InlineData(1050, "1,05K")]
    [InlineData(1234, "1,23K")]
    [InlineData(9999, "9,99K")]
    [InlineData(10000, "10K")]
    [InlineData(10500, "10,5K")]
    [InlineData(12345, "12,3K")]
    [InlineData(123456, "123K")]
    [InlineData(999999, "999K")]
    [InlineData(999999.5, "1,0M")]
    [InlineData(1000000, "1,0M")]
    [InlineData(1234567, "1,23M")]
    [InlineData(123456789012345678, "123q")]
    [InlineData(9999999999999998, "10q")]
    [InlineData(1e99, "1,0K")]
    [InlineData(1e100, "10K")]
    [InlineData(1e191, "100c")]
    [InlineData(double.MaxValue, "179Q")]
    [InlineData(-1, "-1")]
    [InlineData(-2.5, "-3")]
    [InlineData(-1234567, "-1234567")]
    [InlineData(-123456789012345678, "-123456789012346000")]
    [InlineData(-1e20, "-100000000000000000000")]
    [InlineData(double.PositiveInfinity, "∞")]
    [InlineData(double.NegativeInfinity, "-∞")]
    [InlineData(double.NaN, "0")]
    public void ToSymbol_writes_the_short_amount(double value, string expected)
    {
        // The expected text is the same for both values of the flag.
        Assert.Equal(expected, value.ToSymbol(false));
        Assert.Equal(expected, value.ToSymbol(true));
    }

    [Fact]
    public void ToSymbol_keeps_every_unit_letter_in_its_place()
    {
        // Each letter serves three digit counts: 4 to 6 give index 0, 7 to 9 index 1, and 97 to 99
        // index 31, the last letter. The loop stops there because the letters begin again at K
        // with 100 digits, as 1e99 shows above.
        const string letters = "KMBTqQsSONdUDRgGwWzZeEpPhHfFvVcC";
        for (var digits = 4; digits <= 99; digits++)
        {
            var expectedLetter = letters[digits < 7 ? 0 : (digits - 4) / 3];
            // Ten to the power digits - 1 is the smallest number with that many digits, and the
            // unit is the last character of its text.
            Assert.Equal(expectedLetter, Math.Pow(10, digits - 1).ToSymbol(false)[^1]);
        }
    }

    /// <summary>
    /// Whole days are dropped, so 90061 seconds, a day and 3661 seconds, reads 01:01:01. 3599.9995
    /// rolls over to 00:00 without an hour, though 3600 shows one.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59f, "00:59")]
    [InlineData(59.9996f, "01:00")]
    [InlineData(61f, "01:01")]
    [InlineData(3599f, "59:59")]
    [InlineData(3599.9995f, "00:00")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(90061f, "01:01:01")]
    [InlineData(-61f, "-01:-01")]
    [InlineData(1e12f, "00:38:24")]
    [InlineData(1e20f, "07:04:32")]
    [InlineData(float.MaxValue, "06:24:00")]
    [InlineData(float.PositiveInfinity, "∞")]
    [InlineData(float.NegativeInfinity, "-∞")]
    [InlineData(float.NaN, "00:00")]
    public void SecondToText_writes_clock_text(float time, string expected) =>
        Assert.Equal(expected, time.SecondToText());
}
