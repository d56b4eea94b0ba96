namespace Quarl.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Quarl");
        return 0;
    }
}
