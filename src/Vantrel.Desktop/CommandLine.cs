/*
 * Turns the argument list into one settings object that the rest of the program reads. Parse walks
 * the arguments once from left to right, checks each value as it is met and stops at the first bad
 * one. Rules about combinations wait until the loop has ended, because flags may come in any
 * order. An object comes back even on failure, possibly half filled, so callers must look at the
 * error before using it.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;

namespace Vantrel.Desktop;

/// <summary>The program's flags. <see cref="Parse"/> gives an error line instead of throwing.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Null when not given; otherwise one of the scene names handed to Parse, or the list word.
    /// </summary>
    public string? Scene { get; private set; }
    /// <summary>
    /// Null or above zero. Null leaves the default to the reader: 600 frames in Benchmark, 9
    /// entries in EntryBench.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public int Width { get; private set; } = 800;
    public int Height { get; private set; } = 480;
    public bool Headless { get; private set; }
    public string? Lobby { get; private set; }
    /// <summary>
    /// Stays 0 when the flag is absent, which can't be mistaken for a given port because Parse
    /// accepts only 1 to 65535.
    /// </summary>
    public int DiscoveryPort { get; private set; }

    /// <summary>A visual test scene to open instead of a game scene, or <see cref="List"/> to print their names.</summary>
    public string? Sample { get; private set; }

    /// <summary>Given as a scene or sample name, prints the names instead of running.</summary>
    public const string List = "list";

    /// <summary>Time frames uncapped and print figures per scene, instead of playing.</summary>
    public bool Bench { get; private set; }

    /// <summary>The renderer asked for: "instanced" (the default) or "first"; null lets the benchmark time both.</summary>
    public string? Renderer { get; private set; }

    /// <summary>With --bench: the page the timed entries start from (the menu); null times frames.</summary>
    public string? From { get; private set; }

    /// <summary>Every size given to --size (a benchmark times each); <see cref="Width"/> and <see cref="Height"/> are the first.</summary>
    public IReadOnlyList<(int Width, int Height)> Sizes => sizes;

    /// <summary>
    /// Filled by --size and exposed read-only through Sizes. A second --size adds to the list
    /// instead of replacing it, so the first size given still sets Width and Height.
    /// </summary>
    readonly List<(int, int)> sizes = new();

    public const string RendererInstanced = "instanced";
    public const string RendererFirst = "first";

    public const string Usage = "usage: Vantrel [--scene NAME | --scene list | --sample NAME | --sample list] [--frames N] [--screenshot FILE.png] [--size WxH[,WxH...]] [--headless] [--bench] [--renderer instanced|first] [--from Menu] [--lobby STEPS] [--discovery-port N]";

    /// <summary>
    /// Without sample names, --sample accepts only the list word.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames, out string? error) =>
        Parse(args, sceneNames, Array.Empty<string>(), out error);

    /// <summary>
    /// A null error means the arguments were accepted. Names must match the given collections
    /// exactly, including case.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sceneNames, IReadOnlyCollection<string> sampleNames, out string? error)
    {
        var cl = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so the value isn't read again as a flag. It takes
            // whatever comes next: "--scene --bench" looks for a scene called "--bench". At the
            // end of the arguments it returns null and leaves the index alone.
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
                    // The list word is let through first, as it need not be among the scene names.
                    if (s != List && !Contains(sceneNames, s)) { error = $"Unknown scene '{s}'. Scenes: {string.Join(", ", sceneNames)}."; return cl; }
                    cl.Scene = s;
                    break;
                case "--frames":
                    string? f = Value();
                    // TryParse fails on null, so a missing value gets the same message as a
                    // malformed one. The integer style allows a sign, hence the separate check
                    // that turns down 0 and -5.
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
                    // Split yields at least one piece, so once the loop ends without an error
                    // sizes[0] exists. One bad piece rejects the whole argument.
                    foreach (string one in (z ?? "").Split(','))
                    {
                        if (!TryParseSize(one, out int w, out int h)) { error = $"--size needs WIDTHxHEIGHT such as 1280x720 (or several, comma-separated), not '{z}'."; return cl; }
                        cl.sizes.Add((w, h));
                    }
                    cl.Width = cl.sizes[0].Item1;
                    cl.Height = cl.sizes[0].Item2;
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
                case "--sample":
                    string? m = Value();
                    if (m == null) { error = "--sample needs a sample name, or 'list'. " + Usage; return cl; }
                    if (m != List && !Contains(sampleNames, m)) { error = $"Unknown sample '{m}'. Samples: {string.Join(", ", sampleNames)}."; return cl; }
                    cl.Sample = m;
                    break;
                case "--bench":
                    cl.Bench = true;
                    break;
                case "--from":
                    string? from = Value();
                    // A missing value is null, which differs from the menu's name and so ends in
                    // this error too.
                    if (from != SceneNames.Menu) { error = $"--from takes '{SceneNames.Menu}' (with --bench --scene {SceneNames.HeroConstruction}), not '{from}'."; return cl; }
                    cl.From = from;
                    break;
                case "--renderer":
                    string? r = Value();
                    if (r != RendererInstanced && r != RendererFirst) { error = $"--renderer needs '{RendererInstanced}' or '{RendererFirst}', not '{r}'."; return cl; }
                    cl.Renderer = r;
                    break;
                default:
                    error = $"Unknown argument '{a}'. " + Usage;
                    return cl;
            }
        }
        // The chain reports only the first broken rule: --headless with both --screenshot and
        // --bench gives the message about needing a window.
        if (cl.Headless && cl.Screenshot != null) error = "--screenshot needs a window; drop --headless to take one.";
        else if (cl.Scene != null && cl.Sample != null) error = "Give either --scene or --sample, not both.";
        else if (cl.From != null && (!cl.Bench || cl.Scene != SceneNames.HeroConstruction || cl.Headless))
            error = $"--from times the way into a page in the window: give --bench --scene {SceneNames.HeroConstruction} with it.";
        else if (cl.Bench && cl.Screenshot != null) error = "--bench takes no screenshot; run once more without --bench for one.";
        else if (cl.sizes.Count > 1 && !cl.Bench) error = "Several sizes are only for --bench; give one WIDTHxHEIGHT.";
        // Without --size the default 800x480 becomes the only entry. Benchmark loops over Sizes,
        // so an empty list would make it time nothing.
        if (cl.sizes.Count == 0) cl.sizes.Add((cl.Width, cl.Height));
        return cl;
    }

    static bool Contains(IReadOnlyCollection<string> names, string s)
    {
        foreach (string n in names)
            if (n == s) return true;
        return false;
    }

    /// <summary>
    /// Accepts widths from 160 to 7680 and heights from 120 to 4320, bounds included. On false, w
    /// and h may hold a partial result and must not be used.
    /// </summary>
    static bool TryParseSize(string? text, out int w, out int h)
    {
        // Both outputs need a value before the early return, and the chained tests below may stop
        // before parsing either one.
        w = h = 0;
        if (text == null) return false;
        // Lower-casing lets "1280X720" through. Exactly two parts are required, so "1280x720x2"
        // fails.
        string[] parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out h)
            && w >= 160 && h >= 120 && w <= 7680 && h <= 4320;
    }
}
