/*
 * Checks the life of the ready file: absent after construction, holding the process id after
 * Write, and gone after Dispose.
 */
using System.Globalization;
using Gearpit.Desktop.Host;

namespace Gearpit.Tests.Desktop;

public sealed class ReadyFileTests
{
    [Fact]
    public void The_ready_file_holds_the_process_id_while_the_run_lasts()
    {
        var folder = Directory.CreateTempSubdirectory("gearpit-ready-").FullName;
        var path = Path.Combine(folder, ReadyFile.FileName);
        try
        {
            using (var ready = new ReadyFile(folder))
            {
                Assert.False(File.Exists(path));
                ready.Write();
                // A second Write must leave a single id in the file, not append another.
                ready.Write();
                Assert.Equal(Environment.ProcessId.ToString(CultureInfo.InvariantCulture), File.ReadAllText(path).Trim());
            }

            Assert.False(File.Exists(path));
        }
        finally
        {
            // Also runs when an assertion fails, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
