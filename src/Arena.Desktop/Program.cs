namespace Arena.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("arena: the window is not built yet.");
        return 0;
    }
}
