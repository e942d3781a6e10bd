/*
 * Checks which button gets a click when buttons overlap, when a modal panel is shown and when
 * listeners change. The constructor loads one scene with two centred buttons, the smaller over the
 * larger, and a hidden panel holding a third. Input is given in window pixels and takes effect on
 * the next tick of the runtime, so the tests tick before they look at the result. Each button adds
 * its name to a shared list, which shows both who was clicked and in what order.
 */
using System.Numerics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Tests.Platform.UI;

public sealed class ButtonRoutingTests
{
    private readonly List<string> _clicks = [];
    private readonly GameRuntime _runtime = TestRuntime.Create();
    private Button _under = null!;
    private Button _over = null!;
    private SceneObject _modal = null!;
    private Button _inModal = null!;

    public ButtonRoutingTests()
    {
        // The window is 540 × 960, half the canvas: canvas point (540, 960) is window pixel (270, 480).
        _runtime.LoadScene(r =>
        {
            var canvas = r.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            _under = MakeButton(r, canvas, "Under", new Vector2(400f, 200f));
            _over = MakeButton(r, canvas, "Over", new Vector2(200f, 100f));
            _modal = r.CreateObject("Modal", canvas);
            _modal.AddComponent<ModalPanel>();
            // The offset of 400 canvas units is 200 window pixels, which is why the modal test
            // clicks at y 480 + 200.
            _inModal = MakeButton(r, _modal, "InModal", new Vector2(100f, 100f), new Vector2(0f, 400f));
            _modal.SetActive(false);
        });
    }

    [Fact]
    public void The_topmost_interactable_button_takes_a_click_made_of_press_and_release_over_it()
    {
        Click(new Vector2(270f, 480f));
        // Over is 200 units wide, so it spans x 220 to 320 in pixels, and Under, at 400 units,
        // spans 170 to 370. The point 345 therefore lies on Under alone.
        Click(new Vector2(270f + 75f, 480f));
        _over.Interactable = false;
        Click(new Vector2(270f, 480f));

        Assert.Equal(["Over", "Under", "Under"], _clicks);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_clicks_nothing()
    {
        _runtime.Input.PressPointer(new Vector2(270f, 480f));
        // Press and release get a tick each, so the pressed look can be seen in between.
        _runtime.Tick(0.01f);
        Assert.Equal(ButtonVisual.Pressed, _over.Visual);
        _runtime.Input.ReleasePointer(new Vector2(10f, 10f));
        _runtime.Tick(0.01f);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_shown_modal_panel_blocks_every_button_outside_it()
    {
        _modal.SetActive(true);
        // The centre lies outside InModal but on both ordinary buttons, so this click must leave
        // no entry while the panel is shown.
        Click(new Vector2(270f, 480f));
        Click(new Vector2(270f, 480f + 200f));
        _modal.SetActive(false);
        Click(new Vector2(270f, 480f));

        Assert.Equal(["InModal", "Over"], _clicks);
    }

    [Fact]
    public void Listeners_can_be_replaced_and_a_listener_that_rewires_the_button_runs_once()
    {
        _over.RemoveAllListeners();
        _over.AddListener(() =>
        {
            _clicks.Add("first");
            // The list of listeners changes while it is being run: the new listener must wait for
            // the second click, and the removed one must not run again.
            _over.RemoveAllListeners();
            _over.AddListener(() => _clicks.Add("second"));
        });

        Click(new Vector2(270f, 480f));
        Click(new Vector2(270f, 480f));

        Assert.Equal(["first", "second"], _clicks);
    }

    private void Click(Vector2 at)
    {
        _runtime.Input.Click(at);
        _runtime.Tick(0.01f);
    }

    private Button MakeButton(GameRuntime r, SceneObject parent, string name, Vector2 size, Vector2 offset = default)
    {
        var node = r.CreateObject(name, parent);
        node.AddComponent<UIRect>(rect =>
        {
            rect.Size = size;
            rect.Offset = offset;
        });
        var image = node.AddComponent<Image>();
        return node.AddComponent<Button>(b =>
        {
            b.TargetImage = image;
            b.AddListener(() => _clicks.Add(name));
        });
    }
}
