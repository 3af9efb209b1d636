/*
 * Turns the command line into a running room server and waits until it should end. Main hands over
 * to LoadBench when the first argument is --bench; otherwise it reads the options, constructs a
 * RoomServer, which starts its own thread, and blocks on an event that Ctrl+C sets. Returning
 * disposes the server and so ends that thread.
 */
using System;
using System.Globalization;
using System.Threading;
using Vantrel.Platform.Network;

namespace Vantrel.RoomServer;

/// <summary>`dotnet run --project src/Vantrel.RoomServer [-- --port N] [--bind IP] [--max-clients N] [--for SECONDS]`: serves until
/// Ctrl+C, or for the given seconds. `-- --bench flood|joins ...` runs a load bench instead (see
/// <see cref="LoadBench"/>).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--bench") return LoadBench.Run(args);
        int port = RoomProtocol.DefaultPort;
        int seconds = 0;
        // -1 means not given and keeps RoomServer's own limit; 0 is taken as a real limit.
        int maxClients = -1;
        string bind = "127.0.0.1";
        // Each argument is tested as a name with its successor as value, so a name in last place
        // is ignored.
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--port" && !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port))
            {
                Console.Error.WriteLine("--port needs a number");
                return 2;
            }
            if (args[i] == "--for" && !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out seconds))
            {
                Console.Error.WriteLine("--for needs a number of seconds");
                return 2;
            }
            if (args[i] == "--max-clients" && !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out maxClients))
            {
                Console.Error.WriteLine("--max-clients needs a number");
                return 2;
            }
            if (args[i] == "--bind") bind = args[i + 1];
        }
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the process would end before the server is disposed.
            e.Cancel = true;
            stop.Set();
        };
        using var server = maxClients >= 0 ? new RoomServer(port, bind) { MaxClients = maxClients } : new RoomServer(port, bind);
        // LoadBench.StartServer waits for this line, so its opening words must stay and it must
        // follow the constructor, which binds the port.
        Console.WriteLine($"room server on {bind}:{server.Port}");
        if (seconds > 0) stop.Wait(TimeSpan.FromSeconds(seconds));
        else stop.Wait();
        return 0;
    }
}
