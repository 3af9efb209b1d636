using Vantrel.Platform.Text;

namespace Vantrel.Platform.Rendering;

/// <summary>The backend's side of the <see cref="LabelCache"/>: measuring a text and drawing its letters into a
/// slot of the label picture. Called only when a label is new or its look changed, never every frame.</summary>
public interface ILabelRaster
{
    /// <summary>The width in pixels of the text drawn with a line of <paramref name="pixelSize"/> pixels.</summary>
    int Measure(string text, FontStyle style, int pixelSize, bool outline);

    /// <summary>Clear <paramref name="slot"/> and draw the text's letters into it, white, with a dark outline if asked.</summary>
    void Draw(string text, FontStyle style, int pixelSize, bool outline, LabelSlot slot);
}
