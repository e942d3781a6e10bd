using Gearpit.Platform.Json;

namespace Gearpit.Extras;

/// <summary>
/// The promotion record the server answers with, read by member name: a missing member leaves its
/// text empty and <see cref="id"/> 0, members of other names are ignored, and so is a member of the
/// wrong type in a field nothing uses.
/// </summary>
public sealed class AdData
{
    /// <summary>The record's number; not used.</summary>
    [UnusedMember]
    public int id;

    /// <summary>The link a tap on the banner or the icon opens.</summary>
    public string url = "";

    /// <summary>The banner picture's file name on the server.</summary>
    public string banner = "";

    /// <summary>Publishing state: empty or "false" in any letter case means nothing is promoted.</summary>
    public string yayinDurum = "";

    /// <summary>The icon picture's file name on the server.</summary>
    public string icon = "";

    /// <summary>The promoted game's name; not used.</summary>
    [UnusedMember]
    public string oyunadi = "";

    /// <summary>The caption shown after "Play " under the icon.</summary>
    public string yazi = "";

    /// <summary>False for an empty or missing publishing state, or "false" in any letter case.</summary>
    public bool IsPublished => yayinDurum.Length > 0 && yayinDurum.ToLowerInvariant() != "false";
}
