using System.Diagnostics;
using System.Globalization;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Quarl.Bench;

/// <summary>
/// Where steady frames allocate. The bench runs again in a child process traced from its start
/// with the runtime's sampled object allocations (nearly every object of a type that allocates
/// rarely, each with its stack); the child writes down the frames it saw allocate, and only the
/// samples inside those frames are shown: by what set the work going (the outermost game method),
/// then by phase and stack (the allocating method first).
/// </summary>
internal static class AllocStacks
{
    private const string FramesVariable = "QUARL_ALLOC_FRAMES_FILE";
    private const long GcKeyword = 0x1, LoaderKeyword = 0x8, JitKeyword = 0x10;
    private const long SampledAllocationHigh = 0x200000;

    /// <summary>Where the traced child writes its allocating frames, or null when not traced.</summary>
    public static string? FramesFile => Environment.GetEnvironmentVariable(FramesVariable);

    /// <summary>The traced child's allocating frames, kept in memory until the run ends so that writing them allocates nothing in play.</summary>
    public static List<(DateTime From, DateTime To, string Phase)> Frames { get; } = new(100_000);

    public static void WriteFrames(string file) =>
        File.WriteAllLines(file, Frames.Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.From.Ticks} {f.To.Ticks} {f.Phase}")));

    /// <param name="bench">the bench's arguments for the traced child</param>
    public static void Run(string[] bench, int top = 60)
    {
        var dir = Directory.CreateTempSubdirectory("quarl-alloc-stacks-").FullName;
        var trace = Path.Combine(dir, "alloc.nettrace");
        var framesFile = Path.Combine(dir, "frames.txt");
        var keywords = GcKeyword | LoaderKeyword | JitKeyword | SampledAllocationHigh;
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // started through the dotnet host, the child needs the bench's assembly; through its own launcher, only the arguments
        var host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";
        foreach (var arg in Environment.GetCommandLineArgs()[..(host ? 1 : 0)].Concat(bench))
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DOTNET_EnableEventPipe"] = "1";
        start.Environment["DOTNET_EventPipeConfig"] = $"Microsoft-Windows-DotNETRuntime:0x{keywords:X}:5";
        start.Environment["DOTNET_EventPipeOutputPath"] = trace;
        start.Environment[FramesVariable] = framesFile;
        start.Environment.Remove("QUARL_ALLOC_STACKS");
        using (var child = Process.Start(start)!)
        {
            child.WaitForExit();
        }
        Print(trace, ReadFrames(framesFile), top);
        Directory.Delete(dir, recursive: true);
    }

    private static List<(DateTime From, DateTime To, string Phase)> ReadFrames(string file) =>
        File.ReadLines(file).Select(line => line.Split(' ', 3))
            .Select(p => (new DateTime(long.Parse(p[0], CultureInfo.InvariantCulture), DateTimeKind.Utc),
                new DateTime(long.Parse(p[1], CultureInfo.InvariantCulture), DateTimeKind.Utc), p[2]))
            .ToList();

    private static void Print(string trace, List<(DateTime From, DateTime To, string Phase)> frames, int top)
    {
        var stacks = new Dictionary<string, (long Bytes, long Count)>();
        var roots = new Dictionary<string, HashSet<int>>();
        var rootBytes = new Dictionary<string, long>();
        using var log = new TraceLog(TraceLog.CreateFromEventPipeDataFile(trace));
        foreach (var e in log.Events)
        {
            if (e is GCSampledObjectAllocationTraceData sample && FrameAt(frames, e.TimeStamp.ToUniversalTime()) is { } frame)
            {
                var phase = frames[frame].Phase;
                var root = $"{phase}: {Root(e.CallStack())}";
                if (!roots.TryGetValue(root, out var seen))
                {
                    roots[root] = seen = [];
                }
                seen.Add(frame);
                rootBytes[root] = rootBytes.GetValueOrDefault(root) + sample.TotalSizeForTypeSample;
                var key = $"{phase}:\n{Stack(e.CallStack())}";
                var (bytes, count) = stacks.GetValueOrDefault(key);
                stacks[key] = (bytes + sample.TotalSizeForTypeSample, count + sample.ObjectCountForTypeSample);
            }
        }
        Console.WriteLine($"what started the allocating work, by the number of the {frames.Count} allocating steady frames it allocated in:");
        foreach (var (root, seen) in roots.OrderByDescending(r => r.Value.Count).Take(top))
        {
            Console.WriteLine($"{seen.Count,6} frames {rootBytes[root],9} B  {root}");
        }
        Console.WriteLine("allocations sampled in those frames, by stack:");
        foreach (var (key, (bytes, count)) in stacks.OrderByDescending(s => s.Value.Bytes).Take(top * 10))
        {
            Console.WriteLine($"{bytes,9} B {count,6} objects  {key}");
        }
    }

    private static int? FrameAt(List<(DateTime From, DateTime To, string Phase)> frames, DateTime at)
    {
        var lo = 0;
        var hi = frames.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (at < frames[mid].From)
            {
                hi = mid - 1;
            }
            else if (at > frames[mid].To)
            {
                lo = mid + 1;
            }
            else
            {
                return mid;
            }
        }
        return null;
    }

    // the outermost game method on the stack (else the outermost engine one): what set the work going
    private static string Root(TraceCallStack? stack)
    {
        string? game = null, engine = null;
        for (; stack is not null; stack = stack.Caller)
        {
            var name = stack.CodeAddress.FullMethodName ?? "";
            if (name.StartsWith("Quarl.Game.", StringComparison.Ordinal))
            {
                game = name;
            }
            else if (game is null && name.StartsWith("Quarl.Engine.", StringComparison.Ordinal) && !name.StartsWith("Quarl.Engine.World.Step", StringComparison.Ordinal))
            {
                engine = name;
            }
        }
        var root = game ?? engine ?? "?";
        return root[..Math.Min(root.Length, 150)];
    }

    // the allocating frame, then the game's and engine's callers (runtime and library frames left out)
    private static string Stack(TraceCallStack? stack)
    {
        var lines = new List<string>();
        for (; stack is not null && lines.Count < 30; stack = stack.Caller)
        {
            var name = stack.CodeAddress.FullMethodName;
            if (string.IsNullOrEmpty(name) || name.StartsWith("Quarl.Bench.", StringComparison.Ordinal)
                || (lines.Count > 0 && !name.StartsWith("Quarl.", StringComparison.Ordinal)))
            {
                continue;
            }
            lines.Add("      " + name[..Math.Min(name.Length, 140)]);
        }
        return string.Join('\n', lines);
    }
}
