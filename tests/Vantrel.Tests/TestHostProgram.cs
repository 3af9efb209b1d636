using System;
using System.IO;

namespace Vantrel.Tests;

/// <summary>The test assembly run as a program of its own, for tests that need another process to do something
/// to a file: "--hold-file PATH" opens the file without sharing, says "held", and lets go when its input ends or
/// a line arrives; "--lan-flood-bench SECONDS" measures what a flooding client costs a local-network host.</summary>
public static class TestHostProgram
{
    public const string HoldFile = "--hold-file";
    public const string HeldLine = "held";
    public const string ServeOnline = "--serve-online";
    public const string SetLanguage = "--set-language";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == HoldFile)
        {
            using var file = new FileStream(args[1], FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            Console.WriteLine(HeldLine);
            Console.Out.Flush();
            Console.ReadLine();
            return 0;
        }
        if (args.Length == 2 && args[0] == ServeOnline && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double seconds))
            return Platform.Http.OnlineTables.Serve(System.Math.Clamp(seconds, 1, 600));
        if (args.Length == 2 && args[0] == SetLanguage && (args[1] == "0" || args[1] == "1"))
        {
            // Saves the language into the data folder VANTREL_DATA_DIR names, for looking at a page in it.
            Vantrel.Game.Kit.SaveLoadData.SaveData("SettingLanguage", args[1], true);
            return Vantrel.Platform.Storage.Preferences.Save() ? 0 : 1;
        }
        if (args.Length == 2 && args[0] == Game.Multiplayer.LanFloodBench.Flag && int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out int benchSeconds))
            return Game.Multiplayer.LanFloodBench.Run(benchSeconds);
        Console.Error.WriteLine($"usage: {HoldFile} PATH | {ServeOnline} SECONDS | {SetLanguage} 0|1 | {Game.Multiplayer.LanFloodBench.Flag} SECONDS");
        return 2;
    }
}
