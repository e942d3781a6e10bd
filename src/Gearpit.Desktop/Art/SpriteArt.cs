/*
 * Turns a recipe string into the painter that draws it. CreateDefault fills the table through
 * Register; Resolve then splits a recipe, looks up its kind and asks that painter whether it
 * accepts the argument. Resolve paints nothing itself: the caller gets the painter and argument to
 * use. Misses are remembered only for logging, so a painter registered later is found by the next
 * Resolve.
 */
using Gearpit.Platform.Logging;

namespace Gearpit.Desktop.Art;

/// <summary>
/// The painters of the game's art, keyed by the recipe's kind: the part before ':'. A recipe no
/// painter knows is drawn as a magenta placeholder and logged once.
/// </summary>
public sealed class SpriteArt(ILog log)
{
    private readonly Dictionary<string, IRecipePainter> _painters = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly IRecipePainter _placeholder = new PlaceholderPainter();

    /// <summary>Every recipe the game draws today.</summary>
    public static SpriteArt CreateDefault(ILog log)
    {
        var art = new SpriteArt(log);
        art.Register("background", new BackgroundPainter());
        art.Register("panel", new PanelPainter());
        art.Register("button", new ButtonPainter());
        art.Register("bar", new BarPainter());
        art.Register("gear", new GearPainter());
        art.Register("tooth", new ToothPainter());
        art.Register("crate", new CratePainter());
        art.Register("floor", new FloorPainter());
        art.Register("collector", new CollectorPainter());
        art.Register("pit", new PitPainter());
        art.Register("icon", new IconPainter());
        art.Register("ring", new RingPainter());
        art.Register("gem", new GemPainter());
        art.Register("star", new StarPainter());
        art.Register("mark", new MarkPainter());
        art.Register("frame", new FramePainter());
        return art;
    }

    /// <summary>
    /// Registering a kind again replaces its painter.
    /// </summary>
    public void Register(string kind, IRecipePainter painter) => _painters[kind] = painter;

    public RecipeMatch Resolve(string recipe)
    {
        // Only the first colon splits: "a:b:c" gives kind "a" and argument "b:c", and no colon
        // means an empty argument.
        var colon = recipe.IndexOf(':');
        var kind = colon < 0 ? recipe : recipe[..colon];
        var argument = colon < 0 ? "" : recipe[(colon + 1)..];
        // A known kind is not enough: "ring:x" finds RingPainter, which refuses any argument, so
        // it falls through to the placeholder.
        if (_painters.TryGetValue(kind, out var painter) && painter.Knows(argument))
        {
            return new RecipeMatch(painter, argument, true);
        }

        // Add returns false for a repeat, which keeps a recipe resolved again and again from
        // flooding the log.
        if (_reported.Add(recipe))
        {
            log.Write(LogLevel.Warning, $"No art for the sprite recipe \"{recipe}\"; it is drawn as a placeholder.");
        }

        return new RecipeMatch(_placeholder, "", false);
    }
}
