namespace Gearpit.Desktop.Rendering;

/// <summary>
/// Follows a run of quads drawn exactly on one another (a gear of more teeth than degrees stands them
/// all at one angle, hundreds deep) and says which of them still change the picture. Where a quad is
/// opaque, the first of the run already shows it all; where it is translucent, each more draw blends
/// the pixel further toward the quad's own colour, and after <see cref="MostDrawn"/> draws even the
/// faintest edge pixels of the teeth have (nearly) stopped moving in eight bits a channel. Drawing
/// only that many keeps the stacked picture at a fraction of the software rasteriser's cost.
/// </summary>
internal struct StackedRun
{
    /// <summary>
    /// How many of a run are drawn. Measured on the bounds' pit (622 teeth stacked a gear): 1 changes
    /// about a hundred edge pixels a frame, 32 a few, 64 at most four by at most 32 levels of 255;
    /// 256 is exact in eight bits but costs half again as much a frame.
    /// </summary>
    public const int MostDrawn = 64;

    private SpriteDraw _last;
    private int _length;

    /// <summary>Whether <paramref name="draw"/>, coming next, still changes the picture.</summary>
    public bool Adds(in SpriteDraw draw)
    {
        _length = _length > 0 && draw.SameAs(_last) ? _length + 1 : 1;
        _last = draw;
        return _length <= MostDrawn;
    }

    /// <summary>Something else was drawn since the last quad: the next one starts a new run.</summary>
    public void Break() => _length = 0;
}
