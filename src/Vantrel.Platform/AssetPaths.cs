using System;
using System.IO;

namespace Vantrel.Platform;

/// <summary>Where the shipped assets are: the "assets" folder beside the program, or VANTREL_ASSETS.</summary>
public static class AssetPaths
{
    public static string Root
    {
        get
        {
            string? env = Environment.GetEnvironmentVariable("VANTREL_ASSETS");
            if (!string.IsNullOrEmpty(env)) return env;
            return Path.Combine(AppContext.BaseDirectory, "assets");
        }
    }

    public static string FontsFolder => Path.Combine(Root, "fonts");
}
