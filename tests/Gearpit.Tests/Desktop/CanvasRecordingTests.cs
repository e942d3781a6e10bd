using System.Numerics;
using Gearpit.Desktop.Rendering;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Tests.Desktop;

/// <summary>
/// The window shows the canvases from a texture drawn again only when the recording says something
/// changed, so every change to what a widget draws must say so, and a frame where nothing changed
/// must not.
/// </summary>
public sealed class CanvasRecordingTests
{
    /// <summary>
    /// Keyed by name so that the theory can pass a plain text and show it in the results. The two
    /// button entries tick the runtime before the next recording. A tick alone draws nothing new,
    /// as "a frame of the game" below shows, so what is reported comes from the button.
    /// </summary>
    private static readonly Dictionary<string, Action<Widgets>> DrawnChanges = new()
    {
        ["image tint"] = w => w.Image.Tint = new Color(1f, 0f, 0f),
        ["image tint's alpha"] = w => w.Image.Tint = Color.White with { A = 0.5f },
        ["image sprite"] = w => w.Image.Sprite = new Sprite("gem", Vector2.One),
        ["image sprite taken away"] = w => w.Image.Sprite = null,
        ["image fill method"] = w => w.Image.Fill = FillMethod.Horizontal,
        ["fill amount of a filled image"] = w => w.Filled.FillAmount = 0.25f,
        ["fill method of a filled image"] = w => w.Filled.Fill = FillMethod.Radial,
        ["label text"] = w => w.Label.Text = "$1,001",
        ["label font size"] = w => w.Label.FontSize = 40f,
        ["label colour"] = w => w.Label.Color = new Color(0.2f, 0.2f, 0.2f),
        ["label alignment"] = w => w.Label.Align = TextAlign.Right,
        ["label bold"] = w => w.Label.Bold = true,
        ["label shrinks to fit"] = w => w.Label.ShrinkToFit = true,
        ["raw image picture"] = w => w.Raw.Picture = new Picture(1, 1, [1, 2, 3, 255]),
        ["raw image tint"] = w => w.Raw.Tint = new Color(0.5f, 0.5f, 0.5f),
        ["rect offset"] = w => w.PanelRect.Offset = new Vector2(3f, 0f),
        ["rect size"] = w => w.LabelRect.Size = new Vector2(301f, 80f),
        ["rect anchors"] = w => w.LabelRect.AnchorMax = new Vector2(0.6f, 0.5f),
        ["rect pivot"] = w => w.LabelRect.Pivot = new Vector2(0f, 0.5f),
        ["rect stretched over the window"] = w => w.PanelRect.StretchesOverWindow = true,
        ["parent's rect, moving its children"] = w => w.PanelRect.Size = new Vector2(700f, 400f),
        ["widget hidden"] = w => w.Label.Owner.SetActive(false),
        ["parent hidden"] = w => w.Panel.SetActive(false),
        ["hidden panel shown"] = w => w.Hidden.SetActive(true),
        ["widget destroyed"] = w => w.Raw.Owner.Destroy(),
        ["widget moved to another parent"] = w => w.Label.Owner.SetParent(w.Canvas),
        ["new widget"] = w => w.AddWidget(w.Panel),
        ["new canvas"] = w => w.AddCanvas(),
        ["component added to a shown widget"] = w => w.Panel.AddComponent<Label>(l => l.Text = "new"),
        ["canvas hidden"] = w => w.Canvas.SetActive(false),
        ["button made not interactable"] = w => { w.Button.Interactable = false; w.Runtime.Tick(0.01f); },
        ["pointer over a button"] = w => { w.Runtime.Input.MovePointer(w.ButtonCentre); w.Runtime.Tick(0.01f); },
        ["window resized"] = w => w.Runtime.Screen.Resize(600, 960),
        ["window turned landscape"] = w => w.Runtime.Screen.Resize(1280, 720),
    };

    private static readonly Dictionary<string, Action<Widgets>> UndrawnChanges = new()
    {
        ["label text set to an equal text"] = w => w.Label.Text = string.Concat("$1,", "000"),
        ["smallest size of a label that does not shrink"] = w => w.Label.SmallestFontSize = 20f,
        ["fill amount of an image that is not filled"] = w => w.Image.FillAmount = 0.5f,
        ["tint of an image in a hidden panel"] = w => w.HiddenImage.Tint = new Color(1f, 0f, 0f),
        ["sprite of a fully transparent image"] = w => w.Clear.Sprite = new Sprite("gem", Vector2.One),
        ["a frame of the game"] = w => w.Runtime.Tick(1f / 60f),
        ["landscape place while the screen is portrait"] = w => w.PanelRect.Landscape = new RectArea(0f, 0f, 300f, 300f),
    };

    public static TheoryData<string> DrawnChangeNames => [.. DrawnChanges.Keys];

    public static TheoryData<string> UndrawnChangeNames => [.. UndrawnChanges.Keys];

