namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>Lock (true) or free (false) the copy's smoothing around a teleport.</summary>
    public void SetTeleportSkill(bool locked) => teleportSkill = locked;
}
