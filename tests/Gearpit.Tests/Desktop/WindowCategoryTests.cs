using System.Reflection;

namespace Gearpit.Tests.Desktop;

/// <summary>The quick subset (Category!=Window&amp;Category!=Slow) leaves out every test that opens the game's window.</summary>
public sealed class WindowCategoryTests
{
    [Fact]
    public void Every_test_that_opens_a_window_is_in_the_window_category()
    {
        var windowTests = typeof(WindowFactAttribute).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods())
            .Where(method => method.GetCustomAttribute<WindowFactAttribute>() is not null)
            .ToList();

        Assert.NotEmpty(windowTests);
        Assert.All(windowTests, method => Assert.True(
            Traits(method).Concat(Traits(method.DeclaringType!)).Contains(("Category", "Window")),
            $"{method.DeclaringType!.Name}.{method.Name} opens a window but is not in the Window category."));
    }

    /// <summary>The [Trait(name, value)] pairs written on a test or its class.</summary>
    private static IEnumerable<(string?, string?)> Traits(MemberInfo member) =>
        member.GetCustomAttributesData()
            .Where(attribute => attribute.AttributeType == typeof(TraitAttribute))
            .Select(attribute => ((string?)attribute.ConstructorArguments[0].Value, (string?)attribute.ConstructorArguments[1].Value));
}
