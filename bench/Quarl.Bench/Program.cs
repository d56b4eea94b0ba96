namespace Quarl.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.FirstOrDefault() == "soak")
        {
            SoakBench.Run(args[1..]);
            return 0;
        }
        if (args.Contains("render"))
        {
            RenderBench.Run();
            return 0;
        }
        EngineFrameBench.Run();
        return 0;
    }
}
