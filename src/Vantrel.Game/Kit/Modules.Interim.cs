using Vantrel.Platform.Core;

namespace Vantrel.Game.Kit
{
    // TEMPORARY: the retained text, image and button of the result panel until the GUI branch brings the real ones.
    public interface IRetainedText
    {
        string text { get; set; }
        Color color { get; set; }
    }

    public interface IRetainedImage
    {
        Color color { get; set; }
    }

    public interface IRetainedButton
    {
        bool interactable { get; set; }
    }
}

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
