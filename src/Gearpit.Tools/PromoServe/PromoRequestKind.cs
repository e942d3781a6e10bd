namespace Gearpit.Tools.PromoServe;

public enum PromoRequestKind
{
    /// <summary>The promotion record: the folder's record.json.</summary>
    Record,

    /// <summary>A file of the pictures folder.</summary>
    Picture,

    /// <summary>Nothing is served at this path, or the picture does not exist.</summary>
    NotFound,

    /// <summary>The name could reach outside the pictures folder, or is malformed.</summary>
    Refused,
}
