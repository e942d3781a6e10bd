using System.Globalization;
using System.Text.Json;

namespace Gearpit.Tools.Balance;

/// <summary>
/// The lines a lab and its worker processes speak over the worker's standard input and output, one
/// message a line: a word, a space and its content. The worker opens with <see cref="Hello"/>, which
/// names the protocol's version; the lab answers with <c>lab</c> and the <see cref="LabSetup"/>, then
/// asks for one game at a time with <c>play STRATEGY SEED</c>. While it plays, the worker says
/// <c>played SECONDS</c> every ten seconds of game time (the lab's progress line, and the sign that the
/// worker lives); when the game ends it sends one <c>minute</c> line a minute played and last the
/// <c>record</c>. The end of the worker's input ends the worker: between games as the lab's goodbye,
/// during one as the sign that the lab is gone.
/// </summary>
public static class WorkerProtocol
{
    public const int Version = 1;

    public const string Hello = "gearpit-balance-worker 1";

    public const string Lab = "lab";
    public const string Play = "play";
    public const string Played = "played";
    public const string Minute = "minute";
    public const string Record = "record";

    /// <summary>The longest line the lab reads from a worker: a record with hundreds of levels and an error fits many times over.</summary>
    public const int MostCharacters = 64 * 1024;

    /// <summary>Seconds of game time between two <c>played</c> lines.</summary>
    public const int PlayedEverySeconds = 10;

    /// <summary>The longest error text a record carries.</summary>
    public const int MostErrorCharacters = 2000;

    public static string LabLine(LabSetup setup) => Lab + " " + JsonSerializer.Serialize(setup, WorkerJson.Default.LabSetup);

    public static string PlayLine(LabStrategy strategy, int seed) => string.Create(CultureInfo.InvariantCulture, $"{Play} {strategy.Name} {seed}");

    public static string PlayedLine(double seconds) => Played + " " + seconds.ToString("R", CultureInfo.InvariantCulture);

    public static string MinuteLine(MinuteRow row) => Minute + " " + JsonSerializer.Serialize(row, WorkerJson.Default.MinuteRow);

    /// <summary>The record's line: its minutes travel on their own lines before it.</summary>
    public static string RecordLine(GameRecord record) =>
        Record + " " + JsonSerializer.Serialize(record with { Minutes = [] }, WorkerJson.Default.GameRecord);

    /// <summary>Splits a line into its word and its content (empty when there is none).</summary>
    public static (string Word, string Content) Split(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? (line, "") : (line[..space], line[(space + 1)..]);
    }

    /// <summary>The content of a line as <typeparamref name="T"/>, or null when it is not one.</summary>
    public static T? Read<T>(string content, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(content, type) is { } read && Whole(read) ? read : null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return null;
        }
    }

    // JSON allows null for every list, and any number of upgrades: the tables need them all, six upgrades each
    // (none in the record of a game that failed before its first frame).
    private static bool Whole(object read) => read switch
    {
        GameRecord record => record.Strategy is not null && record.UpgradeLevels?.Count is { } upgrades && (upgrades == 0 || upgrades == GameRecorder.UpgradeCount)
            && record.Income is not null && record.LevelSeconds is not null,
        MinuteRow row => row.UpgradeLevels?.Count == GameRecorder.UpgradeCount,
        _ => true,
    };

    /// <summary>The seconds of a <c>played</c> line, or null.</summary>
    public static double? ReadSeconds(string content) =>
        double.TryParse(content, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0 ? seconds : null;
}
