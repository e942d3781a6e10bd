using System.Globalization;

namespace Gearpit.Tools.Balance;

/// <summary>Spans of wall time as the lab's lines word them.</summary>
public static class Wording
{
    public static string Duration(TimeSpan span) => span.TotalSeconds switch
    {
        < 90 => string.Create(CultureInfo.InvariantCulture, $"{span.TotalSeconds:0} s"),
        < 5400 => string.Create(CultureInfo.InvariantCulture, $"{span.TotalMinutes:0} min"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{span.TotalHours:0.#} h"),
    };
}
