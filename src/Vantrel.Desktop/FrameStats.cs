namespace Vantrel.Desktop;

/// <summary>What the last frame's 3D pass and labels cost the graphics library: draw calls and triangles.</summary>
internal sealed class FrameStats
{
    public int DrawCalls;
    public long Triangles;

    public void Clear()
    {
        DrawCalls = 0;
        Triangles = 0;
    }
}
