namespace Vantrel.Game.Kit;

/// <summary>The battle camera's follow switch: the end of a match stops the camera following the hero.</summary>
public interface ICameraFollowControl
{
    void SetMoveFollow(bool follow);
}
