using System.Globalization;
using Gearpit.Extras;
using Gearpit.Platform.Ads;

namespace Gearpit.Headless.Launch;

/// <summary>
/// The value given to one option, read as the setting it stands for. A value that does not fit is
/// refused with its reason (the reader stops there) and reads as the type's default meanwhile.
/// Numbers are read in the invariant culture, so "1.5" means the same on every machine.
/// </summary>
public sealed class OptionValue(string option, string text)
{
    /// <summary>Why the value does not fit; null while it does.</summary>
    public string? Refusal { get; private set; }

    public int Integer() =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : Refuse<int>($"{option} needs an integer, not '{text}'");

    /// <summary>A whole number from 1 to <paramref name="most"/>; <paramref name="what"/> words what it counts ("seeds").</summary>
    public int Count(string what, int most) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= 1 && value <= most
            ? value
            : Refuse<int>(string.Create(CultureInfo.InvariantCulture, $"{option} needs a number of {what} from 1 to {most}, not '{text}'"));

    /// <summary>A number above 0 and at most <paramref name="most"/>, fractions allowed; <paramref name="unit"/> words it ("hours").</summary>
    public double Amount(string unit, double most) => Number(unit, zeroAllowed: false, most);

    /// <summary>A window size in pixels, "WIDTHxHEIGHT", each side from 100 to 8192.</summary>
    public (int Width, int Height) WindowSize()
    {
        var sides = text.Split('x');
        return sides.Length == 2
            && int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) && width is >= 100 and <= 8192
            && int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) && height is >= 100 and <= 8192
            ? (width, height)
            : Refuse<(int, int)>($"{option} needs WIDTHxHEIGHT in pixels, each from 100 to 8192, not '{text}'");
    }

    /// <summary>A TCP port, 0 to 65535; 0 lets the system pick a free one.</summary>
    public int Port() =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535
            ? port
            : Refuse<int>($"{option} needs a port from 0 to 65535, not '{text}'");

    /// <summary>A number of seconds: above 0, or 0 or more when <paramref name="zeroAllowed"/>, and at most <paramref name="most"/> when given.</summary>
    public double Seconds(bool zeroAllowed, double? most = null) => Number("seconds", zeroAllowed, most);

    /// <summary>A folder or file name, which is refused only when blank; <paramref name="what"/> words it ("a folder").</summary>
    public string Name(string what) => text.Trim().Length > 0 ? text : Refuse<string>($"{option} needs {what}")!;

    /// <summary>A file name that ends in ".png" (any case) and has a name before it, for a picture written at the end of a run.</summary>
    public string PngName() =>
        text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileNameWithoutExtension(text).Length > 0
            ? text
            : Refuse<string>($"{option} needs a .png file name, not '{text}'")!;

    private double Number(string unit, bool zeroAllowed, double? most) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
        && double.IsFinite(value) && (zeroAllowed || value > 0) && !(value > most)
            ? value
            : Refuse<double>(string.Create(CultureInfo.InvariantCulture,
                $"{option} needs a number of {unit} {(zeroAllowed ? "of 0 or more" : "above 0")}{(most is { } limit ? $" up to {limit}" : "")}, not '{text}'"));

    /// <summary>The value as <paramref name="read"/> reads it: the setting, or null with the reason, which is refused as "OPTION: reason".</summary>
    public T? Parsed<T>(Func<string, (T? Value, string? Refusal)> read)
        where T : class
    {
        var (value, refusal) = read(text);
        return refusal is null ? value : Refuse<T>($"{option}: {refusal}");
    }

    /// <summary>The ad stand-in: <c>simulated</c>, <c>instant</c> or <c>off</c>.</summary>
    public AdMode AdMode() => text switch
    {
        "simulated" => Platform.Ads.AdMode.Simulated,
        "instant" => Platform.Ads.AdMode.Instant,
        "off" => Platform.Ads.AdMode.Off,
        _ => Refuse<AdMode>($"{option} is simulated, instant or off, not '{text}'"),
    };

    /// <summary>A promotion server's base address: http or https with a host (see <see cref="PromotionServer.TryParse"/>).</summary>
    public Uri? PromotionServerAddress() =>
        PromotionServer.TryParse(text, out var server, out var refusal)
            ? server
            : Refuse<Uri>($"{option} needs an http or https address such as http://127.0.0.1:8126, not '{text}' ({refusal})");

    private T? Refuse<T>(string reason)
    {
        Refusal = reason;
        return default;
    }
}
