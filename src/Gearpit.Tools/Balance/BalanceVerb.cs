/*
 * Offers the balance command as a verb, passing its arguments and writers straight to
 * BalanceProgram and returning the exit code from there.
 */
using Gearpit.Headless.Launch;

namespace Gearpit.Tools.Balance;

/// <summary><c>gearpit-tools balance</c>.</summary>
public sealed class BalanceVerb : Verb
{
    public override string Name => "balance";

    public override string Summary => "seeded games of several strategies, one report";

    public override int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => BalanceProgram.Run(args, output, errors);
}
