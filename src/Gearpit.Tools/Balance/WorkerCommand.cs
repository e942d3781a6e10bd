namespace Gearpit.Tools.Balance;

/// <summary>How a lab starts its workers, and how long it waits on one that says nothing.</summary>
/// <param name="Line">The program and its arguments.</param>
/// <param name="SilenceLimit">A worker silent this long (it says how far it played every ten seconds of game time) is ended and its game failed.</param>
public sealed record WorkerCommand(IReadOnlyList<string> Line, TimeSpan SilenceLimit)
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// This very program with the worker verb: the program file itself when it runs as one, else the
    /// .NET host running this assembly (as under <c>dotnet gearpit-tools.dll</c> or in tests).
    /// </summary>
    public static WorkerCommand OfThisProgram()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        if (string.Equals(Path.GetFileNameWithoutExtension(host), "gearpit-tools", StringComparison.Ordinal))
        {
            return new WorkerCommand([host, BalanceWorker.Verb], Patience);
        }

        var dotnet = string.Equals(Path.GetFileNameWithoutExtension(host), "dotnet", StringComparison.Ordinal)
            ? host
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        return new WorkerCommand([dotnet, typeof(BalanceWorker).Assembly.Location, BalanceWorker.Verb], Patience);
    }
}
