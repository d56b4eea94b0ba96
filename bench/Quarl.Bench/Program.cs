namespace Quarl.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        EngineFrameBench.Run();
        return 0;
    }
}
