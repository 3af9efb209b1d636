using System;
using System.Collections.Generic;
using System.Globalization;

namespace Vantrel.Desktop;

/// <summary>The program's flags. <see cref="Parse"/> gives an error line instead of throwing.</summary>
public sealed class CommandLine
{
    public string? Scene { get; private set; }

    /// <summary>A visual test scene to run, or <see cref="ListSamples"/> to print their names.</summary>
    public string? Sample { get; private set; }

    /// <summary>Given as a scene or sample name, prints the names instead of running.</summary>
    public const string ListSamples = "list";
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public int Width { get; private set; } = 800;
    public int Height { get; private set; } = 480;
    public bool Headless { get; private set; }

    public const string Usage = "usage: Vantrel [--scene NAME | --scene list | --sample NAME | --sample list] [--frames N] [--screenshot FILE.png] [--size WxH] [--headless]";

    public static CommandLine Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames, out string? error) =>
        Parse(args, sceneNames, Array.Empty<string>(), out error);

    public static CommandLine Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames, IReadOnlyCollection<string> sampleNames, out string? error)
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
                    if (s == null) { error = "--scene needs a scene name, or 'list'. " + Usage; return cl; }
                    if (s != ListSamples && !Contains(sceneNames, s)) { error = $"Unknown scene '{s}'. Scenes: {string.Join(", ", sceneNames)}."; return cl; }
                    cl.Scene = s;
                    break;
                case "--sample":
                    string? m = Value();
                    if (m == null) { error = "--sample needs a sample name, or 'list'. " + Usage; return cl; }
                    if (m != ListSamples && !Contains(sampleNames, m)) { error = $"Unknown sample '{m}'. Samples: {string.Join(", ", sampleNames)}."; return cl; }
                    cl.Sample = m;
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
                default:
                    error = $"Unknown argument '{a}'. " + Usage;
                    return cl;
            }
        }
        if (cl.Headless && cl.Screenshot != null) error = "--screenshot needs a window; drop --headless to take one.";
        if (cl.Scene != null && cl.Sample != null) error = "--scene and --sample each choose what runs: give one of them.";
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
