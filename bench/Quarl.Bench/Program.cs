namespace Quarl.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Contains("save"))
        {
            SaveLoadBench.Run();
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
