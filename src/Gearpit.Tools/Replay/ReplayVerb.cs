/*
 * Exposes session replay as a tool verb; Run passes the arguments and both writers to
 * ReplayProgram and returns its result unchanged.
 */
using Gearpit.Headless.Launch;

namespace Gearpit.Tools.Replay;

/// <summary><c>gearpit-tools replay</c>.</summary>
public sealed class ReplayVerb : Verb
{
    public override string Name => "replay";

    public override string Summary => "play a recorded session again";

    public override int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => ReplayProgram.Run(args, output, errors);
}
