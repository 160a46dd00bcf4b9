/*
 * Parses the command line and runs the app, or prints the error and usage and exits with 2.
 */
namespace Sorvanel.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        return DesktopApp.Run(options);
    }
}
