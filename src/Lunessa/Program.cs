namespace Lunessa;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Lunessa: the desktop window is not wired yet; nothing to show.");
        return 0;
    }
}
