using System.Globalization;
using Gearpit.Platform.Logging;

namespace Gearpit.Skins;

/// <summary>
/// The saved skin state: each read goes to the settings store and each write is stored at once.
/// The first-open date is written and read with the invariant culture, as the leave time is
/// (12/18/2023 01:00:00), so a save moves between machines and languages.
/// </summary>
public sealed partial class SkinManager
{
    /// <summary>How many skins there are: ids 1 to this, one item each in the skin panel.</summary>
    public const int SkinCount = 12;

    /// <summary>The settings key of the first-open date.</summary>
    public const string FirstOpenDateKey = "FIRST_OPEN_DATE";

    private const string DateFormat = "G";

    /// <summary>The first-open date's value while it is not set: the last instant of 9999-12-31.</summary>
    public static readonly DateTime NotSet = DateTime.MaxValue;

    /// <summary>The time of day the first-open date is stored at, so the day count steps up at 01:00.</summary>
    public static readonly TimeSpan FirstOpenHour = TimeSpan.FromHours(1);

    /// <summary>The id of the selected skin.</summary>
    public int SON_SECILEN_SKIN_NO
    {
        get => Runtime.Settings.GetInt(nameof(SON_SECILEN_SKIN_NO), 1);
        set => Runtime.Settings.SetInt(nameof(SON_SECILEN_SKIN_NO), value);
    }

    /// <summary>The unlock record: one token ("_5_") per unlocked id, in the order they were found; tokens are only ever appended.</summary>
    public string TAMAMLANAN_SKINLER
    {
        get => Runtime.Settings.GetString(nameof(TAMAMLANAN_SKINLER), Token(1));
        set => Runtime.Settings.SetString(nameof(TAMAMLANAN_SKINLER), value);
    }

    /// <summary>1 once the player took the subscribe path of skin 3.</summary>
    public int SUBSCRIBED_TO_YOUTUBE
    {
        get => Runtime.Settings.GetInt(nameof(SUBSCRIBED_TO_YOUTUBE), 0);
        set => Runtime.Settings.SetInt(nameof(SUBSCRIBED_TO_YOUTUBE), value);
    }

    /// <summary>
    /// The local day of the first start, at 01:00:00; <see cref="NotSet"/> when absent (the store's rules
    /// give a text that is not a date and time its default, which is that). Setting it keeps only the
    /// calendar day of the value.
    /// </summary>
    public DateTime FirstOpenDate
    {
        get => DateTime.Parse(Runtime.Settings.GetString(FirstOpenDateKey, DateText(NotSet)), CultureInfo.InvariantCulture, DateTimeStyles.None);
        set => Runtime.Settings.SetString(FirstOpenDateKey, DateText(value.Date + FirstOpenHour));
    }

    /// <summary>Not set is any time on the last day of the calendar.</summary>
    private static bool IsSet(DateTime date) => date.Date != NotSet.Date;

    /// <summary>A date as the save holds it.</summary>
    public static string DateText(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Why a saved unlock record is not one the game writes, or null: the game writes only whole tokens
    /// of skin ids ("_1__4__7_"), starting from "_1_".
    /// </summary>
    public static string? RecordProblem(string record)
    {
        for (var at = 0; at < record.Length;)
        {
            var end = record.IndexOf('_', at + 1);
            if (record[at] != '_' || end < 0
                || !int.TryParse(record.AsSpan(at + 1, end - at - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                || id < 1 || id > SkinCount)
            {
                return $"is not made of skin ids 1 to {SkinCount.ToString(CultureInfo.InvariantCulture)} between underscores";
            }

            at = end + 1;
        }

        return null;
    }

    /// <summary>The record's token of an id: the id in decimal between two underscores.</summary>
    private static string Token(int skinId) => "_" + skinId.ToString(CultureInfo.InvariantCulture) + "_";
}
