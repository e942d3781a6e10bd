using Gearpit.Platform.Loop;

namespace Gearpit.Tests.Platform.Loop;

/// <summary>Keeps the first of its kind for ever and destroys every later copy, as the music keeper does.</summary>
internal sealed class FirstKeeper : Component
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named like the game's shared instances it stands for.")]
    public static FirstKeeper instance { get => SharedInstance<FirstKeeper>.Value!; set => SharedInstance<FirstKeeper>.Value = value; }

    protected internal override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else
        {
            Runtime.Destroy(Owner);
        }
    }
}
