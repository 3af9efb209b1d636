using System;

namespace Vantrel.Platform;

/// <summary>The size of the window's drawing area in pixels. Updated by the loop at the start of each frame.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 800;

    public static int Height { get; internal set; } = 480;

    /// <summary>The last resolution the game asked for (0 x 0 when none); headless runs only record it.</summary>
    public static int RequestedWidth { get; private set; }

    public static int RequestedHeight { get; private set; }

    /// <summary>Whether the last request asked for full screen. The desktop never leaves the player's window.</summary>
    public static bool RequestedFullScreen { get; private set; }

    /// <summary>The share of the window's pixels the 3D view is rendered at (0.1 to 1); widgets always draw at the
    /// window's own pixels, so text stays sharp.</summary>
    public static float RenderScale { get; private set; } = 1f;

    /// <summary>Set the size directly (headless runs and tests).</summary>
    public static void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Ask for a rendering resolution. The window keeps its size and is never made full screen: the
    /// request becomes the 3D view's render scale, the requested width over the window's width. Main thread.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedWidth = width;
        RequestedHeight = height;
        RequestedFullScreen = fullScreen;
        RenderScale = Width <= 0 || width <= 0 ? 1f : Math.Clamp((float)width / Width, 0.1f, 1f);
    }

    internal static void ResetResolution()
    {
        RequestedWidth = 0;
        RequestedHeight = 0;
        RequestedFullScreen = false;
        RenderScale = 1f;
    }
}
