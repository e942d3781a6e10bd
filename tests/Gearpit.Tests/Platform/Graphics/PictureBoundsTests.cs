/*
 * Checks how a picture size is fitted into bounds and how bounds follow from a frame size, by
 * comparing exact whole-pixel results.
 */
using Gearpit.Platform.Graphics;

namespace Gearpit.Tests.Platform.Graphics;

public sealed class PictureBoundsTests
{
    /// <summary>
    /// 400 × 100 into 50 × 50 gives 50 × 12.5, expected as 13; 4096 × 1 would lose its height and
    /// is held at 1. A smaller picture is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(600, 200, 1800, 600, 600, 200)]
    [InlineData(1800, 600, 1800, 600, 1800, 600)]
    [InlineData(4096, 4096, 1800, 600, 600, 600)]
    [InlineData(4096, 1024, 1800, 600, 1800, 450)]
    [InlineData(400, 100, 50, 50, 50, 13)]
    [InlineData(4096, 1, 100, 100, 100, 1)]
    [InlineData(1, 4096, 100, 100, 1, 100)]
    public void A_picture_larger_than_its_bounds_takes_the_largest_size_of_its_shape_that_fits(int width, int height, int maxWidth, int maxHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal((fittedWidth, fittedHeight), new PictureBounds(maxWidth, maxHeight).Fit(width, height));

    /// <summary>
    /// 150.2 doubles to 300.4 and must give 301, so part of a pixel counts as a whole one.
    /// </summary>
    [Theory]
    [InlineData(900f, 300f, 1800, 600)]
    [InlineData(150.2f, 150.2f, 301, 301)]
    [InlineData(0f, float.NaN, 1, 1)]
    public void Twice_the_frame_is_counted_in_whole_pixels_and_never_below_one(float width, float height, int maxWidth, int maxHeight) =>
        Assert.Equal(new PictureBounds(maxWidth, maxHeight), PictureBounds.TwiceTheFrame(width, height));
}
