namespace Vantrel.Game.Units;

/// <summary>The match page on the main camera's object, as units see it: whether the match has begun.</summary>
public interface IMatchStartState
{
    bool MatchStarted { get; }
}
