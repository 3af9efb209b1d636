namespace Vantrel.Platform.Rendering;

/// <summary>The backend's side of the <see cref="LabelCache"/>: measuring a label's letters and drawing them into
/// a slot of the label picture. Called only when a label is new or its look changed, never every frame.</summary>
public interface ILabelRaster
{
    /// <summary>The width in pixels of the label's text drawn with a line of <paramref name="pixelSize"/> pixels.</summary>
    int Measure(TextMesh label, int pixelSize);

    /// <summary>Clear <paramref name="slot"/> and draw the label's text into it, white, with its outline if any.</summary>
    void Draw(TextMesh label, int pixelSize, LabelSlot slot);
}
