using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;

namespace Gearpit.Platform.UI;

/// <summary>
/// The widgets shown now, in drawing order, as JSON: for each image, label, button and raw image its
/// path in the scene ("Canvas/Hud/Money"), its kind, what it shows and its rectangle in window pixels
/// (a modal panel is listed first as a "panel" of its own rectangle);
/// then each shown sprite of the play field with its recipe and centre in window pixels.
/// Lets a test or a tool check what the player sees without reading pixels. A host that draws text
/// adds, for each label, what it draws: the text or its short form, its scale and its width. A label's
/// line height is also given in window pixels ("fontPixels"), and for one that shrinks to fit the
/// smallest it may shrink to (0: as far as its text needs).
/// </summary>
public static class UiSnapshot
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        // Keeps texts such as "∞" readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <param name="shown">How the host draws a label; null where nothing is drawn.</param>
    public static string ToJson(GameRuntime runtime, Func<Label, ShownText?>? shown = null)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, Options))
        {
            json.WriteStartArray();
            runtime.Ui.VisitInDrawOrder(node => WriteWidgets(json, node, shown));
            WriteSprites(json, runtime);
            json.WriteEndArray();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes <see cref="ToJson"/> to <paramref name="file"/>, making its folder if needed.</summary>
    public static void Write(GameRuntime runtime, string file, Func<Label, ShownText?>? shown = null)
    {
        var path = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, ToJson(runtime, shown) + "\n");
    }

    private static void WriteWidgets(Utf8JsonWriter json, SceneObject node, Func<Label, ShownText?>? shown)
    {
        if (node.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }

        if (node.GetComponent<ModalPanel>() is not null)
        {
            Begin(json, node, "panel", rect);
            json.WriteEndObject();
        }

        foreach (var component in node.Components)
        {
            switch (component)
            {
                case Image image:
                    Begin(json, node, "image", rect);
                    json.WriteString("sprite", image.Sprite?.Recipe);
                    json.WriteString("tint", Hex(image.Tint));
                    json.WriteString("fill", image.Fill.ToString().ToLowerInvariant());
                    json.WriteNumber("fillAmount", image.FillAmount);
                    json.WriteEndObject();
                    break;
                case Label label:
                    Begin(json, node, "label", rect);
                    json.WriteString("text", label.Text);
                    json.WriteString("tint", Hex(label.Color));
                    json.WriteNumber("fontSize", label.ShownFontSize);
                    json.WriteNumber("fontPixels", Math.Round(label.ShownFontSize * rect.TotalZoom * label.Runtime.Screen.Scale, 2));
                    if (label.ShrinkToFit)
                    {
                        json.WriteNumber("smallestFontPixels", Math.Round(label.SmallestFontSize * rect.TotalZoom * label.Runtime.Screen.Scale, 2));
                    }

                    json.WriteString("align", label.ShownAlign.ToString().ToLowerInvariant());
                    json.WriteBoolean("bold", label.Bold);
                    json.WriteBoolean("shrinkToFit", label.ShrinkToFit);
                    if (shown?.Invoke(label) is { } drawn)
                    {
                        json.WriteStartObject("shown");
                        json.WriteString("text", drawn.Text);
                        json.WriteNumber("scale", Math.Round(drawn.Scale, 3));
                        json.WriteNumber("width", Math.Round(drawn.Width, 2));
                        json.WriteEndObject();
                    }

                    json.WriteEndObject();
                    break;
                case Button button:
                    Begin(json, node, "button", rect);
                    json.WriteBoolean("interactable", button.Interactable);
                    json.WriteString("shade", Hex(button.StateShade));
                    json.WriteEndObject();
                    break;
                case RawImage raw:
                    Begin(json, node, "rawimage", rect);
                    json.WriteString("tint", Hex(raw.Tint));
                    json.WriteBoolean("hasPicture", raw.Picture is not null);
                    json.WriteEndObject();
                    break;
            }
        }
    }

    private static void WriteSprites(Utf8JsonWriter json, GameRuntime runtime)
    {
        foreach (var sprite in runtime.Sprites.All)
        {
            // This list does not come from the canvas walk, so destroyed and inactive owners have
            // to be skipped here.
            if (sprite.IsDestroyed || !sprite.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var centre = runtime.Camera.WorldToScreen(sprite.Owner.Position);
            json.WriteStartObject();
            json.WriteString("path", PathOf(sprite.Owner));
            json.WriteString("kind", "sprite");
            json.WriteString("sprite", sprite.Sprite?.Recipe);
            json.WriteStartObject("centre");
            json.WriteNumber("x", Math.Round(centre.X, 2));
            json.WriteNumber("y", Math.Round(centre.Y, 2));
            json.WriteEndObject();
            json.WriteEndObject();
        }
    }

    /// <summary>
    /// Leaves the entry's object open after the rectangle; the caller adds the fields of its kind
    /// and must then call WriteEndObject.
    /// </summary>
    private static void Begin(Utf8JsonWriter json, SceneObject node, string kind, UIRect rect)
    {
        json.WriteStartObject();
        json.WriteString("path", PathOf(node));
        json.WriteString("kind", kind);
        var area = rect.ScreenRect;
        json.WriteStartObject("rect");
        json.WriteNumber("x", Math.Round(area.X, 2));
        json.WriteNumber("y", Math.Round(area.Y, 2));
        json.WriteNumber("w", Math.Round(area.Width, 2));
        json.WriteNumber("h", Math.Round(area.Height, 2));
        json.WriteEndObject();
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back. Siblings with equal names get equal
    /// paths, so a path need not be unique.
    /// </summary>
    private static string PathOf(SceneObject node) =>
        node.Parent is null ? node.Name : PathOf(node.Parent) + "/" + node.Name;

    /// <summary>"#RRGGBBAA".</summary>
    private static string Hex(Color color) => string.Create(CultureInfo.InvariantCulture,
        $"#{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}{Channel(color.A):X2}");

    /// <summary>
    /// The clamp keeps each channel to two hex digits: 1.5 becomes 255, "FF", where unclamped it
    /// would give 382, "17E". 0.5 gives 127.5, which rounds to the even 128, "80".
    /// </summary>
    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
