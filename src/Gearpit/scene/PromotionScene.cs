using System.Numerics;
using Gearpit.Extras;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;

namespace Gearpit.Scene;

/// <summary>
/// The cross-promotion's widgets on a canvas of their own, drawn over the play field and under the HUD
/// (so the HUD's dialogs cover them): the banner frame in the open space between the gears and the
/// floor, hidden until a banner arrives, with its close control on the banner's corner; the icon with
/// its caption at the top left of the field, under the HUD strip. The manager lives on the canvas,
/// which is never hidden, so its routine runs to its end.
/// </summary>
public static class PromotionScene
{
    /// <summary>The frame the banner is fitted into, in canvas units.</summary>
    public static readonly Vector2 BannerFrame = new(540f, 130f);

    /// <summary>
    /// Under the floor, between the Buy toggle and the bin, above the upgrade tiles: the one place where
    /// it hides no crate and no control.
    /// </summary>
    private static readonly Vector2 BannerCentre = new(545f, 1472f);

    /// <summary>Where the caption starts in the icon's area: just right of the pit's right wall.</summary>
    private const float CaptionLeft = 432f;

    /// <summary>The icon in landscape: a low row of the right column, under the upgrades' notice, its caption left of the picture.</summary>
    public static readonly RectArea WideIconPlace = new(-410f, 1490f, 820f, 110f);

    public static AdvertisementManager Build(GameRuntime runtime, Uri? server)
    {
        var canvas = runtime.CreateObject("Promotion");
        canvas.AddComponent<Canvas>(c => c.SortOrder = -1);

        var banner = runtime.CreateObject("Banner", canvas);
        banner.AddComponent<UIRect>(r => Centred(r, BannerCentre, BannerFrame));
        var picture = runtime.CreateObject("Picture", banner);
        picture.AddComponent<UIRect>(r => Centred(r, BannerFrame / 2f, BannerFrame));
        var bannerImage = picture.AddComponent<RawImage>();
        picture.AddComponent<Button>();
        var close = runtime.CreateObject("Close", picture);
        close.AddComponent<UIRect>(r =>
        {
            // Inside the banner's top right corner, wherever the fitting puts it: standing out over
            // the corner, it lay on the floor's edge.
            r.AnchorMin = new Vector2(1f, 0f);
            r.AnchorMax = new Vector2(1f, 0f);
            r.Pivot = new Vector2(1f, 0f);
            r.Size = new Vector2(72f, 72f);
        });
        var closeFace = close.AddComponent<Image>(i => i.Sprite = new Sprite("icon:close", new Vector2(72f, 72f)));
        var closeButton = close.AddComponent<Button>(b => b.TargetImage = closeFace);
        banner.SetActive(false);

        // At the right edge, across from the booster buttons: the caption ends under the icon's right
        // edge and keeps right of the pit's wall, in two lines at its smallest size and cut past them.
        var icon = Widgets.Area(runtime, canvas, "Icon", 1080f - 24f - 640f, 256f, 640f, 190f);
        var mini = Widgets.Area(runtime, icon, "Picture", 640f - 130f, 0f, 130f, 130f);
        var miniImage = mini.AddComponent<RawImage>();
        mini.AddComponent<Button>();
        var caption = Widgets.Text(runtime, icon, "Caption", "", CaptionLeft, 136f, 640f - CaptionLeft, 50f, new TextStyle(34f, TextAlign.Right, true, HudPalette.GoldColor));
        // The record's text has no length of the game's choosing: two lines fit at the smallest size.
        caption.ShrinkToFit = true;
        caption.SmallestFontSize = 24f;
        ArrangeWideIcon(icon, mini, caption);

        var manager = canvas.AddComponent<AdvertisementManager>(m =>
        {
            m.image = bannerImage;
            m.parent = banner;
            m.miniIcon = miniImage;
            m.iconText = caption;
            m.iconParentForDisable = icon;
            m.Server = server;
        });
        closeButton.AddListener(manager.CloseAd);
        return manager;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="centre"/> of its parent, growing and shrinking about its centre.</summary>
    private static void ArrangeWideIcon(SceneObject icon, SceneObject picture, Label caption)
    {
        var rect = icon.RequireComponent<UIRect>();
        rect.Landscape = WideIconPlace;
        rect.Column = ScreenColumn.Right;
        Widgets.InLandscape(picture, WideIconPlace.Width - 105f, 5f, 100f, 100f);
        // Two lines at full size; a caption longer than that shrinks as in portrait.
        Widgets.InLandscape(caption.Owner, 0f, 5f, WideIconPlace.Width - 125f, 100f);
        caption.LandscapeFontSize = 38f;
    }

    private static void Centred(UIRect rect, Vector2 centre, Vector2 size)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = size;
        rect.Offset = centre;
    }
}
