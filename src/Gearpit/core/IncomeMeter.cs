namespace Gearpit.Core;

/// <summary>
/// What the pit paid over the last <see cref="WindowSeconds"/> seconds of play, kept by the second, so
/// the HUD can say how fast money comes in. Prizes and rewards are not the pit's pay and are not
/// counted; time only runs while the game plays.
/// </summary>
public sealed class IncomeMeter
{
    public const int WindowSeconds = 30;

    private readonly double[] _seconds = new double[WindowSeconds];
    private int _current;
    private double _intoCurrent;
    private double _played;

    /// <summary>The pay per second over the window, or over the play so far when it is shorter.</summary>
    public double PerSecond
    {
        get
        {
            // The window holds the seconds before the current one and the part of it played.
            var span = Math.Min(_played, WindowSeconds - 1 + _intoCurrent);
            if (span <= 0d)
            {
                return 0d;
            }

            var sum = 0d;
            foreach (var paid in _seconds)
            {
                sum += paid;
            }

            return sum / span;
        }
    }

    public void Add(double amount)
    {
        if (double.IsFinite(amount) && amount > 0d)
        {
            _seconds[_current] += amount;
        }
    }

    public void Advance(double seconds)
    {
        if (!(seconds > 0d))
        {
            return;
        }

        _played += seconds;
        _intoCurrent += seconds;
        if (_intoCurrent >= WindowSeconds)
        {
            Array.Clear(_seconds);
            _intoCurrent %= 1d;
            return;
        }

        while (_intoCurrent >= 1d)
        {
            _intoCurrent -= 1d;
            _current = (_current + 1) % WindowSeconds;
            _seconds[_current] = 0d;
        }
    }
}
