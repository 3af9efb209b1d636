namespace Vantrel.Platform.Advertising;

/// <summary>Options of an ad request. The stand-in service has none; the type keeps callers in the usual shape.</summary>
public sealed class AdRequest
{
    AdRequest() { }

    /// <summary>A request with the service's default options.</summary>
    public static AdRequest Default { get; } = new();
}
