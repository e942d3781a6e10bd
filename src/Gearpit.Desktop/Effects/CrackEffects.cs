using System.Numerics;
using Gearpit.Platform.Scene;
using Raylib_cs;

namespace Gearpit.Desktop.Effects;

/// <summary>
/// Short cracks where a tooth or a tap hit a crate: a few jagged lines running from the hit point into
/// the crate, longer the less life it has left, with a white chip at the point for the first instant.
/// A crack sits in the crate's own frame, so it moves and turns with the crate, and stays where the
/// crate was last seen once it is gone. A fixed pool: a new crack takes the oldest slot.
/// </summary>
internal sealed class CrackEffects
{
    public const int Capacity = 48;
    public const float Lifetime = 0.45f;

    private const int Branches = 4;
    private const int PointsPerBranch = 4;
    private const float ChipSeconds = 0.08f;

    private static readonly Color Line = new(34, 20, 8, 255);

    private readonly SceneObject?[] _crate = new SceneObject?[Capacity];
    private readonly Vector2[] _position = new Vector2[Capacity];
    private readonly float[] _rotation = new float[Capacity];
    private readonly float[] _side = new float[Capacity];
    private readonly double[] _born = new double[Capacity];

    /// <summary>Each crack's branches in its crate's frame, in world units, from the hit point outward.</summary>
    private readonly Vector2[] _points = new Vector2[Capacity * Branches * PointsPerBranch];

    private readonly Random _random;
    private int _next;

    public CrackEffects(Random random)
    {
        _random = random;
        Array.Fill(_born, double.NegativeInfinity);
    }

    /// <summary>A crack at <paramref name="hit"/> on <paramref name="crate"/>, <paramref name="wear"/> from 0 (whole) to 1 (spent).</summary>
    public void Add(SceneObject crate, Vector2 hit, float wear, double now)
    {
        var slot = _next;
        _next = (_next + 1) % Capacity;
        var side = crate.Scale.X;
        _crate[slot] = crate;
        _position[slot] = crate.Position;
        _rotation[slot] = crate.Rotation;
        _side[slot] = side;
        _born[slot] = now;

        var half = side / 2f;
        var anchor = Clamp(Unrotate(hit - crate.Position, crate.Rotation), half);
        // Branches spread about the line from the hit point to the centre; a hit at the centre spreads all round.
        var inward = anchor.LengthSquared() > 1e-6f ? MathF.Atan2(-anchor.Y, -anchor.X) : (float)(_random.NextDouble() * MathF.Tau);
        var spread = anchor.LengthSquared() > 1e-6f ? 2.2f : MathF.Tau;
        var reach = side * (0.25f + 0.3f * Math.Clamp(wear, 0f, 1f));
        for (var branch = 0; branch < Branches; branch++)
        {
            var heading = inward + ((branch + 0.5f) / Branches - 0.5f) * spread + Jitter(0.35f);
            var at = anchor;
            var first = (slot * Branches + branch) * PointsPerBranch;
            _points[first] = at;
            for (var point = 1; point < PointsPerBranch; point++)
            {
                heading += Jitter(0.7f);
                var step = reach / (PointsPerBranch - 1) * (0.6f + 0.8f * (float)_random.NextDouble());
                at = Clamp(at + new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * step, half);
                _points[first + point] = at;
            }
        }
    }

    public int Draw(OrthoCamera camera, double now)
    {
        var shown = 0;
        var pixelsPerUnit = camera.PixelsPerUnit;
        for (var slot = 0; slot < Capacity; slot++)
        {
            var age = (float)(now - _born[slot]);
            if (age < 0f || age >= Lifetime)
            {
                _crate[slot] = null;
                continue;
            }

            shown++;
            if (_crate[slot] is { IsDestroyed: false } crate)
            {
                _position[slot] = crate.Position;
                _rotation[slot] = crate.Rotation;
            }

            var fade = 1f - age / Lifetime;
            var color = Fade(Line, 0.9f * fade);
            var thickness = MathF.Max(2f, _side[slot] * 0.05f * pixelsPerUnit);
            for (var branch = 0; branch < Branches; branch++)
            {
                var first = (slot * Branches + branch) * PointsPerBranch;
                var from = ToScreen(camera, slot, _points[first]);
                for (var point = 1; point < PointsPerBranch; point++)
                {
                    var to = ToScreen(camera, slot, _points[first + point]);
                    Raylib.DrawLineEx(from, to, thickness * (1f - 0.2f * point), color);
                    from = to;
                }
            }

            if (age < ChipSeconds)
            {
                var chip = 1f - age / ChipSeconds;
                Raylib.DrawCircleV(ToScreen(camera, slot, _points[slot * Branches * PointsPerBranch]), thickness * 2.2f * chip, Fade(Color.White, 0.85f * chip));
            }
        }

        return shown;
    }

    private Vector2 ToScreen(OrthoCamera camera, int slot, Vector2 local)
    {
        var radians = _rotation[slot] * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var world = _position[slot] + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        return camera.WorldToScreen(world);
    }

    private static Vector2 Unrotate(Vector2 offset, float degrees)
    {
        var (sin, cos) = MathF.SinCos(-degrees * (MathF.PI / 180f));
        return new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
    }

    /// <summary>Keeps a point on or inside the crate's square, so no crack runs out into the air.</summary>
    private static Vector2 Clamp(Vector2 local, float half) =>
        new(Math.Clamp(local.X, -half, half), Math.Clamp(local.Y, -half, half));

    private float Jitter(float range) => ((float)_random.NextDouble() * 2f - 1f) * range;

    private static Color Fade(Color color, float alpha) => color with { A = (byte)(color.A * Math.Clamp(alpha, 0f, 1f)) };
}