    /// <summary>
    /// A change must be reported once and then be forgotten; reported again and again, it would
    /// have the texture redrawn every frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(DrawnChangeNames))]
    public void A_change_to_what_a_widget_draws_marks_the_canvas_changed_for_one_recording(string change)
    {
        var widgets = new Widgets();
        var recording = new CanvasRecording(widgets.Runtime);
        // The first recording has nothing to compare with and so reports a change. The quiet one
        // after it shows the scene is at rest, so the change seen later can only come from the
        // action.
        Assert.True(recording.Record(AreaOf).Any);
        Assert.False(recording.Record(AreaOf).Any);

        DrawnChanges[change](widgets);

        Assert.True(recording.Record(AreaOf).Any);
        Assert.False(recording.Record(AreaOf).Any);
    }

    [Theory]
    [MemberData(nameof(UndrawnChangeNames))]
    public void A_change_that_draws_nothing_new_leaves_the_canvas_as_it_was(string change)
    {
        var widgets = new Widgets();
        var recording = new CanvasRecording(widgets.Runtime);
        // Uses up the change that a first recording reports; without this line the check at the
        // end would fail for each entry.
        recording.Record(AreaOf);

        UndrawnChanges[change](widgets);

        Assert.False(recording.Record(AreaOf).Any);
    }

    [Fact]
    public void The_items_hold_the_shown_widgets_in_drawing_order_with_their_window_rectangles()
    {
        var widgets = new Widgets();
        var recording = new CanvasRecording(widgets.Runtime);
        recording.Record(AreaOf);

        // The window is 540 × 960, half the canvas.
        Assert.Equal(new RectArea(0f, 0f, 540f, 960f), recording.Clip);
        // The bar is the image without a recipe, as it has no sprite. The fully transparent shade
        // and the hidden dialog are left out, which makes five items, in the order in which the
        // widgets were created.
        Assert.Equal(
            [(CanvasItemKind.Image, "panel"), (CanvasItemKind.Image, null), (CanvasItemKind.Text, null), (CanvasItemKind.Picture, null), (CanvasItemKind.Image, "button")],
            recording.Items.Select(i => (i.Kind, i.Recipe)));
        var label = recording.Items.Single(i => i.Kind == CanvasItemKind.Text);
        // The font size of 48 is in canvas units, and the window is half the canvas, so 24 pixels
        // are recorded.
        Assert.Equal(("$1,000", 24f), (label.Text, label.FontPixels));
        Assert.Equal(widgets.LabelRect.ScreenRect, label.Area);
    }

    [Fact]
    public void The_changed_area_holds_what_changed_as_it_was_and_as_it_is_and_nothing_else()
    {
        var widgets = new Widgets();
        var recording = new CanvasRecording(widgets.Runtime);
        Assert.True(recording.Record(AreaOf).Whole);
        // Has to be read before the move, since ScreenRect gives the place at the time of the
        // call.
        var labelWas = widgets.LabelRect.ScreenRect;

        // 200 canvas units are 100 window pixels. The label is 40 pixels high there, so its old
        // and new places together span 140 pixels.
        widgets.LabelRect.Offset = new Vector2(0f, 200f);
        var change = recording.Record(AreaOf);

        var labelIs = widgets.LabelRect.ScreenRect;
        Assert.False(change.Whole);
        // The smallest rectangle around both places: the old one must be cleared and the new one
        // drawn. The width stays the same, as the label moved only along Y.
        Assert.Equal(new RectArea(labelWas.X, labelWas.Y, labelWas.Width, labelIs.Y + labelIs.Height - labelWas.Y), change.Area);

        // A widget taken out moves the later ones up the list: each of them counts as changed.
        widgets.Filled.Owner.SetActive(false);
        change = recording.Record(AreaOf);
        // Once the bar is hidden, the items from index 1 on are the label, the picture and the
        // button, each one place earlier than before. The bar's own rectangle is added because
        // what it covered has to be drawn again.
        var after = recording.Items.Skip(1).Select(i => i.Area).Append(widgets.Filled.Owner.GetComponent<UIRect>()!.ScreenRect);
        Assert.All(after, area => Assert.True(Inside(area, change.Area), $"{area} is outside {change.Area}"));
        // The panel kept its place at the head of the list and did not change, so the area need
        // not cover it.
        Assert.False(Inside(recording.Items[0].Area, change.Area));

        // A new window size moves and scales everything, so a partial area would not do.
        widgets.Runtime.Screen.Resize(600, 960);
        Assert.True(recording.Record(AreaOf).Whole);
    }

    /// <summary>
    /// Measuring is asked for only where an item is new or differs from the last recording; the
    /// areas of the others are carried over.
    /// </summary>
    [Fact]
    public void Only_new_or_changed_items_are_measured_and_the_others_keep_their_areas()
    {
        var widgets = new Widgets();
        var recording = new CanvasRecording(widgets.Runtime);
        var measured = new List<CanvasItemKind>();
        // Gives the same answer as AreaOf but notes each call, so the test can tell which items
        // were measured.
        RectArea Measure(CanvasItem item)
        {
            measured.Add(item.Kind);
            return item.Area;
        }

        recording.Record(Measure);
        Assert.Equal(5, measured.Count);
        // Emptied so that the list holds only the calls of the second recording.
        measured.Clear();

        widgets.Label.Text = "$2,000";
        recording.Record(Measure);

        Assert.Equal([CanvasItemKind.Text], measured);
        // Bounds runs parallel to Items, so the four items that were not measured again must still
        // have their areas in the right places.
        Assert.Equal(recording.Items.Select(i => i.Area), recording.Bounds);
    }

