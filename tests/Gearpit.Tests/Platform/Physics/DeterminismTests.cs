/*
 * Simulates five boxes falling on a turning gear with two teeth and reduces where they end to one
 * 64-bit hash. Run builds a new runtime each time, so nothing carries over between runs. Two runs
 * from the same start must give equal hashes, and a third with the boxes shifted by 0.001 must
 * differ, which shows that the hash notices small changes.
 */
using System.Numerics;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Scene;

namespace Gearpit.Tests.Platform.Physics;

/// <summary>The same scene run the same number of steps ends the same, to the bit.</summary>
public sealed class DeterminismTests
{
    private const int Steps = 400;

    [Fact]
    public void Boxes_dropped_on_a_turning_tooth_end_the_same_every_run_and_any_change_shows()
    {
        var (first, firstMoved) = Run(boxShift: 0f);
        var (second, secondMoved) = Run(boxShift: 0f);
        var (shifted, _) = Run(boxShift: 0.001f);

        // Equal hashes would prove little if the boxes had never moved, so each must end over 0.5
        // from its start.
        Assert.True(firstMoved && secondMoved, "Every box should have left its starting place.");
        Assert.NotEqual(0ul, first);
        Assert.Equal(first, second);
        Assert.NotEqual(first, shifted);
    }

    private static (ulong Hash, bool AllMoved) Run(float boxShift)
    {
        var runtime = PhysicsScene.NewRuntime();
        var boxes = new List<SceneObject>();
        var starts = new List<Vector2>();
        runtime.LoadScene(r =>
        {
            r.Floor(top: -3f);
            var gear = r.CreateObject("Gear");
            gear.AddComponent<Spinner>(s => s.DegreesPerStep = -4f);
            for (var i = 0; i < 2; i++)
            {
                var tooth = r.CreateObject($"Tooth{i}", gear);
                tooth.LocalPosition = new Vector2(i == 0 ? 1.5f : -1.5f, 0f);
                // The teeth are kinematic bodies on children of the gear, so turning the gear
                // carries them round and they push the boxes without being pushed back.
                tooth.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
                tooth.AddComponent<BoxCollider>(c => c.Size = new Vector2(1.2f, 0.3f));
            }

            for (var i = 0; i < 5; i++)
            {
                // Spreads the boxes in width, height and angle, so they arrive one after another:
                // box 2 starts at (0, 3.4), turned by 34 degrees.
                var start = new Vector2(-1.6f + i * 0.8f + boxShift, 2f + i * 0.7f);
                boxes.Add(r.Box(start, $"Box{i}", rotation: i * 17f));
                starts.Add(start);
            }
        });

        for (var i = 0; i < Steps; i++)
        {
            runtime.Tick(PhysicsScene.Step);
        }

        var hash = 14695981039346656037ul;
        var allMoved = true;
        for (var i = 0; i < boxes.Count; i++)
        {
            var body = boxes[i].Body();
            // Each value is mixed into the result of the one before, so the order of boxes and
            // fields is part of the hash.
            hash = Mix(Mix(Mix(hash, body.Position.X), body.Position.Y), body.Rotation);
            allMoved &= Vector2.Distance(body.Position, starts[i]) > 0.5f;
        }

        return (hash, allMoved);
    }

    /// <summary>FNV-1a over the float's bits: unlike HashCode, the same in every process.</summary>
    private static ulong Mix(ulong hash, float value)
    {
        // Takes the raw bits, so even a difference in the last place changes the hash.
        var bits = (uint)BitConverter.SingleToInt32Bits(value);
        for (var i = 0; i < 4; i++)
        {
            // Shifts pick the bytes from the lowest up, whatever the machine's byte order, and the
            // product wraps at 64 bits.
            hash = (hash ^ ((bits >> (i * 8)) & 0xFF)) * 1099511628211ul;
        }

        return hash;
    }
}
