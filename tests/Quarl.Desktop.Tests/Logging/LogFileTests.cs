/*
 * Checks the log file on disk: the form of a line, the rollover by size and the default location.
 * The first two tests write through a LogFile in a temporary folder, dispose it and only then look
 * at the files. The last one works on paths alone and writes nothing.
 */
using Quarl.Engine;

namespace Quarl.Desktop.Tests;

public sealed class LogFileTests
{
    [Fact]
    public void EachLineHoldsTheTimeTheLevelAndTheMessageAsWritten()
    {
        var folder = Directory.CreateTempSubdirectory("quarl-log-").FullName;
        try
        {
            // The state folder does not exist yet, so LogFile has to create it.
            var path = Path.Combine(folder, "state", "quarl.log");
            using (var file = new LogFile(path))
            {
                file.Write(LogLevel.Info, "Loaded {level} 3");
                file.Write(LogLevel.Warning, "Save folder is read-only");
                file.Write(LogLevel.Error, "Shader {0} failed");
            }
            var lines = File.ReadAllLines(path);
            Assert.Equal(3, lines.Length);
            // The braces must come out unchanged: a message is plain text and not a template to be
            // filled in.
            Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} INF Loaded \{level\} 3$", lines[0]);
            Assert.EndsWith(" WRN Save folder is read-only", lines[1], StringComparison.Ordinal);
            Assert.EndsWith(" ERR Shader {0} failed", lines[2], StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ALongLogRollsOverAndKeepsAFewFiles()
    {
        var folder = Directory.CreateTempSubdirectory("quarl-log-").FullName;
        try
        {
            var line = new string('x', 1000);
            using (var file = new LogFile(Path.Combine(folder, "quarl.log")))
            {
                // 8800 lines of at least 1017 bytes, prefix and line end included, make about 8.5
                // MiB. At roughly 1 MiB a file that would fill nine files, so finding five proves
                // that old ones are dropped.
                for (var i = 0; i < 8 * 1100; i++)
                {
                    file.Write(LogLevel.Info, line);
                }
            }
            var files = Directory.GetFiles(folder);
            Assert.Equal(5, files.Length);
            // The 2048 bytes above 1 MiB leave room for a line that crosses the limit before the
            // file rolls over.
            Assert.All(files, f => Assert.True(new FileInfo(f).Length <= 1024 * 1024 + 2048, $"{f} is {new FileInfo(f).Length} bytes"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// An empty or relative state folder counts as unset and falls back to the one under the home
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("/var/state", "/var/state/quarl/quarl.log")]
    [InlineData("", "~/.local/state/quarl/quarl.log")]
    [InlineData("relative/state", "~/.local/state/quarl/quarl.log")]
    public void TheLogLivesInTheStateFolder(string state, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The variable lookup is passed in, so the test needs no change to the environment of the
        // process.
        var path = LogFile.DefaultPath(name => name == "XDG_STATE_HOME" ? state : null);
        Assert.Equal(expected.Replace("~", home, StringComparison.Ordinal), path);
    }
}
