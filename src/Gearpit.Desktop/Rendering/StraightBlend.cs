using Raylib_cs;

namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Blending for colour given with straight alpha (text, pictures, painted shapes): the colour blends
/// as usual, the alpha adds up. On the screen that looks as plain alpha blending; drawn into a
/// transparent texture it leaves premultiplied colour with the right coverage, so the texture can be
/// shown later with premultiplied blending and look the same.
/// </summary>
internal static class StraightBlend
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
