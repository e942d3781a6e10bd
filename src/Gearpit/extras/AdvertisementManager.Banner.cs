using System.Numerics;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.UI;

namespace Gearpit.Extras;

/// <summary>The banner: shown from a picture, fitted into its frame, closed by its close control or a tap.</summary>
public sealed partial class AdvertisementManager
{
    /// <summary>Shows the stored banner picture bound to the stored link; nothing in the game calls it.</summary>
    public void ShowAd() => ShowAd(adImage, url);

    /// <summary>
    /// Shows the banner from <paramref name="picture"/>, fitted into its frame with the picture's
    /// proportions, and binds a tap on it to hide the banner and open <paramref name="link"/>.
    /// Each call adds one more tap action; the start routine calls it at most once.
    /// </summary>
    public void ShowAd(Picture? picture, string? link)
    {
        if (picture is null)
        {
            return;
        }

        sprite = new PictureSprite(picture, 0, 0, picture.Width, picture.Height, new Vector2(0.5f, 0.5f));
        image.Picture = sprite.Picture;
        image.Owner.RequireComponent<Button>().AddListener(() =>
        {
            parent.SetActive(false);
            Runtime.Links.Open(link);
        });
        parent.SetActive(true);

        // Each size in the precision the banner's fit is defined in (the ratio in float, the
        // height-filling width in double, the width-filling height as a float quotient): another mix
        // rounds a fitted edge differently at some picture sizes.
        var ratio = (float)sprite.Width / (float)sprite.Height;
        var frame = image.Owner.RequireComponent<UIRect>().CanvasRect;
        var frameWidth = frame.Width;
        var frameHeight = frame.Height;
        var heightFillingWidth = (double)ratio * frameHeight;
        if (heightFillingWidth <= frameWidth)
        {
            ResizeRect((float)heightFillingWidth, frameHeight);
        }
        else
        {
            ResizeRect(frameWidth, frameWidth / ratio);
        }
    }

    /// <summary>Sets the banner image's rectangle to <paramref name="width"/> × <paramref name="height"/> canvas units (its anchors are one point).</summary>
    public void ResizeRect(float width, float height) => image.Owner.RequireComponent<UIRect>().Size = new Vector2(width, height);

    /// <summary>Hides the banner; bound to its close control.</summary>
    public void CloseAd() => parent.SetActive(false);
}
