namespace Brawler.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Brawler");
        return 0;
    }
}
