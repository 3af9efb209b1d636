using System;
using System.Collections.Generic;
using System.Globalization;

namespace Vantrel.Desktop;

/// <summary>The program's flags. <see cref="Parse"/> gives an error line instead of throwing.</summary>
public sealed class CommandLine
{
    public string? Scene { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public int Width { get; private set; } = 800;
    public int Height { get; private set; } = 480;
    public bool Headless { get; private set; }
    public string? Lobby { get; private set; }
    public int DiscoveryPort { get; private set; }

    public const string Usage = "usage: Vantrel [--scene NAME] [--frames N] [--screenshot FILE.png] [--size WxH] [--headless] [--lobby STEPS] [--discovery-port N]";

    public static CommandLine Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames, out string? error)
    {
        var cl = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--scene":
                    string? s = Value();
                    if (s == null) { error = "--scene needs a scene name. " + Usage; return cl; }
                    if (!Contains(sceneNames, s)) { error = $"Unknown scene '{s}'. Scenes: {string.Join(", ", sceneNames)}."; return cl; }
                    cl.Scene = s;
                    break;
                case "--frames":
                    string? f = Value();
                    if (!int.TryParse(f, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    { error = $"--frames needs a positive whole number, not '{f}'."; return cl; }
                    cl.Frames = n;
                    break;
                case "--screenshot":
                    string? p = Value();
                    if (string.IsNullOrWhiteSpace(p)) { error = "--screenshot needs a file path ending in .png."; return cl; }
                    cl.Screenshot = p;
                    break;
                case "--size":
                    string? z = Value();
                    if (!TryParseSize(z, out int w, out int h)) { error = $"--size needs WIDTHxHEIGHT such as 1280x720, not '{z}'."; return cl; }
                    cl.Width = w;
                    cl.Height = h;
                    break;
                case "--headless":
                    cl.Headless = true;
                    break;
                case "--lobby":
                    string? l = Value();
                    if (string.IsNullOrWhiteSpace(l)) { error = "--lobby needs its steps in one argument, such as \"name Ann room Arena join\"."; return cl; }
                    cl.Lobby = l;
                    break;
                case "--discovery-port":
                    string? d = Value();
                    if (!int.TryParse(d, NumberStyles.Integer, CultureInfo.InvariantCulture, out int dp) || dp < 1 || dp > 65535)
                    { error = $"--discovery-port needs a port from 1 to 65535, not '{d}'."; return cl; }
                    cl.DiscoveryPort = dp;
                    break;
                default:
                    error = $"Unknown argument '{a}'. " + Usage;
                    return cl;
            }
        }
        if (cl.Headless && cl.Screenshot != null) error = "--screenshot needs a window; drop --headless to take one.";
        return cl;
    }

    static bool Contains(IReadOnlyCollection<string> names, string s)
    {
        foreach (string n in names)
            if (n == s) return true;
        return false;
    }

    static bool TryParseSize(string? text, out int w, out int h)
    {
        w = h = 0;
        if (text == null) return false;
        string[] parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out h)
            && w >= 160 && h >= 120 && w <= 7680 && h <= 4320;
    }
}
