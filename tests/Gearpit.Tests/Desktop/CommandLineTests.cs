using Gearpit.Desktop.Launch;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Ads;
using Gearpit.Tools.PromoServe;
using Gearpit.Tools.Simulate;

namespace Gearpit.Tests.Desktop;

public sealed class CommandLineTests
{
    public static TheoryData<string[], HostOptions> GoodLines => new()
    {
        { [], new HostOptions() },
        { ["--dev"], new HostOptions(Dev: true) },
        { ["--verbose"], new HostOptions(Verbose: true) },
        { ["--pause-unfocused"], new HostOptions(PauseUnfocused: true) },
        { ["--autosave-every", "2.5"], new HostOptions(AutosaveSeconds: 2.5) },
        { ["--data-dir", "/tmp/save"], new HostOptions(DataDir: "/tmp/save") },
        { ["--data-dir", "my saves"], new HostOptions(DataDir: "my saves") },
        { ["--seed", "42"], new HostOptions(Seed: 42) },
        { ["--seed", "-7"], new HostOptions(Seed: -7) },
        { ["--seed=42", "--data-dir=my saves"], new HostOptions(DataDir: "my saves", Seed: 42) },
        { ["--ads", "simulated"], new HostOptions(Ads: AdMode.Simulated) },
        { ["--ads", "instant"], new HostOptions(Ads: AdMode.Instant) },
        { ["--ads", "off"], new HostOptions(Ads: AdMode.Off) },
        { ["--screenshot", "shot.png"], new HostOptions(Screenshot: "shot.png", AfterSeconds: 2.0) },
        { ["--screenshot", "/tmp/a/B.PNG", "--after", "0.5"], new HostOptions(Screenshot: "/tmp/a/B.PNG", AfterSeconds: 0.5) },
        { ["--after", "3", "--screenshot", "s.png"], new HostOptions(Screenshot: "s.png", AfterSeconds: 3.0) },
        { ["--after", "0"], new HostOptions(AfterSeconds: 0.0) },
        { ["--ui-snapshot", "ui.json"], new HostOptions(UiSnapshot: "ui.json") },
        { ["--promo-server", "http://127.0.0.1:8126"], new HostOptions(PromoServer: new Uri("http://127.0.0.1:8126")) },
        { ["--promo-server", "https://promo.example/games/"], new HostOptions(PromoServer: new Uri("https://promo.example/games/")) },
        { ["--window", "1280x720"], new HostOptions(Window: (1280, 720)) },
        { ["--window", "100x8192"], new HostOptions(Window: (100, 8192)) },
        {
            ["--dev", "--seed", "1", "--ads", "off", "--data-dir", "d", "--screenshot", "s.png", "--after", "1.25", "--ui-snapshot", "u.json", "--verbose"],
            new HostOptions("d", true, 1, AdMode.Off, "s.png", 1.25, "u.json", true)
        },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_gives_its_options(string[] args, HostOptions expected)
    {
        var result = CommandLine.Parse(args);

        Assert.Equal(CommandLineAction.Run, result.Action);
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    [Theory]
    [InlineData(CommandLineAction.Help, "--help")]
    [InlineData(CommandLineAction.Help, "-h")]
    [InlineData(CommandLineAction.Help, "--dev", "--help")]
    [InlineData(CommandLineAction.Version, "--version")]
    [InlineData(CommandLineAction.Version, "--seed", "3", "--version")]
    public void Help_and_version_win_over_a_run(CommandLineAction expected, params string[] args) =>
        Assert.Equal(expected, CommandLine.Parse(args).Action);

    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("unexpected argument 'simulate'", "simulate")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("unexpected argument '@args.txt'", "@args.txt")]
    [InlineData("unexpected argument '--dev'", "--", "--dev")]
    [InlineData("--dev is given twice", "--dev", "--seed=1", "--dev")]
    [InlineData("--data-dir needs a value", "--data-dir", "--dev")]
    [InlineData("--data-dir needs a folder", "--data-dir", " ")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs an integer, not 'x'", "--seed", "x")]
    [InlineData("--seed needs an integer, not '1.5'", "--seed", "1.5")]
    [InlineData("--seed needs an integer, not '99999999999'", "--seed", "99999999999")]
    [InlineData("--ads is simulated, instant or off, not 'maybe'", "--ads", "maybe")]
    [InlineData("--ads is simulated, instant or off, not 'Off'", "--ads", "Off")]
    [InlineData("--after needs a number of seconds of 0 or more, not '-1'", "--after", "-1")]
    [InlineData("--after needs a number of seconds of 0 or more, not 'soon'", "--after", "soon")]
    [InlineData("--after needs a number of seconds of 0 or more, not '1,5'", "--after", "1,5")]
    [InlineData("--autosave-every needs a number of seconds above 0, not '0'", "--autosave-every", "0")]
    [InlineData("--screenshot needs a .png file name, not 'shot.jpg'", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs a .png file name, not '.png'", "--screenshot", ".png")]
    [InlineData("--ui-snapshot needs a value", "--ui-snapshot")]
    [InlineData("--window needs WIDTHxHEIGHT in pixels, each from 100 to 8192, not '1280'", "--window", "1280")]
    [InlineData("--window needs WIDTHxHEIGHT in pixels, each from 100 to 8192, not '1280X720'", "--window", "1280X720")]
    [InlineData("--window needs WIDTHxHEIGHT in pixels, each from 100 to 8192, not '99x720'", "--window", "99x720")]
    [InlineData("--window needs WIDTHxHEIGHT in pixels, each from 100 to 8192, not '1280x9000'", "--window", "1280x9000")]
    [InlineData("--window needs WIDTHxHEIGHT in pixels, each from 100 to 8192, not '+1280x720'", "--window", "+1280x720")]
    [InlineData("--window needs WIDTHxHEIGHT in pixels, each from 100 to 8192, not '1280x720x2'", "--window", "1280x720x2")]
    [InlineData("--dev is given twice", "--dev", "--dev")]
    [InlineData("--seed is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("--promo-server needs a value", "--promo-server")]
    [InlineData("--promo-server needs an http or https address such as http://127.0.0.1:8126, not 'http://' (not an absolute address with a host)", "--promo-server", "http://")]
    [InlineData("--promo-server needs an http or https address such as http://127.0.0.1:8126, not 'localhost:8126' (an address must be http or https, not localhost:)", "--promo-server", "localhost:8126")]
    [InlineData("--promo-server needs an http or https address such as http://127.0.0.1:8126, not 'file:///etc' (an address must be http or https, not file:)", "--promo-server", "file:///etc")]
    [InlineData("--promo-server needs an http or https address such as http://127.0.0.1:8126, not '/promo' (an address must be http or https, not file:)", "--promo-server", "/promo")]
    [InlineData("--promo-server needs an http or https address such as http://127.0.0.1:8126, not 'http://me:secret@promo.example' (the address holds a user name or password)", "--promo-server", "http://me:secret@promo.example")]
    [InlineData("--promo-server needs an http or https address such as http://127.0.0.1:8126, not 'http://promo.example/?game=1' (the address holds a query or a fragment)", "--promo-server", "http://promo.example/?game=1")]
    public void A_bad_line_is_refused_with_its_reason(string reason, params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.Equal(CommandLineAction.Fail, result.Action);
        Assert.Equal(reason, result.Error);
    }

    [Theory]
    [InlineData("window")]
    [InlineData("simulate")]
    [InlineData("promo-serve")]
    public void The_usage_names_every_option_the_command_reads(string command)
    {
        var (usage, names) = command switch
        {
            "window" => (CommandLine.Usage, CommandLine.Reader.Names),
            "simulate" => (SimulateCommandLine.Usage, SimulateCommandLine.Reader.Names),
            _ => (PromoServeProgram.Usage, PromoServeProgram.Reader.Names),
        };

        Assert.NotEmpty(names);
        foreach (var option in names)
        {
            Assert.Contains(option + " ", usage);
        }
    }
}
