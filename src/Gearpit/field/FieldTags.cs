namespace Gearpit.Field;

/// <summary>The tags and layers the play field's rules look for.</summary>
public static class FieldTags
{
    public const string Tooth = "Tooth";
    public const string SmallBox = "SmallBox";
    public const string CaptureZone = "Boxx";

    /// <summary>The layer of a box below the centre line.</summary>
    public const int DefaultLayer = 0;

    /// <summary>The layer of a captured small box: it falls past the teeth.</summary>
    public const int CapturedLayer = 9;
}
