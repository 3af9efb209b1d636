using System;
using System.Collections.Generic;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>The generated pictures that pages load by resource path, in the order a path lists them.</summary>
public static class ResourceTextures
{
    public const string LogoPath = FrontEnd.TrademarkPlay.LogoPath;

    static readonly Dictionary<string, Func<IReadOnlyList<Texture2D>>> paths = new(StringComparer.Ordinal)
    {
        [LogoPath] = () => LogoFrames.Frames,
    };

    /// <summary>Every texture under the path; none for an unknown path.</summary>
    public static IReadOnlyList<Texture2D> LoadAll(string path) =>
        paths.TryGetValue(path.TrimEnd('/'), out var make) ? make() : Array.Empty<Texture2D>();
}
