namespace Vantrel.Game.Kit
{
    // TEMPORARY: the box collider and the clip player until the units and hero-data branches bring them.
    public interface IBoxColliderShape
    {
        System.Numerics.Vector3 Size { get; }
    }

    public interface ILegacyAnimation
    {
    }
}
