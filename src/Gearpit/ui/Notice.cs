using Gearpit.Platform.Loop;
using Gearpit.Platform.UI;

namespace Gearpit.Ui;

/// <summary>
/// A line that tells the player why a press did nothing ("need $1,2K more"), on a plate of its own:
/// shown by <see cref="Say"/> for <see cref="Seconds"/> seconds of game time, then hidden again.
/// </summary>
public sealed class Notice : Component
{
    public const float Seconds = 2.5f;

    public Label text = null!;

    private float _age;

    /// <summary>Shows <paramref name="line"/> from now, in place of what it said before.</summary>
    public void Say(string line)
    {
        text.Text = line;
        _age = 0f;
        Owner.SetActive(true);
    }

    protected override void OnCreate() => Owner.SetActive(false);

    protected override void OnFrame()
    {
        _age += Runtime.Time.DeltaTime;
        if (_age >= Seconds)
        {
            Owner.SetActive(false);
        }
    }
}
