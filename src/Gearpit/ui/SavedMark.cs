using Gearpit.Platform.Loop;

namespace Gearpit.Ui;

/// <summary>A small "Saved" in the corner under the floor for <see cref="Seconds"/> after each autosave that got through.</summary>
public sealed class SavedMark : Component
{
    public const float Seconds = 1f;

    public static SavedMark? instance { get => SharedInstance<SavedMark>.Value; set => SharedInstance<SavedMark>.Value = value; }

    public void Show()
    {
        CancelInvoke(Hide);
        Owner.SetActive(true);
        Invoke(Hide, Seconds);
    }

    protected override void OnCreate()
    {
        instance = this;
        Owner.SetActive(false);
    }

    private void Hide() => Owner.SetActive(false);
}
