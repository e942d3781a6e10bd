using Gearpit.Field;
using Gearpit.Platform.Scene;
using Gearpit.Scene;

namespace Gearpit.Tests.Ui;

/// <summary>Whether the authored scene holds the play field's gears and spawner, which a few HUD paths reach into.</summary>
internal static class AuthoredPlayField
{
    public const string MissingReason =
        "GameScene.Build has no gears and crate spawner yet; this runs once the play field's scene is part of it.";

    private static readonly Lazy<bool> Present = new(Look);

    public static bool IsPresent => Present.Value;

    private static bool Look()
    {
        var runtime = TestRuntime.Create();
        runtime.LoadScene(GameScene.Build);
        return runtime.Roots.Any(Has<BoxManager>) && runtime.Roots.Any(Has<Machine>);
    }

    private static bool Has<T>(SceneObject node) where T : class =>
        node.GetComponent<T>() is not null || node.Children.Any(Has<T>);
}
