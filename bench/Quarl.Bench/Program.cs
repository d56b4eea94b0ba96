namespace Quarl.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Contains("render"))
        {
            RenderBench.Run();
            return 0;
        }
        if (args.Contains("bare-window"))
        {
            ColdStartBench.BareWindow();
            return 0;
        }
        if (args.Contains("cold-start"))
        {
            ColdStartBench.Run();
            return 0;
        }
        if (args.Contains("alloc"))
        {
            AllocBench.Run();
            return 0;
        }
        EngineFrameBench.Run();
        return 0;
    }
}
