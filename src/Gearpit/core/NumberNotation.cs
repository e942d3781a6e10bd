namespace Gearpit.Core;

/// <summary>How shown amounts from a million on are written; amounts below keep the game's letters in every notation.</summary>
public enum NumberNotation
{
    /// <summary>The game's own unit letters: 1,23M, 123q.</summary>
    Letters,

    /// <summary>Three significant digits and a power of ten: 1.23e15.</summary>
    Scientific,

    /// <summary>One to three whole digits and a power of ten that is a multiple of three: 123e12.</summary>
    Engineering,
}
