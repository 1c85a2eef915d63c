namespace Gulpmire.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Gulpmire: the window is not built yet.");
        return 0;
    }
}
