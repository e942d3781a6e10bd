/*
 * Feeds SpriteDraw values to a StackedRun and checks which ones Adds lets through. Equal quads in
 * a row form one run, of which only the first StackedRun.MostDrawn are drawn; a different quad or
 * a call to Break starts the count again. Drawn passes a whole list through one StackedRun and
 * returns the answer for each quad.
 */
using System.Numerics;
using Gearpit.Desktop.Rendering;
using Raylib_cs;

namespace Gearpit.Tests.Desktop;

/// <summary>Which quads of the field's draw list reach the screen when some are stacked exactly on one another.</summary>
public sealed class StackedRunTests
{
    private static readonly SpriteDraw Tooth = new(
        new Texture2D { Id = 7, Width = 24, Height = 40 },
        new Rectangle(0f, 0f, 24f, -40f),
        new Rectangle(310.5f, 480.25f, 24f, 40f),
        new Vector2(12f, 40f),
        -123.4f,
        new Color(255, 255, 255, 255));

    /// <summary>
    /// Each entry changes one part of Tooth, some by very little, such as -123.40001 for -123.4, so
    /// a comparison with a tolerance would fail here.
    /// </summary>
    private static readonly Dictionary<string, SpriteDraw> OneThingDiffers = new()
    {
        ["texture"] = Tooth with { Texture = Tooth.Texture with { Id = 8 } },
        ["picture's part"] = Tooth with { Source = new Rectangle(0f, 0f, -24f, -40f) },
        ["place"] = Tooth with { Target = new Rectangle(310.5f, 480.3f, 24f, 40f) },
        ["size"] = Tooth with { Target = new Rectangle(310.5f, 480.25f, 24f, 41f) },
        ["pivot"] = Tooth with { Origin = new Vector2(12f, 39f) },
        ["angle"] = Tooth with { Rotation = -123.40001f },
        ["tint"] = Tooth with { Tint = new Color(255, 255, 254, 255) },
        ["tint's alpha"] = Tooth with { Tint = new Color(255, 255, 255, 254) },
    };

    public static TheoryData<string> Differences => [.. OneThingDiffers.Keys];

    [Fact]
    public void A_deep_stack_of_one_quad_is_drawn_only_as_deep_as_it_still_shows()
    {
        var stack = Enumerable.Repeat(Tooth, 622).ToArray();

        Assert.Equal(Enumerable.Repeat(true, StackedRun.MostDrawn).Concat(Enumerable.Repeat(false, 622 - StackedRun.MostDrawn)), Drawn(stack));
    }

    [Theory]
    [MemberData(nameof(Differences))]
    public void A_quad_that_differs_in_anything_is_drawn_and_starts_a_run_of_its_own(string what)
    {
        var list = Enumerable.Repeat(Tooth, StackedRun.MostDrawn)
            .Append(OneThingDiffers[what])
            .Concat(Enumerable.Repeat(Tooth, StackedRun.MostDrawn + 1))
            .ToArray();

        var drawn = Drawn(list);

        Assert.True(drawn[StackedRun.MostDrawn], $"a quad with another {what} is drawn");
        // The first stack and the odd quad are all drawn, and of the MostDrawn + 1 after it the
        // last is left out.
        Assert.Equal(2 * StackedRun.MostDrawn + 1, drawn.Count(static shown => shown));
        Assert.False(drawn[^1], "the run after it is cut at its own depth");
    }

    [Fact]
    public void Quads_taking_turns_are_all_drawn_since_each_covers_the_other()
    {
        // Each quad differs from the one just before it, so no run gets longer than one.
        var other = Tooth with { Rotation = 0f };
        var list = Enumerable.Range(0, 4 * StackedRun.MostDrawn).Select(i => i % 2 == 0 ? Tooth : other).ToArray();

        Assert.All(Drawn(list), Assert.True);
    }

    [Fact]
    public void A_break_between_two_stacks_starts_the_count_again()
    {
        var run = default(StackedRun);
        for (var i = 0; i < StackedRun.MostDrawn; i++)
        {
            run.Adds(Tooth);
        }

        run.Break();

        // Without the Break this would be quad MostDrawn + 1 of the run and be refused.
        Assert.True(run.Adds(Tooth), "after the cracks are drawn the same tooth shows over them again");
    }

    private static bool[] Drawn(SpriteDraw[] list)
    {
        // The lambda shares this one variable, so the count carries from quad to quad; a fresh run
        // for each would draw them all.
        var run = default(StackedRun);
        return [.. list.Select(draw => run.Adds(draw))];
    }
}
