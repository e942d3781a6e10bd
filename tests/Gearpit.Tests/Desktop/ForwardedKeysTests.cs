using Gearpit.Desktop.Host;
using Gearpit.Platform.Input;
using Raylib_cs;

namespace Gearpit.Tests.Desktop;

public sealed class ForwardedKeysTests
{
    [Fact]
    public void Without_dev_no_key_reaches_the_game() => Assert.Empty(ForwardedKeys.For(dev: false));

    [Fact]
    public void With_dev_the_money_and_erase_keys_reach_the_game() =>
        Assert.Equal([(KeyboardKey.M, Key.M), (KeyboardKey.D, Key.D)], ForwardedKeys.For(dev: true));
}
