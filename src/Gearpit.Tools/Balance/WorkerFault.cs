namespace Gearpit.Tools.Balance;

/// <summary>A worker that crashed, went silent or sent what the lab does not read; the message says which, worded after "the worker".</summary>
public sealed class WorkerFault(string message) : Exception(message);
