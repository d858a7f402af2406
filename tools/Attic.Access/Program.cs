/*
 * Passes the arguments to Cli.Run and returns its exit code.
 */
namespace Attic.Access;

internal static class Program
{
    private static int Main(string[] args) => Cli.Run(args);
}
