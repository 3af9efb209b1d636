namespace Vantrel.Platform;

/// <summary>The size of the window's drawing area in pixels. Updated by the loop at the start of each frame.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 800;

    public static int Height { get; internal set; } = 480;

    /// <summary>Set the size directly (headless runs and tests).</summary>
    public static void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
