/*
 * Checks that QuitSignals keeps the first signal it receives and that its watchdog calls the given
 * action when nobody honours the signal in time.
 */
using Gearpit.Platform.Loop;

namespace Gearpit.Tests.Desktop;

public sealed class QuitSignalsTests
{
    [Fact]
    public void The_first_signal_is_the_one_named()
    {
        using var signals = new QuitSignals(_ => { });
        Assert.Null(signals.Received);

        signals.Receive("SIGINT");
        signals.Receive("SIGTERM");
        signals.Honour();

        Assert.Equal("SIGINT", signals.Received);
    }

    [Fact]
    public void A_signal_the_host_does_not_heed_within_the_grace_time_ends_the_process_from_the_watchdog()
    {
        using var forced = new ManualResetEventSlim();
        string? named = null;
        // The action stands where the process would be ended, so the test survives it. The name is
        // stored before the event is set, so it is there when Wait returns.
        using var signals = new QuitSignals(signal =>
        {
            named = signal;
            forced.Set();
        }, grace: TimeSpan.Zero);

        signals.Receive("SIGTERM");

        Assert.True(forced.Wait(TimeSpan.FromSeconds(30)), "The watchdog never ended the process.");
        Assert.Equal("SIGTERM", named);
    }
}
