using System.Globalization;
using Gearpit.Core;
using Gearpit.Field;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;
using Gearpit.Platform.Settings;

namespace Gearpit.Headless.Replay;

/// <summary>
/// One number for where a game stands: its money, its levels, its crate counts, game time, every body's
/// pose and velocity in scene order, and every saved key with its value. Two runs that reach the same
/// hash played the same game; it is FNV-1a over the values' bits, so it is the same in every process
/// of the same build and machine kind (floating-point results may differ between instruction sets).
/// Read inside the game (its managers readable), between ticks.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037ul;
    private const ulong Prime = 1099511628211ul;

    /// <summary>The hash as the tools and the log print it: sixteen hexadecimal digits.</summary>
    public static string Text(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);

    public static ulong Of(GameRuntime runtime, SettingRules savedKeys)
    {
        var game = OyunYoneticisi.instance;
        var hash = Mix(Offset, (ulong)BitConverter.DoubleToInt64Bits(game.money));
        hash = Mix(hash, (ulong)game.numberOfDestroyedBLockInThisLevel);
        hash = Mix(hash, (ulong)BitConverter.DoubleToInt64Bits(game.numberOfRequiredBlockDestruction));
        hash = Mix(hash, (ulong)BitConverter.DoubleToInt64Bits(runtime.Time.Time));
        var statistics = BoxManager.instance.statistics;
        foreach (var count in new[] { statistics.Made(BoxType.LARGE), statistics.Made(BoxType.MIDDLE), statistics.Made(BoxType.SMALL), statistics.Splits, statistics.Collected, statistics.Lost })
        {
            hash = Mix(hash, (ulong)count);
        }

        foreach (var root in runtime.Roots)
        {
            hash = MixBodies(hash, root);
        }

        // The levels are saved keys, so the save's part covers them.
        return MixSave(hash, runtime.Settings, savedKeys);
    }

    private static ulong MixBodies(ulong hash, SceneObject node)
    {
        if (node.IsDestroyed)
        {
            return hash;
        }

        if (node.GetComponent<RigidBody>() is { } body)
        {
            hash = Mix(hash, Bits(body.Position.X));
            hash = Mix(hash, Bits(body.Position.Y));
            hash = Mix(hash, Bits(body.Rotation));
            hash = Mix(hash, Bits(body.Velocity.X));
            hash = Mix(hash, Bits(body.Velocity.Y));
            hash = Mix(hash, Bits(body.AngularVelocity));
        }

        foreach (var child in node.Children)
        {
            hash = MixBodies(hash, child);
        }

        return hash;
    }

    private static ulong MixSave(ulong hash, ISettingsStore save, SettingRules savedKeys)
    {
        foreach (var key in savedKeys.Keys.Order(StringComparer.Ordinal))
        {
            if (!save.HasKey(key) || !savedKeys.TryGet(key, out var rule))
            {
                continue;
            }

            hash = MixText(hash, key);
            hash = rule.IsNumber ? Mix(hash, (ulong)save.GetInt(key, 0)) : MixText(hash, save.GetString(key, ""));
        }

        return hash;
    }

    private static ulong MixText(ulong hash, string text)
    {
        foreach (var c in text)
        {
            hash = Mix(hash, c);
        }

        return Mix(hash, (ulong)text.Length);
    }

    private static ulong Bits(float value) => (uint)BitConverter.SingleToInt32Bits(value);

    private static ulong Mix(ulong hash, ulong value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash = (hash ^ ((value >> (i * 8)) & 0xFF)) * Prime;
        }

        return hash;
    }
}
