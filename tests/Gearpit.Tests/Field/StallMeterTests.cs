using System.Globalization;
using Gearpit.Field;

namespace Gearpit.Tests.Field;

public sealed class StallMeterTests
{
    /// <summary>
    /// Each step is "seconds:what happened" — m made a crate, c collected one, s split one (three made,
    /// one gone), nothing only looks; the meter looks at the pit after every step.
    /// </summary>
    [Theory]
    [InlineData("0:m 3:c", 3, 0)]
    [InlineData("0:m 2:m 9:c 10:m 11:c", 9, 9)]
    [InlineData("0:m 4:c 10:", 4, 0)]
    [InlineData("0:m 1:c 3:m 10:", 7, 7)]
    [InlineData("0:m 6:s 8:c 20:c", 12, 20)]
    [InlineData("", 0, 0)]
    public void Measures_stretches_with_crates_in_the_pit_and_nothing_collected(string steps, double longest, double stalled)
    {
        var field = new FieldStatistics();
        var meter = new StallMeter();
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (seconds, what) = (double.Parse(step.Split(':')[0], CultureInfo.InvariantCulture), step.Split(':')[1]);
            switch (what)
            {
                case "m":
                    field.NoteMade(BoxType.LARGE);
                    break;
                case "c":
                    field.NoteCollected();
                    break;
                case "s":
                    field.NoteSplit();
                    for (var i = 0; i < 3; i++)
                    {
                        field.NoteMade(BoxType.MIDDLE);
                    }

                    break;
            }

            meter.Observe(seconds, field);
        }

        Assert.Equal(longest, meter.LongestStallSeconds, 6);
        Assert.Equal(stalled, meter.StalledSeconds, 6);
    }
}
