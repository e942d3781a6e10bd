namespace Gearpit.Core;

/// <summary>
/// How shown amounts from a million on are written; amounts below keep the game's letters in every
/// notation (with a point in place of the comma in letters with a point).
/// </summary>
public enum NumberNotation
{
    /// <summary>The game's own unit letters: 1,23M, 123q.</summary>
    Letters,

    /// <summary>Three significant digits and a power of ten: 1.23e15.</summary>
    Scientific,

    /// <summary>One to three whole digits and a power of ten that is a multiple of three: 123e12.</summary>
    Engineering,

    /// <summary>
    /// The game's letters with a decimal point in place of their comma (1.04K, 12.3M), for players who
    /// read the comma as a thousands mark.
    /// </summary>
    LettersWithPoint,
}
