using Gearpit.Platform.Loop;

namespace Gearpit.Core;

/// <summary>The notation this game shows amounts in, as the settings panel set it; the letters until it does.</summary>
public sealed class NumberNotationChoice
{
    private NumberNotation _notation;

    /// <summary>This game's notation.</summary>
    public static NumberNotation Current
    {
        get => SharedInstance<NumberNotationChoice>.Value?._notation ?? NumberNotation.Letters;
        set => SharedInstance<NumberNotationChoice>.GetOrCreate(static () => new NumberNotationChoice())._notation = value;
    }
}
