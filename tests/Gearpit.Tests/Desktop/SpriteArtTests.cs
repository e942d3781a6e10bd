/*
 * Checks the way from a recipe string to its painter, and the sizes at which art and fonts are
 * baked. SpriteArt.Resolve is tried with a fixed list of recipes, with those a started game really
 * holds, and with unknown ones, which must fall back to PlaceholderPainter and be logged. The size
 * tests call RecipeTextures.BakedSide and FontShelf.BakedSize directly on plain numbers.
 */
using Gearpit.Desktop.Art;
using Gearpit.Desktop.Rendering;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Skins;

namespace Gearpit.Tests.Desktop;

public sealed class SpriteArtTests
{
    public static TheoryData<string> KnownRecipes()
    {
        var recipes = new TheoryData<string>
        {
            "background", "panel", "button", "bar", "tooth", "crate:large", "crate:middle", "crate:small", "floor", "collector", "pit",
            "icon:speed", "icon:power", "icon:gravity", "icon:teeth", "icon:size", "icon:marketing", "icon:reducer",
            "icon:sound", "icon:muted", "icon:close", "icon:video",
            "ring", "gem", "star",
            "mark:lock", "mark:check", "mark:alert", "mark:bell", "frame",
        };
        // Gear skins run from 1 to 12; gear:0 and gear:13 are among the unknown recipes below, so
        // a new skin changes both lists.
        for (var skin = 1; skin <= 12; skin++)
        {
            recipes.Add($"gear:{skin}");
        }

        return recipes;
    }

    [Theory]
    [MemberData(nameof(KnownRecipes))]
    public void Every_recipe_of_the_game_has_its_painter(string recipe)
    {
        var log = new MemoryLog();

        var match = SpriteArt.CreateDefault(log).Resolve(recipe);

        Assert.True(match.Known);
        Assert.IsNotType<PlaceholderPainter>(match.Painter);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Every_picture_of_the_scene_shown_or_hidden_has_its_painter()
    {
        var game = TestGame.Start();
        var recipes = new SortedSet<string>(StringComparer.Ordinal);
        void Walk(SceneObject node)
        {
            // No active flag is looked at, so hidden branches are walked as well.
            if (node.GetComponent<Image>()?.Sprite is { } sprite)
            {
                recipes.Add(sprite.Recipe);
            }

            foreach (var child in node.Children)
            {
                Walk(child);
            }
        }

        Walk(game.Runtime.Find("Canvas")!);
        // The canvas walk collects only from Image components, so the sprites the runtime keeps
        // and the skin list are added to it.
        recipes.UnionWith(game.Runtime.Sprites.All.Select(s => s.Sprite!.Recipe));
        recipes.UnionWith(game.Skins.skinSpriteList.Select(s => s.Recipe));
        var art = SpriteArt.CreateDefault(new MemoryLog());

        // Assert.All passes on an empty set, so this known recipe shows that the gathering found
        // something.
        Assert.Contains("mark:lock", recipes);
        Assert.All(recipes, recipe => Assert.True(art.Resolve(recipe).Known, $"No painter draws \"{recipe}\"."));
    }

    [Theory]
    [InlineData("gear:0")]
    [InlineData("gear:13")]
    [InlineData("gear:")]
    [InlineData("gear:x")]
    [InlineData("gear")]
    [InlineData("gear:+1")]
    [InlineData("crate:huge")]
    [InlineData("crate")]
    [InlineData("icon:coffee")]
    [InlineData("mark:")]
    [InlineData("frame:gold")]
    [InlineData("panel:wide")]
    [InlineData("Panel")]
    [InlineData("")]
    [InlineData("rocket")]
    public void An_unknown_recipe_gets_the_placeholder_and_one_log_line(string recipe)
    {
        var log = new MemoryLog();
        var art = SpriteArt.CreateDefault(log);

        var first = art.Resolve(recipe);
        // Resolving twice shows that the answer stays the same and the log line is not repeated.
        var second = art.Resolve(recipe);

        Assert.False(first.Known);
        Assert.IsType<PlaceholderPainter>(first.Painter);
        Assert.Equal(first, second);
        Assert.Equal([$"No art for the sprite recipe \"{recipe}\"; it is drawn as a placeholder."], log.Lines);
    }

    [Fact]
    public void The_argument_after_the_colon_reaches_the_painter()
    {
        var art = new SpriteArt(new MemoryLog());
        var painter = new GearPainter();
        art.Register("wheel", painter);

        Assert.Equal(new RecipeMatch(painter, "7", true), art.Resolve("wheel:7"));
    }

    /// <summary>
    /// Twice 300 is 600, which goes up to 640 in steps of 64, while 1080 goes up to 1152 in steps
    /// of 128. Results stay within 16 and 2048, and NaN gives the smallest.
    /// </summary>
    [Theory]
    [InlineData(0f, 16)]
    [InlineData(-5f, 16)]
    [InlineData(float.NaN, 16)]
    [InlineData(8f, 16)]
    [InlineData(10f, 20)]
    [InlineData(300f, 640)]
    [InlineData(540f, 1152)]
    [InlineData(1024f, 2048)]
    [InlineData(5000f, 2048)]
    public void Art_is_baked_at_twice_the_shown_size_in_steps(float shown, int expected) =>
        Assert.Equal(expected, RecipeTextures.BakedSide(shown));

    [Fact]
    public void The_baked_side_covers_twice_the_shown_side_with_at_most_an_eighth_to_spare_and_never_shrinks()
    {
        var previous = 0;
        // Steps of 0.25 are exact in a float here, so the loop adds up no rounding error.
        for (var shown = 1f; shown <= 1100f; shown += 0.25f)
        {
            var side = RecipeTextures.BakedSide(shown);
            var wanted = Math.Clamp(2f * shown, RecipeTextures.MinSide, RecipeTextures.MaxSide);
            // The extra pixel allows for rounding up to a whole side; the upper bound is capped
            // too, because near MaxSide an eighth more would go past it.
            Assert.InRange(side, wanted, Math.Min(RecipeTextures.MaxSide, wanted * 1.125f + 1f));
            Assert.True(side >= previous, $"{shown} px gave {side}, less than {previous}");
            previous = side;
        }
    }

    /// <summary>
    /// 33 goes up to 36 while 32, already a multiple of four, stays; results are held between 8 and
    /// 192.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8)]
    [InlineData(5f, 8)]
    [InlineData(32f, 32)]
    [InlineData(33f, 36)]
    [InlineData(1000f, 192)]
    public void Fonts_are_baked_at_sizes_rounded_up_to_four_pixels(float pixels, int expected) =>
        Assert.Equal(expected, FontShelf.BakedSize(pixels));
}
