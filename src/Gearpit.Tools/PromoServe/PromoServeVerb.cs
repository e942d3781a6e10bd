/*
 * Makes the promo-serve program available as a verb, passing arguments and writers straight to
 * PromoServeProgram.Run and returning its exit code.
 */
using Gearpit.Headless.Launch;

namespace Gearpit.Tools.PromoServe;

/// <summary><c>gearpit-tools promo-serve</c>.</summary>
public sealed class PromoServeVerb : Verb
{
    public override string Name => "promo-serve";

    public override string Summary => "serve a promotion folder on this machine until Ctrl+C";

    public override int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors) => PromoServeProgram.Run(args, output, errors);
}
