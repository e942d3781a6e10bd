/*
 * Writes a run's progress as CSV: the constructor puts out the header, and each Write call appends
 * one row read from the live game singletons at that moment.
 */
using System.Globalization;
using Gearpit.Core;
using Gearpit.Field;

namespace Gearpit.Headless.Simulation;

/// <summary>The CSV table of a simulation: one row per simulated minute.</summary>
public sealed class MinuteTable
{
    private readonly TextWriter _output;

    public MinuteTable(TextWriter output)
    {
        _output = output;
        _output.WriteLine("seconds,money,game_level,speed,power,gravity,tooth_count,tooth_size,marketing,crates_collected");
    }

    public void Write(long seconds)
    {
        var game = OyunYoneticisi.instance;
        // These values must keep the header's column order. Invariant culture keeps 1234.5 from
        // becoming "1234,5" and splitting into two columns.
        _output.WriteLine(string.Join(',',
            seconds.ToString(CultureInfo.InvariantCulture),
            game.money.ToString("R", CultureInfo.InvariantCulture),
            Text(game.GameLevel),
            Text(game.HizSeviyesi),
            Text(game.GucSeviyesi),
            Text(game.YercekimiSeviyesi),
            Text(game.DisSayisiSeviyesi),
            Text(game.DisBoyutuSeviyesi),
            Text(game.MarketingLevel),
            BoxManager.instance.statistics.Collected.ToString(CultureInfo.InvariantCulture)));
        // Flushed per row, since an exit that skips disposal would lose buffered rows.
        _output.Flush();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
