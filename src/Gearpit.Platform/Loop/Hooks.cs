/*
 * Works out by reflection which loop hooks a component type overrides, as combinable flags: Of
 * answers from a process-wide cache and falls back to Scan for a type not yet in it.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Gearpit.Platform.Loop;

/// <summary>Which hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    Pause = 4,
    Quit = 8,
}

internal static class HookScan
{
    /// <summary>What the scan reads of a component's type, kept for it by the trimmer.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    /// <summary>
    /// The lookup comes first because Scan(type) is an argument, evaluated even on a hit; threads
    /// that race here scan twice but get equal flags.
    /// </summary>
    public static Hooks Of([DynamicallyAccessedMembers(Members)] Type type) =>
        Cache.TryGetValue(type, out var hooks) ? hooks : Cache.GetOrAdd(type, Scan(type));

    private static Hooks Scan([DynamicallyAccessedMembers(Members)] Type type)
    {
        var hooks = Hooks.None;
        Add(nameof(Component.OnFrame), Hooks.Frame);
        Add(nameof(Component.OnPhysicsStep), Hooks.PhysicsStep);
        Add(nameof(Component.OnPause), Hooks.Pause);
        Add(nameof(Component.OnQuit), Hooks.Quit);
        return hooks;

        void Add(string name, Hooks hook)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // An override's base definition sits in another type, so one inherited from an
            // intermediate class counts too; overriding OnFrame and OnQuit gives 1 | 8 = 9.
            if (method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType)
            {
                hooks |= hook;
            }
        }
    }
}
