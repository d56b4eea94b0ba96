/*
 * Picks one benchmark by the first command-line word and hands it whatever words follow, for those
 * that take arguments. One benchmark runs per process, and Main returns 0 whichever was chosen.
 */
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
            case "render-levels":
                LevelRenderBench.Run(args[1..]);
                break;
            case "overdraw":
                LevelRenderBench.RunOverdraw(args[1..]);
                break;
            case "level-switch":
                LevelSwitchBench.Run(args[1..]);
                break;
            case "scale":
                ScaleBench.Run(args[1..]);
                break;
            // This guarded case has to stand before the plain "alloc" one, which would otherwise
            // take every such call. With "alloc window 900" both words are cut off and the bench
            // gets just "900".
            case "alloc" when args.ElementAtOrDefault(1) == "window":
                WindowAllocBench.Run(args[2..]);
                break;
            case "alloc":
                AllocBench.Run();
                break;
            case "cold-start":
                ColdStartBench.Run(args[1..]);
                break;
            case "bare-window":
                ColdStartBench.BareWindow();
                break;
            // No argument gives null, which matches no case and lands here, as does an unknown
            // name.
            default:
                EngineFrameBench.Run();
                break;
        }
        return 0;
    }
}
