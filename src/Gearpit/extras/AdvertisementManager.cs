using Gearpit.Platform.Graphics;
using Gearpit.Platform.Json;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Platform.UI;
using Gearpit.Ui;

namespace Gearpit.Extras;

/// <summary>
/// The cross-promotion: at every start it asks the promotion server which game to advertise, then
/// fetches the banner and the icon, one request at a time, each awaited by the start routine, so a
/// slow server never holds up a frame. The banner shows fitted into its frame once the tutorial is
/// done; the icon shows with its "Play " caption. A tap on either opens the promoted game's link,
/// which the link opener only lets out as an absolute http or https address. Every failure leaves
/// the promotion (or its part) out; nothing is shown to the player, and the log says why.
/// The banner's own operations live in the Banner part.
/// </summary>
public sealed partial class AdvertisementManager : Component
{
    public static AdvertisementManager instance { get => SharedInstance<AdvertisementManager>.Value!; set => SharedInstance<AdvertisementManager>.Value = value; }

    /// <summary>The banner picture, with a button on its object; its rectangle's size is the frame the banner is fitted into.</summary>
    public RawImage image = null!;

    /// <summary>The banner's container: shown with the banner, hidden on a tap or a close.</summary>
    public SceneObject parent = null!;

    /// <summary>The icon picture, with a button on its object.</summary>
    public RawImage miniIcon = null!;

    public Label iconText = null!;

    /// <summary>The icon's container: hidden at creation, shown when the icon has arrived.</summary>
    public SceneObject iconParentForDisable = null!;

    /// <summary>The promoted game's link, copied from the record when it has one.</summary>
    public string? url;

    /// <summary>The downloaded banner picture; null until a banner download succeeds.</summary>
    public Picture? adImage;

    /// <summary>The sprite made from the banner picture by <see cref="ShowAd(Picture?, string?)"/>.</summary>
    public PictureSprite? sprite;

    /// <summary>The promotion server given for this run (the command line's); null reads the settings file's.</summary>
    public Uri? Server { get; set; }

    protected override void OnCreate()
    {
        instance = this;
        iconParentForDisable.SetActive(false);
    }

    protected override void OnStart() => StartRoutine(PromotionSequence());

    private IEnumerator<Wait> PromotionSequence()
    {
        if (ServerAddress() is not { } server)
        {
            yield break;
        }

        var recordRequest = Runtime.Http.GetText(PromotionServer.RecordAddress(server));
        yield return Wait.For(recordRequest);
        var record = recordRequest.Result;
        if (record.Error.Length > 0)
        {
            LeftOut("the record could not be fetched", record.Error);
            yield break;
        }

        if (ReadRecord(record.Value!) is not { } data)
        {
            yield break;
        }

        if (!data.IsPublished)
        {
            Runtime.Log.Write(LogLevel.Developer, "Promotion: the record is not published; nothing is shown.");
            yield break;
        }

        if (data.banner.Length > 0)
        {
            var frame = image.Owner.RequireComponent<UIRect>().CanvasRect;
            var bannerRequest = Runtime.Http.GetPicture(PromotionServer.PictureAddress(server, data.banner), PictureBounds.TwiceTheFrame(frame.Width, frame.Height));
            yield return Wait.For(bannerRequest);
            var banner = bannerRequest.Result;
            if (banner.Error.Length == 0 && banner.Value is { } picture)
            {
                adImage = picture;
            }
            else
            {
                LeftOut("the banner could not be fetched", banner.Error);
            }
        }

        if (data.url.Length > 0)
        {
            url = data.url;
            if (UIManager.instance.IS_TUTORIAL_COMPLETED == 1)
            {
                ShowAd(adImage, url);
            }
        }

        if (data.icon.Length == 0)
        {
            yield break;
        }

        var iconFrame = miniIcon.Owner.RequireComponent<UIRect>().CanvasRect;
        var iconRequest = Runtime.Http.GetPicture(PromotionServer.PictureAddress(server, data.icon), PictureBounds.TwiceTheFrame(iconFrame.Width, iconFrame.Height));
        yield return Wait.For(iconRequest);
        var icon = iconRequest.Result;
        if (icon.Error.Length > 0 || icon.Value is null)
        {
            LeftOut("the icon could not be fetched", icon.Error);
            yield break;
        }

        miniIcon.Picture = icon.Value;
        // Reads the field when tapped, so the icon opens whatever link the promotion holds by then.
        miniIcon.Owner.RequireComponent<Button>().AddListener(() => Runtime.Links.Open(url));
        iconText.Text = "Play " + Caption(data.yazi);
        miniIcon.Owner.SetActive(true);
        iconParentForDisable.SetActive(true);
        iconText.Owner.SetActive(true);
    }

    /// <summary>The run's server, else the settings file's; null (and a line in the log) when there is none or it is no address.</summary>
    private Uri? ServerAddress()
    {
        if (Server is not null)
        {
            return Server;
        }

        var text = Runtime.Settings.GetString(PromotionServer.SettingKey, "");
        if (text.Trim().Length == 0)
        {
            Runtime.Log.Write(LogLevel.Developer, "Promotion: no promotion server is set, so nothing is requested.");
            return null;
        }

        if (!PromotionServer.TryParse(text, out var server, out var refusal))
        {
            Runtime.Log.Write(LogLevel.Warning, $"Promotion left out: the settings file's {PromotionServer.SettingKey} is not a server address ({refusal}).");
            return null;
        }

        return server;
    }

    /// <summary>
    /// The record, or null when it is unreadable (the log says why, naming the member). A record comes
    /// from outside the game: whatever it holds, reading it ends at most the promotion, never the game.
    /// </summary>
    private AdData? ReadRecord(string text)
    {
        try
        {
            if (!JsonRecord.TryRead<AdData>(text, out var data, out var unreadable, out var passedOver))
            {
                LeftOut("the record is unreadable", unreadable);
                return null;
            }

            foreach (var member in passedOver)
            {
                Runtime.Log.Write(LogLevel.Developer, $"Promotion: {member}; the game does not use it, so it is passed over.");
            }

            return data;
        }
        catch (Exception e)
        {
            LeftOut("the record is unreadable", $"{e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    private void LeftOut(string what, string why) =>
        Runtime.Log.Write(LogLevel.Warning, $"Promotion: {what} ({(why.Length > 0 ? why : "no picture came")}); it is left out.");

    /// <summary>
    /// The record's caption as the player reads it, whole: its line breaks stay, each written "\n", and
    /// other control characters, which no font draws, become spaces. The record's size cap bounds its
    /// length; the caption's label shrinks it to its box and cuts off what even then has no room.
    /// </summary>
    private static string Caption(string text) =>
        string.Concat(text.ReplaceLineEndings("\n").Select(static c => c != '\n' && char.IsControl(c) ? ' ' : c));
}
