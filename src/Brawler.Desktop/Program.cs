using Brawler.Desktop.Hosting;
using Brawler.Engine.Logging;

namespace Brawler.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        try
        {
            using var host = DesktopHost.Open(options);
            return host.Play();
        }
        catch (Exception e)
        {
            Log.Exception(e, "The game stopped: " + e.Message);
            return 1;
        }
    }
}
