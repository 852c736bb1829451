/*
 * Runs an admin command and returns its exit code when the first argument is "admin"; otherwise
 * serves until shutdown.
 */
using Orbivant.Server.Admin;

namespace Orbivant.Server;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "admin") return await AdminCommands.Run(args[1..], Console.Out);
        var app = await ServerApp.Build(args);
        await app.RunAsync();
        return 0;
    }
}
