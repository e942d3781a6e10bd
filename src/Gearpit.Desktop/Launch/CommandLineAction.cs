/*
 * Names the outcomes of CommandLine.Parse, by which Main chooses its course.
 */
namespace Gearpit.Desktop.Launch;

public enum CommandLineAction
{
    Run,
    Help,
    Version,
    Fail,
}
