/*
 * Checks that a log file which can't be written doesn't throw into the caller: both messages still
 * reach stderr, and the notice about falling back appears once, not per message. It relies on the
 * Linux device /dev/full.
 */
using BrambleHoldout.Desktop.Diagnostics;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop.Tests.Diagnostics;

public class LogOutputTests
{
    [Fact]
    public void AFullDiskNeverStopsTheGameAndTheFileIsDroppedOnce()
    {
        var folder = Directory.CreateTempSubdirectory("bramble-log-").FullName;
        try
        {
            // Every write to /dev/full fails with "No space left on device".
            File.CreateSymbolicLink(Path.Combine(folder, LogOutput.FileName), "/dev/full");
            var log = new Log();
            var error = new StringWriter();
            var stderr = Console.Error;
            // Console.Error is shared by the whole process, so the finally block restores it even
            // when an assertion or the log throws.
            Console.SetError(error);
            try
            {
                using (LogOutput.Attach(log, folder))
                {
                    log.Info("starting");
                    log.Error("a second line");
                }
            }
            finally
            {
                Console.SetError(stderr);
            }

            var lines = error.ToString();
            Assert.Contains("[info] starting", lines);
            Assert.Contains("[error] a second line", lines);
            Assert.Single(lines.Split('\n'), l => l.Contains("logging to stderr only"));
            Assert.Contains("No space left on device", lines);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
