/*
 * Starts the promo-serve verb as a process of its own and judges it by its output, replies and
 * exit code. One test reads the address from the output, sends two requests and ends the server
 * with SIGTERM; the other gives bad options and expects exit code 2 with the reason.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Gearpit.Tests.Desktop;
using Gearpit.Tests.Extras;
using Gearpit.Tests.Platform;
using Gearpit.Tools.PromoServe;

namespace Gearpit.Tests.PromoServe;

/// <summary>promo-serve as a developer starts it: the one binary's verb, serving until SIGTERM.</summary>
public sealed partial class PromoServeProgramTests
{
    [LinuxFact(Needs = "SIGTERM, sent with kill(1)")]
    public async Task The_verb_serves_the_sample_on_a_free_port_of_this_machine_until_it_is_terminated()
    {
        // Port 0 lets the system choose a free port, so the address is known only from the output.
        using var server = DesktopProcess.StartHeadless("promo-serve", "--dir", SamplePromotion.Folder, "--port", "0");
        await server.WaitForOutput(PromoServeProgram.ServingAt);
        var address = new Uri(ServedAt().Match(server.Output).Groups[1].Value);
        Assert.Equal("127.0.0.1", address.Host);

        using var client = new HttpClient();
        var record = await client.GetAsync(new Uri(address, "/?game=126&platform=android"));
        // The escaped slash keeps ..%2f from being folded away by Uri as a parent step, so the
        // server receives it as written.
        var escape = await client.GetAsync(new Uri(address, "/upload/reklamlar/..%2frecord.json"));
        // GetAsync has already read both bodies to their end, so they can be checked after the
        // server is gone.
        using (var kill = Process.Start("kill", ["-s", "TERM", server.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
        }

        Assert.Equal(0, await server.ExitCode());
        Assert.Equal(200, (int)record.StatusCode);
        Assert.Contains("\"yayinDurum\"", await record.Content.ReadAsStringAsync());
        Assert.Equal(400, (int)escape.StatusCode);
        Assert.Contains("promo-serve: GET \"/upload/reklamlar/..%2frecord.json\" 400", server.Output);
    }

    /// <summary>
    /// The first case passes no options at all; the port and host cases give a valid --dir, so the
    /// complaint is about the other option.
    /// </summary>
    [Theory]
    [InlineData("--dir is needed")]
    [InlineData("--port needs a port from 0 to 65535, not '70000'", "--dir", ".", "--port", "70000")]
    [InlineData("--dir names no folder: /gearpit/no/such/folder", "--dir", "/gearpit/no/such/folder")]
    [InlineData("unknown option --host", "--dir", ".", "--host", "0.0.0.0")]
    public async Task A_bad_line_is_refused_with_exit_code_2(string reason, params string[] args)
    {
        using var server = DesktopProcess.StartHeadless(["promo-serve", .. args]);

        Assert.Equal(2, await server.ExitCode());
        Assert.Contains("gearpit-tools promo-serve: " + reason, server.Output);
    }

    /// <summary>
    /// The address ends at the first white space.
    /// </summary>
    [GeneratedRegex(@"serving .* at (http://\S+)")]
    private static partial Regex ServedAt();
}
