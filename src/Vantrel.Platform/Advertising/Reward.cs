namespace Vantrel.Platform.Advertising;

/// <summary>What the service grants for a video watched to its end.</summary>
public readonly record struct Reward(string Type, double Amount);
