using System.Globalization;
using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Headless.Simulation.Strategies;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Rewards;
using Gearpit.Scene;
using Gearpit.Skins;
using Gearpit.Ui;

namespace Gearpit.Headless.Simulation;

/// <summary>
/// Plays like a patient player, through the real buttons: once a second it dismisses the tutorial,
/// answers the rate prompt with "later", collects whatever the info panel offers (a prize waiting
/// there, or one it opens by levelling up when the bar is full), opens the skin panel when the
/// new-skin marker shows and dresses the gears in the newest unlocked skin, then buys the upgrade its
/// choice names (by default the cheapest it can afford). When it watches videos (instant ads), it also presses x3 whenever no booster
/// runs (x2 would add nothing: x3 is the faster, and it ends a running x2) and taps each bonus offer
/// and collects it; it always takes the plain collect, the one after which the game may ask to be rated.
/// It presses as a player in the window does: a press and release of the pointer at the middle of the
/// button, posted to the runtime's input and routed by the screen in the next frame, so a shown modal
/// panel (or a button drawn on top) takes the press instead. One press a frame; a turn sees what its
/// press did in the frame after.
/// </summary>
/// <param name="watchesVideos">True when every video is watched at once, so the rewards that come with videos are worth taking.</param>
/// <param name="upgrades">Which upgrade to buy each turn; null buys the cheapest it can afford.</param>
public sealed class Autoplayer(bool watchesVideos = false, IUpgradeChoice? upgrades = null)
{
    /// <summary>The rate prompt's answer that keeps the question open for a later run.</summary>
    private const string LaterAnswer = "Later";

    private readonly Dictionary<string, int> _bought = new(StringComparer.Ordinal);
    private readonly IUpgradeChoice _upgrades = upgrades ?? new CheapestFirst();
    private IEnumerator<Button>? _turn;

    public IReadOnlyDictionary<string, int> UpgradesBought => _bought;
    public int LevelUps { get; private set; }

    /// <summary>How many times it dressed the gears in a newly unlocked skin.</summary>
    public int SkinsPicked { get; private set; }

    /// <summary>
    /// Called after every frame: goes on with the turn under way, whose last press that frame has routed,
    /// or begins one when <paramref name="turnIsDue"/>; then posts the turn's next press, if any.
    /// </summary>
    public void AfterFrame(bool turnIsDue)
    {
        if (_turn is null && turnIsDue)
        {
            _turn = Turn().GetEnumerator();
        }

        if (_turn is null)
        {
            return;
        }

        if (_turn.MoveNext())
        {
            Press(_turn.Current);
            return;
        }

        _turn.Dispose();
        _turn = null;
    }

    /// <summary>One turn: each button it gives is pressed, and the turn goes on in the frame after the press.</summary>
    private IEnumerable<Button> Turn()
    {
        var ui = UIManager.instance;
        if (ui.tutorialPanel.ActiveInHierarchy)
        {
            yield return ui.tutorialPanelStep1.ActiveInHierarchy ? NextOf(ui.tutorialPanelStep1) : NextOf(ui.tutorialPanelStep2);
            yield break;
        }

        var prompt = RATESCRIPT.instance.kendiPaneli;
        if (prompt.ActiveInHierarchy)
        {
            yield return ChildButton(prompt, LaterAnswer);
        }

        if (ui.infoPanel.Owner.ActiveInHierarchy)
        {
            yield return ui.infoPanel.collect;
        }

        if (ui.levelProgressBar.FillAmount >= 1f && !ui.infoPanel.Owner.ActiveInHierarchy)
        {
            var level = OyunYoneticisi.instance.GameLevel;
            yield return ui.levelUpButton;
            if (ui.infoPanel.Owner.ActiveInHierarchy)
            {
                yield return ui.infoPanel.collect;
            }

            if (OyunYoneticisi.instance.GameLevel > level)
            {
                LevelUps++;
            }
        }

        if (watchesVideos && !ui.x3Button.isActive && !ui.x2Button.isActive)
        {
            yield return ui.x3Button.Owner.RequireComponent<Button>();
        }

        var bonus = BonusScript.instance.bonusPanel;
        if (watchesVideos && bonus.ActiveInHierarchy && !ui.infoPanel.Owner.ActiveInHierarchy)
        {
            yield return bonus.RequireComponent<Button>();
            if (ui.infoPanel.Owner.ActiveInHierarchy)
            {
                yield return ui.infoPanel.collect;
            }
        }

        foreach (var press in PickNewestSkin(ui))
        {
            yield return press;
        }

        var game = OyunYoneticisi.instance;
        if (_upgrades.Choose(UpgradeButton.All(ui, game), game.money) is { } upgrade)
        {
            var before = upgrade.Level();
            yield return upgrade.Button;
            if (upgrade.Level() > before)
            {
                _bought[upgrade.Name] = _bought.GetValueOrDefault(upgrade.Name) + 1;
            }
        }
    }

    /// <summary>After a new unlock: opens the skin panel, taps the newest unlocked skin unless it is worn already, and closes the panel.</summary>
    private IEnumerable<Button> PickNewestSkin(UIManager ui)
    {
        var skins = SkinManager.instance;
        if (!skins.skinUnlem.ActiveInHierarchy || ui.infoPanel.Owner.ActiveInHierarchy)
        {
            yield break;
        }

        var runtime = skins.Runtime;
        yield return runtime.Find(HudScene.SkinButtonPath)!.RequireComponent<Button>();
        if (!skins.skinPanel.ActiveInHierarchy)
        {
            yield break;
        }

        if (NewestUnlocked(skins) is { } newest && newest.skinId != skins.SON_SECILEN_SKIN_NO)
        {
            yield return newest.Owner.RequireComponent<Button>();
            if (skins.SON_SECILEN_SKIN_NO == newest.skinId)
            {
                SkinsPicked++;
            }
        }

        yield return runtime.Find(HudScene.SkinPanelClosePath)!.RequireComponent<Button>();
    }

    /// <summary>The item of the id recorded last whose item shows it unlocked.</summary>
    private static SkinGearMaddesi? NewestUnlocked(SkinManager skins)
    {
        var tokens = skins.TAMAMLANAN_SKINLER.Split('_', StringSplitOptions.RemoveEmptyEntries);
        for (var i = tokens.Length - 1; i >= 0; i--)
        {
            if (int.TryParse(tokens[i], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && id >= 1 && id <= skins.skinGearList.Count
                && !skins.skinGearList[id - 1].gearText.Owner.ActiveSelf)
            {
                return skins.skinGearList[id - 1];
            }
        }

        return null;
    }

    private static Button NextOf(SceneObject page) =>
        page.Children.Select(child => child.GetComponent<Button>()).First(button => button is not null)!;

    private static Button ChildButton(SceneObject panel, string name) =>
        panel.Children.First(child => child.Name == name).RequireComponent<Button>();

    /// <summary>A click where the button is drawn, seen by the screen in the next frame like the window's mouse.</summary>
    private static void Press(Button button) => button.Runtime.Input.Click(button.Owner.RequireComponent<UIRect>().ScreenRect.Center);
}