    /// <summary>
    /// Takes the layout rectangle as the drawn area, so the expected areas can be worked out from
    /// ScreenRect alone.
    /// </summary>
    private static RectArea AreaOf(CanvasItem item) => item.Area;

    /// <summary>
    /// Shared edges count as inside, so a rectangle is inside itself.
    /// </summary>
    private static bool Inside(RectArea inner, RectArea outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>
    /// A canvas with a panel (image, filled bar, label, raw image, button, a fully transparent image)
    /// and a hidden panel with an image.
    /// </summary>
    private sealed class Widgets
    {
        /// <summary>
        /// Builds the scene inside the LoadScene callback and relies on it having run by the time
        /// LoadScene returns, as the button is used right after. Only sizes are set, so the
        /// children of the panel lie on top of each other. Changing the widgets or their order also
        /// changes the items and the count of five that the tests expect.
        /// </summary>
        public Widgets()
        {
            Runtime = HeadlessRuntime.Create();
            Runtime.LoadScene(r =>
            {
                Canvas = r.CreateObject("Canvas");
                Canvas.AddComponent<Canvas>();
                Panel = r.CreateObject("Panel", Canvas);
                PanelRect = Panel.AddComponent<UIRect>(rect => rect.Size = new Vector2(600f, 400f));
                Image = Panel.AddComponent<Image>(i => i.Sprite = new Sprite("panel", Vector2.One));
                Filled = Widget(Panel, "Bar").AddComponent<Image>(i => { i.Fill = FillMethod.Horizontal; i.FillAmount = 0.5f; });
                var text = Widget(Panel, "Money");
                LabelRect = text.GetComponent<UIRect>()!;
                Label = text.AddComponent<Label>(l => { l.Text = "$1,000"; l.FontSize = 48f; });
                Raw = Widget(Panel, "Banner").AddComponent<RawImage>(i => i.Picture = new Picture(1, 1, [9, 9, 9, 255]));
                var button = Widget(Panel, "Buy");
                var buttonImage = button.AddComponent<Image>(i => i.Sprite = new Sprite("button", Vector2.One));
                Button = button.AddComponent<Button>(b => b.TargetImage = buttonImage);
                Clear = Widget(Panel, "Shade").AddComponent<Image>(i => i.Tint = Color.Clear);
                Hidden = Widget(Canvas, "Dialog");
                HiddenImage = Hidden.AddComponent<Image>();
                Hidden.SetActive(false);
            });
            // Worked out after loading, when the button has its place. The pointer moves in window
            // coordinates, so the centre is converted from the canvas.
            ButtonCentre = Runtime.Screen.CanvasToScreen(Button.Owner.GetComponent<UIRect>()!.CanvasRect.Center);
        }

        public GameRuntime Runtime { get; }
        /// <summary>
        /// These properties need a setter because they are assigned inside a lambda, where C# does
        /// not allow a get-only property to be set. The null! only quiets the compiler until then.
        /// </summary>
        public SceneObject Canvas { get; private set; } = null!;
        public SceneObject Panel { get; private set; } = null!;
        public UIRect PanelRect { get; private set; } = null!;
        public Image Image { get; private set; } = null!;
        public Image Filled { get; private set; } = null!;
        public UIRect LabelRect { get; private set; } = null!;
        public Label Label { get; private set; } = null!;
        public RawImage Raw { get; private set; } = null!;
        public Button Button { get; private set; } = null!;
        public Image Clear { get; private set; } = null!;
        public SceneObject Hidden { get; private set; } = null!;
        public Image HiddenImage { get; private set; } = null!;
        public Vector2 ButtonCentre { get; }

        /// <summary>
        /// An image without a sprite is enough, since the recording lists it all the same, as it
        /// does the bar.
        /// </summary>
        public void AddWidget(SceneObject parent) => Widget(parent, "New").AddComponent<Image>();

        /// <summary>
        /// The canvas gets a widget of its own so that there is a new item to record.
        /// </summary>
        public void AddCanvas()
        {
            var canvas = Runtime.CreateObject("Second canvas");
            canvas.AddComponent<Canvas>();
            AddWidget(canvas);
        }

        /// <summary>
        /// Gives each widget a rectangle of 300 by 80 canvas units, which is 150 by 40 pixels in
        /// the window.
        /// </summary>
        private SceneObject Widget(SceneObject parent, string name)
        {
            var widget = Runtime.CreateObject(name, parent);
            widget.AddComponent<UIRect>(rect => rect.Size = new Vector2(300f, 80f));
            return widget;
        }
    }
}
