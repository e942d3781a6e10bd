namespace Gearpit.Desktop.Art;

/// <summary>The painter found for a recipe and the argument it gets; <see cref="Known"/> is false for the placeholder.</summary>
public readonly record struct RecipeMatch(IRecipePainter Painter, string Argument, bool Known);
