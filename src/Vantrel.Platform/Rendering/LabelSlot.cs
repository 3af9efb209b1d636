namespace Vantrel.Platform.Rendering;

/// <summary>A rectangle of the label picture, in pixels from its top-left corner.</summary>
public readonly record struct LabelSlot(int X, int Y, int Width, int Height);
