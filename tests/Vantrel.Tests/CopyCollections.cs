namespace Vantrel.Tests;

/// <summary>Names of the collections whose tests play the game only in processes of its own, touching no static
/// state of this one, so each may run beside the in-process tests.</summary>
public static class CopyCollections
{
    public const string TwoCopyMatch = "copies: two-copy match";
    public const string OnlineMatch = "copies: online match";
    public const string SecondCopy = "copies: second copy on one folder";
    public const string SampleRun = "copies: sample run";
    public const string MatchBench = "copies: match bench";
}
