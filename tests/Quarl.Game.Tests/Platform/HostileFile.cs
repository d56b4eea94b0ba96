namespace Quarl.Game.Tests;

/// <summary>What a hostile or unlucky user leaves where the game expects one of its files.</summary>
public static class HostileFile
{
    public const string Pipe = "pipe";
    public const string ZeroLink = "link to /dev/zero";
    public const string Oversize = "larger than its cap";
    public const string DanglingLink = "link to nowhere";

    /// <summary>Puts the thing at <paramref name="path"/>; an oversize file is one byte over <paramref name="cap"/>.</summary>
    public static void Make(string kind, string path, long cap)
    {
        switch (kind)
        {
            case Pipe:
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case ZeroLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Oversize:
                using (var file = File.Create(path))
                {
                    file.Write("{\"a\":\""u8);
                    file.SetLength(cap + 1);
                }
                break;
            case DanglingLink:
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>Runs <paramref name="use"/>, which must not wait on a pipe: a reader stuck on one is let go before the test fails.</summary>
    public static T WithoutWaiting<T>(string path, Func<T> use)
    {
        var task = Task.Run(use);
        if (!task.Wait(TimeSpan.FromSeconds(30)))
        {
            // open the other end so that the stuck open returns and the test run can end
            using var other = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            Assert.Fail($"it waited on what is at {path}");
        }
        return task.Result;
    }
}
