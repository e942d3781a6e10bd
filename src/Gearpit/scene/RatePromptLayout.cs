/*
 * Builds the rate prompt's widgets, then the RATESCRIPT component that holds the panel, and last
 * the listeners, which need that component to exist. Each of the three buttons calls the same
 * closeee method, and only the constant passed tells the answers apart.
 */
using Gearpit.Extras;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>
/// The rate prompt: a dialog over a shade, on top of everything, with five stars and three answers:
/// rate, later and no thanks. Hidden until a bonus collect asks for it.
/// </summary>
internal static class RatePromptLayout
{
    private const float PromptX = 90f;
    private const float PromptY = 560f;
    private const float PromptWidth = 900f;
    private const float PromptHeight = 780f;

    public static RATESCRIPT Build(GameRuntime runtime, SceneObject canvas)
    {
        var panel = Widgets.Dialog(runtime, canvas, "RatePrompt", PromptX, PromptY, PromptWidth, PromptHeight);
        Widgets.Text(runtime, panel, "Title", "Enjoying Gearpit?", 0f, 40f, PromptWidth, 90f, HudText.Heading);
        for (var i = 0; i < 5; i++)
        {
            // The row is centred: stars start at 145, 270, 395, 520 and 645, and the last ends at
            // 755, leaving 145 of the 900 on the right too.
            Widgets.Picture(runtime, panel, "Star" + (i + 1), "star", 145f + i * 125f, 150f, 110f, 110f, HudPalette.StarColor);
        }

        Widgets.Text(runtime, panel, "Ask", "If the gears grind well for you,\nwould you rate the game?", 40f, 290f, PromptWidth - 80f, 130f, HudText.Body with { Align = TextAlign.Center });
        var rate = Widgets.LabelledButton(runtime, panel, "Rate", "Rate", 60f, 450f, 780f, 130f, HudPalette.EnabledColor, HudText.ButtonText);
        // Later and No thanks share the width of Rate above: 60 to 430 and 470 to 840, with a gap
        // of 40.
        var later = Widgets.LabelledButton(runtime, panel, "Later", "Later", 60f, 610f, 370f, 120f, HudPalette.LaterColor, HudText.ButtonText with { Size = 46f });
        var decline = Widgets.LabelledButton(runtime, panel, "NoThanks", "No thanks", 470f, 610f, 370f, 120f, HudPalette.DisabledColor, HudText.ButtonText with { Size = 46f });

        // The component sits on the canvas, not on the panel, so hiding the panel does not
        // deactivate the component's own object.
        var prompt = canvas.AddComponent<RATESCRIPT>(r => r.kendiPaneli = panel);
        rate.AddListener(() => prompt.closeee(RATESCRIPT.Rate));
        later.AddListener(() => prompt.closeee(RATESCRIPT.Later));
        decline.AddListener(() => prompt.closeee(RATESCRIPT.Decline));
        panel.SetActive(false);
        return prompt;
    }
}
