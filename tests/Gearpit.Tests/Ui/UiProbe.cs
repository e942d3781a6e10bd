using System.Text;
using Gearpit.Platform.Input;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Ui;
using Color = Gearpit.Platform.Graphics.Color;

namespace Gearpit.Tests.Ui;

/// <summary>Reads and presses the screen's widgets by their paths, as a player or a script would.</summary>
internal static class UiProbe
{
    public const float Frame = 1f / 60f;

    public static MemorySettingsStore Saved(params (string Key, int Value)[] entries)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in entries)
        {
            store.SetInt(key, value);
        }

        return store;
    }

    public static SceneObject Object(this GameRuntime runtime, string path) =>
        runtime.Find(path) ?? throw new InvalidOperationException($"Nothing at {path}.");

    public static T Widget<T>(this GameRuntime runtime, string path) where T : class => runtime.Object(path).RequireComponent<T>();

    public static string Text(this GameRuntime runtime, string path) => runtime.Widget<Label>(path).Text;

    public static Color Tint(this GameRuntime runtime, string path) => runtime.Widget<Image>(path).Tint;

    public static bool Shown(this GameRuntime runtime, string path) => runtime.Object(path).ActiveInHierarchy;

    /// <summary>Runs the button's listeners as a click does (nothing when it is hidden or not interactable).</summary>
    public static void Press(this GameRuntime runtime, string path) => runtime.Widget<Button>(path).Click();

    /// <summary>A click of the pointer at the middle of the widget, taken by whatever button the screen routes it to.</summary>
    public static void ClickOn(this GameRuntime runtime, string path)
    {
        runtime.Input.Click(runtime.Widget<UIRect>(path).ScreenRect.Center);
        runtime.Tick(Frame);
    }

    /// <summary>Presses <paramref name="key"/> and plays the frame that reads it.</summary>
    public static void Tap(this GameRuntime runtime, Key key)
    {
        runtime.Input.PressKey(key);
        runtime.Tick(Frame);
    }

    /// <summary>Presses the gamepad's <paramref name="button"/> through the input's stand-in and plays the frame that reads it.</summary>
    public static void Pad(this GameRuntime runtime, PadButton button)
    {
        runtime.Input.PressPad(button);
        runtime.Tick(Frame);
    }

    /// <summary>Every label's text and every image's tint and fill under the canvas, one line each.</summary>
    public static string Snapshot(this GameRuntime runtime)
    {
        var text = new StringBuilder();
        Walk(runtime.Object("Canvas"), "Canvas", text, withAnswers: true);
        return text.ToString();
    }

    /// <summary>
    /// <see cref="Snapshot"/> without the widgets that only answer a press (the notices, a tile's flash
    /// and its rising price), for tests that check a press changed nothing in the game.
    /// </summary>
    public static string StateSnapshot(this GameRuntime runtime)
    {
        var text = new StringBuilder();
        Walk(runtime.Object("Canvas"), "Canvas", text, withAnswers: false);
        return text.ToString();
    }

    /// <summary>The line the notice at <paramref name="path"/> says now, or null while it is hidden.</summary>
    public static string? Notice(this GameRuntime runtime, string path) =>
        runtime.Shown(path) ? runtime.Text(path + "/Text") : null;

    private static void Walk(SceneObject node, string path, StringBuilder text, bool withAnswers)
    {
        if (!withAnswers && node.GetComponent<Notice>() is not null || node.Name is "Flash" or "Spent")
        {
            return;
        }

        if (node.GetComponent<Label>() is { } label)
        {
            text.Append(path).Append(" text ").AppendLine(label.Text);
        }

        if (node.GetComponent<Image>() is { } image)
        {
            text.Append(path).Append(" tint ").Append(image.Tint).Append(" fill ").Append(image.FillAmount).AppendLine();
        }

        foreach (var child in node.Children)
        {
            Walk(child, path + "/" + child.Name, text, withAnswers);
        }
    }
}
