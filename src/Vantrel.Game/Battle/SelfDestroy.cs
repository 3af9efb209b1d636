using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>Removes its object after a while of game time: markers and arrows carry it, since the camera that
/// spawns them never removes them.</summary>
public sealed class SelfDestroy : Component
{
    public float lifeTime = 1f;

    protected override void Start() => GameObject.Destroy(GameObject, lifeTime);
}
