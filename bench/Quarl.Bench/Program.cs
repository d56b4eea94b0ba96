namespace Quarl.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "soak":
                SoakBench.Run(args[1..]);
                break;
            case "levels":
                LevelTimesBench.Run(args[1..]);
                break;
            case "save":
                SaveLoadBench.Run();
                break;
            case "render":
                RenderBench.Run();
                break;
            default:
                EngineFrameBench.Run();
                break;
        }
        return 0;
    }
}
