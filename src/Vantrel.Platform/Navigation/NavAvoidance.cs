namespace Vantrel.Platform.Navigation;

/// <summary>How much an agent steers around other agents.</summary>
public enum NavAvoidance
{
    /// <summary>Walks through other agents.</summary>
    None,

    /// <summary>Cheap push-apart from nearby agents, one pass per step.</summary>
    LowQuality,
}
