namespace Gearpit.Extras;

/// <summary>The game's sound effects; each plays through the audio service under its <see cref="GameSounds.Name"/>.</summary>
public enum GameSound
{
    /// <summary>A tooth struck a large or middle crate.</summary>
    ToothHit,

    /// <summary>A crate broke into three smaller ones.</summary>
    CrateBreak,

    /// <summary>The collector paid for a small crate.</summary>
    Pay,

    /// <summary>An upgrade was bought.</summary>
    Purchase,

    /// <summary>The game level went up.</summary>
    LevelUp,
}
