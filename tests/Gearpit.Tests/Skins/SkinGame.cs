using Gearpit.Core;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Scene;
using Gearpit.Skins;

namespace Gearpit.Tests.Skins;

/// <summary>The whole game started on a given save at a given local time, with ways to read the skins' looks in one line.</summary>
internal sealed class SkinGame
{
    public const string Record = "TAMAMLANAN_SKINLER";
    public const string Selected = "SON_SECILEN_SKIN_NO";
    public const string Subscribed = "SUBSCRIBED_TO_YOUTUBE";
    public const string FirstOpen = "FIRST_OPEN_DATE";
    public const string Panel = "Canvas/SkinPanel";
    public const string Marker = "Canvas/SkinButton/NewSkin";

    private SkinGame(TestGame game) => Game = game;

    public TestGame Game { get; }
    public GameRuntime Runtime => Game.Runtime;
    public OyunYoneticisi Manager => Game.Manager;
    public SkinManager Skins => Game.Skins;
    public ISettingsStore Store => Game.Settings;
    public ManualClock Clock => Game.Clock;

    /// <summary>The record as saved, or its default.</summary>
    public string SavedRecord => Store.GetString(Record, "_1_");

    public bool MarkerShown => Runtime.Find(Marker)!.ActiveSelf;

    public static SkinGame Start(ISettingsStore? store = null, DateTime? at = null, IAdService? ads = null) =>
        new(TestGame.Start(store, ads: ads, at: at));

    /// <summary>Lets the test call this game's managers directly, as the game's own code does.</summary>
    public RuntimeScope Enter() => Runtime.Enter();

    /// <summary>A save holding the given entries.</summary>
    public static MemorySettingsStore Save(int level = 1, string? record = null, string? firstOpen = null, int? selected = null, int? subscribed = null)
    {
        var store = new MemorySettingsStore();
        store.SetInt("GameLevel", level);
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        if (record is not null)
        {
            store.SetString(Record, record);
        }

        if (firstOpen is not null)
        {
            store.SetString(FirstOpen, firstOpen);
        }

        if (selected is { } id)
        {
            store.SetInt(Selected, id);
        }

        if (subscribed is { } flag)
        {
            store.SetInt(Subscribed, flag);
        }

        return store;
    }

    /// <summary>
    /// Every item's look, "1 open selected, 2 locked, 3 locked badge …": open is the lock label hidden
    /// and the picture white, locked the label shown and the picture grey; anything else shows as mixed.
    /// </summary>
    public string Looks() => string.Join(", ", Skins.skinGearList.Select(Look));

    /// <summary>Both gears' pictures and the distinct tints of their teeth, "gear:2 gear:2 teeth (1, 0.85, 0.45, 1)".</summary>
    public string Gears()
    {
        var left = Manager.leftMachine;
        var right = Manager.rightMachine;
        var tints = left.toothList.Concat(right.toothList).Select(t => t.RequireComponent<SpriteRenderer>().Tint).Distinct();
        return $"{SpriteOf(left.Owner)} {SpriteOf(right.Owner)} teeth {string.Join(" ", tints.Select(Show))}";
    }

    /// <summary>What <see cref="Gears"/> reads for skin <paramref name="skinId"/> on every tooth.</summary>
    public string Dressed(int skinId) => $"gear:{skinId} gear:{skinId} teeth {Show(Skins.skinToothColorList[skinId - 1])}";

    public static string Show(Color c) => FormattableString.Invariant($"({c.R:0.###}, {c.G:0.###}, {c.B:0.###}, {c.A:0.###})");

    private static string SpriteOf(SceneObject gear) => gear.RequireComponent<SpriteRenderer>().Sprite!.Recipe;

    private static string Look(SkinGearMaddesi item)
    {
        var locked = item.gearText.Owner.ActiveSelf;
        var look = (locked, item.gearImage.Tint) switch
        {
            (true, var tint) when tint == item.disabledColor => "locked",
            (false, var tint) when tint == item.enabledColor => "open",
            _ => $"mixed({locked}, {Show(item.gearImage.Tint)})",
        };
        var badge = item.youtubeSubscribeImage is { } image && image.Owner.ActiveSelf ? " badge" : "";
        var selected = item.gearButton.Owner.ActiveSelf ? " selected" : "";
        return $"{item.skinId} {look}{badge}{selected}";
    }
}
