using System;
using System.Globalization;
using System.Threading;
using Vantrel.Platform.Network;

namespace Vantrel.RoomServer;

/// <summary>`dotnet run --project src/Vantrel.RoomServer [-- --port N] [--bind IP]`: serves until Ctrl+C.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int port = RoomProtocol.DefaultPort;
        string bind = "127.0.0.1";
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--port" && !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port))
            {
                Console.Error.WriteLine("--port needs a number");
                return 2;
            }
            if (args[i] == "--bind") bind = args[i + 1];
        }
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
        };
        using var server = new RoomServer(port, bind);
        Console.WriteLine($"room server on {bind}:{server.Port}");
        stop.Wait();
        return 0;
    }
}
