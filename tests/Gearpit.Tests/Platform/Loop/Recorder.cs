/*
 * Appends a line to a journal list for the runtime's lifecycle calls, so tests can compare their
 * order across objects. Recorders given the same list interleave their lines, while one given none
 * keeps its own.
 */
using Gearpit.Platform.Loop;

namespace Gearpit.Tests.Platform.Loop;

/// <summary>Writes each hook it gets into a shared journal, as "name.hook".</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];
    public Action<Recorder>? OnFrameDo { get; set; }

    private string Name => Owner.Name;

    protected internal override void OnCreate() => Journal.Add($"{Name}.create");

    protected internal override void OnStart() => Journal.Add($"{Name}.start");

    protected internal override void OnPhysicsStep() => Journal.Add($"{Name}.physics");

    protected internal override void OnFrame()
    {
        Journal.Add($"{Name}.frame");
        // Runs after the line is written, so whatever the callback journals follows this object's
        // frame line.
        OnFrameDo?.Invoke(this);
    }

    protected internal override void OnPause(bool paused) => Journal.Add($"{Name}.pause({paused})");

    protected internal override void OnQuit() => Journal.Add($"{Name}.quit");
}
