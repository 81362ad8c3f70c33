/*
 * Passes the arguments to GameRunner.Run, whose result becomes the process exit code.
 */
namespace Taariki.Desktop;

public static class Program
{
    public static int Main(string[] args) => GameRunner.Run(args, Console.Out);
}
