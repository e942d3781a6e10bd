using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Gearpit.Tests.Desktop;

/// <summary>
/// The desktop program started as a player would start it (the built one beside the tests, through
/// <c>dotnet</c>), under a virtual X screen when it opens a window. Collects everything it prints.
/// </summary>
internal sealed class DesktopProcess : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private DesktopProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>xvfb-run on the PATH, or null.</summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>What minimizing a window takes: a window manager (twm) and xdotool to ask it, or null when both are there.</summary>
    public static string? MissingForMinimize { get; } =
        FindOnPath("twm") is null ? "twm" : FindOnPath("xdotool") is null ? "xdotool" : null;

    /// <summary>The player's program, the game.</summary>
    public static string Program => Path.Combine(AppContext.BaseDirectory, "gearpit.dll");

    /// <summary>The developers' program, which holds <see cref="ToolVerbs"/>.</summary>
    public static string ToolsProgram => Path.Combine(AppContext.BaseDirectory, "gearpit-tools.dll");

    private static readonly string[] ToolVerbs = ["simulate", "promo-serve", "balance", "replay"];

    public bool HasExited => _process.HasExited;

    /// <summary>The process started (dotnet running the program, when started without a screen).</summary>
    public int Id => _process.Id;

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Starts the program in a window on a fresh virtual screen.</summary>
    public static DesktopProcess StartInWindow(params string[] args) => StartOnScreen("-screen 0 1280x1024x24", args);

    /// <summary>Starts the program in a window on a fresh virtual screen started with <paramref name="serverOptions"/>.</summary>
    public static DesktopProcess StartOnScreen(string serverOptions, params string[] args) =>
        Start(XvfbRun ?? throw new InvalidOperationException("xvfb-run is missing."), ["-a", "-s", serverOptions, Dotnet(), ProgramFor(args), .. args]);

    /// <summary>
    /// Starts the program in a window managed by twm (a window needs a manager to be minimized), and
    /// leaves the virtual screen's DISPLAY and XAUTHORITY in <paramref name="screenFile"/> for xdotool.
    /// </summary>
    public static DesktopProcess StartManaged(string screenFile, string twmConfig, params string[] args) =>
        Start(XvfbRun ?? throw new InvalidOperationException("xvfb-run is missing."),
        [
            "-a", "-s", "-screen 0 1280x1024x24", "sh", "-c",
            "printf '%s\\n%s\\n' \"$DISPLAY\" \"$XAUTHORITY\" > \"$0\"; twm -f \"$1\" 2>&1 & shift; exec \"$@\"",
            screenFile, twmConfig, Dotnet(), ProgramFor(args), .. args,
        ]);

    /// <summary>Starts the program with no screen, for what it does before opening a window.</summary>
    public static DesktopProcess StartHeadless(params string[] args) => Start(Dotnet(), [ProgramFor(args), .. args]);

    /// <summary>Starts the program with no screen and <paramref name="environment"/>'s variables set, or removed where null.</summary>
    public static DesktopProcess StartHeadless(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start(Dotnet(), [ProgramFor(args), .. args], environment);

    /// <summary>
    /// Starts the program with no screen as the user nobody, through util-linux's setpriv: for a test run
    /// as root (who may read and write anything) that needs the program to meet a refusal of the system.
    /// The program runs from where nobody can read it (<see cref="ProgramForOtherUsers"/>).
    /// </summary>
    public static DesktopProcess StartAsNobody(params string[] args) =>
        Start("setpriv", ["--reuid=65534", "--regid=65534", "--clear-groups", Dotnet(), ProgramForOtherUsers.For(ProgramFor(args)), .. args]);

    /// <summary>Waits for the end of the run; fails the test if it takes longer than <see cref="Patience"/>.</summary>
    public async Task<int> ExitCode()
    {
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await _process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            Assert.Fail($"The game did not end within {Patience.TotalSeconds} s. It printed:\n{Output}");
        }

        // The asynchronous readers may still hold the last lines until this second wait.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    /// <summary>Waits until <paramref name="file"/> exists (the game writes it), holding <paramref name="containing"/> if given, or fails the test.</summary>
    public async Task WaitForFile(string file, string? containing = null)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!File.Exists(file) || (containing is not null && !ReadShared(file).Contains(containing, StringComparison.Ordinal)))
        {
            if (_process.HasExited)
            {
                Assert.Fail($"The game ended (exit code {_process.ExitCode}) before writing {file}. It printed:\n{Output}");
            }

            if (DateTime.UtcNow > deadline)
            {
                Assert.Fail($"The game did not write {file} within {Patience.TotalSeconds} s. It printed:\n{Output}");
            }

            await Task.Delay(100);
        }
    }

    /// <summary>Reads a file the game may be replacing at that moment; a vanished file reads as empty.</summary>
    private static string ReadShared(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>Waits until the program has printed <paramref name="text"/>, or fails the test.</summary>
    public async Task WaitForOutput(string text)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (_process.HasExited || DateTime.UtcNow > deadline)
            {
                Assert.Fail($"The game did not print \"{text}\". It printed:\n{Output}");
            }

            await Task.Delay(100);
        }
    }

    /// <summary>The program a command line is for: the developers' verbs start the developers' program, the rest the game.</summary>
    private static string ProgramFor(string[] args) => args.Length > 0 && ToolVerbs.Contains(args[0]) ? ToolsProgram : Program;

    private static DesktopProcess Start(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return new DesktopProcess(Process.Start(start) ?? throw new InvalidOperationException($"Cannot start {file}."));
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }

    /// <summary>The dotnet that runs these tests, so the program runs on the same runtime.</summary>
    internal static string Dotnet()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
        {
            return host;
        }

        // The runtime folder is <root>/shared/Microsoft.NETCore.App/<version>/; dotnet sits in <root>.
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var beside = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(beside) ? beside : "dotnet";
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
