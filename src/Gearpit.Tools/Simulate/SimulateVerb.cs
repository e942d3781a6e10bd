/*
 * Exposes the headless simulation as a tool verb; Run hands the arguments and both writers to
 * SimulateProgram and returns its exit code.
 */
using Gearpit.Headless.Launch;

namespace Gearpit.Tools.Simulate;

/// <summary><c>gearpit-tools simulate</c>.</summary>
public sealed class SimulateVerb : Verb
{
    public override string Name => "simulate";

    public override string Summary => "play without a window and print a summary";

    public override int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => SimulateProgram.Run(args, output, errors);
}
