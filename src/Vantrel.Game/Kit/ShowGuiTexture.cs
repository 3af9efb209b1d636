/*
 * Keeps one picture object alive for a rectangle of the design space and, given two or more
 * frames, cycles them on the fixed step. Start builds through UpdateTexture, which drops the old
 * object, makes a new one and lays it out with ChangeLocation. Later changes look the picture up
 * again through objTexture and do nothing when it is gone, so build before changing anything.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Kit;

/// <summary>A screen-space picture covering a design rectangle, optionally cycling through frames (one every
/// <see cref="speedRun"/> + 1 fixed steps). The design rectangle is kept; the pixel area is kept apart.</summary>
public sealed class ShowGuiTexture : Component
{
    public string guiName = "ShowGuiTexture";
    public GameObject? objectHandle;
    /// <summary>Area in design units.</summary>
    public Rect locationShow = new(0, 0, 0, 0);
    public List<Texture2D> textureContent = new();
    /// <summary>
    /// Steps to wait between frames: with 5, five fixed steps raise runTime from 0 to 5 and the
    /// sixth swaps the frame.
    /// </summary>
    public int speedRun = 5;
    public Color textureColor = new(0.5f, 0.5f, 0.5f, 0.5f);
    public float zIndex;
    public GameObject? objTexture;
    public int runTime;
    public int runText;
    /// <summary>The area in GUI pixels after layout.</summary>
    public Rect pixelShow;

    protected override void Start() => UpdateTexture();

    public void UpdateTexture()
    {
        RemoveTexture();
        objTexture = new GameObject(guiName);
        objTexture.Transform.Position = new Vector3(0, 0, zIndex);
        ScreenPicture p = objTexture.AddComponent<ScreenPicture>();
        p.Texture = textureContent.Count > 0 ? textureContent[0] : null;
        p.Color = textureColor;
        // Needs objTexture and its picture component in place, because ChangeLocation finds the
        // picture through them and otherwise returns without storing the area.
        ChangeLocation(locationShow);
        if (objectHandle != null) objTexture.Transform.SetParent(objectHandle.Transform, true);
    }

    public void RemoveTexture()
    {
        if (objTexture != null) GameObject.Destroy(objTexture);
        objTexture = null;
    }

    public void ChangeLocation(Rect newLocation)
    {
        ScreenPicture? p = Picture;
        if (p == null) return;
        locationShow = newLocation;
        pixelShow = Modules.SetPercentageRect(newLocation);
        p.PixelInset = pixelShow;
    }

    /// <summary>
    /// Leaves textureContent and the counters alone, so with two or more frames the next swap
    /// replaces this texture.
    /// </summary>
    public void ChangeTexture(Texture2D newTexture)
    {
        ScreenPicture? p = Picture;
        if (p != null) p.Texture = newTexture;
    }

    /// <summary>Replace the frames (at least one) and show the first.</summary>
    public void ChangeTextureContent(List<Texture2D> newTexture)
    {
        ScreenPicture? p = Picture;
        // An empty list is refused because newTexture[0] would throw; either refusal leaves the
        // old frames and counters as they were.
        if (p == null || newTexture.Count == 0) return;
        textureContent = newTexture;
        runTime = 0;
        runText = 0;
        p.Texture = newTexture[0];
    }

    /// <summary>The picture shown now, or null.</summary>
    public Texture2D? Shown => Picture?.Texture;

    /// <summary>
    /// The field can still hold an object destroyed elsewhere, hence the IsDestroyed test before
    /// the lookup.
    /// </summary>
    ScreenPicture? Picture => objTexture != null && !objTexture.IsDestroyed ? objTexture.GetComponent<ScreenPicture>() : null;

    protected override void FixedUpdate()
    {
        if (textureContent.Count < 2) return;
        if (runTime >= speedRun)
        {
            runTime = 0;
            // Wraps to the first frame: with three frames, index 2 is followed by 0.
            runText = (runText + 1) % textureContent.Count;
            ScreenPicture? p = Picture;
            if (p != null) p.Texture = textureContent[runText];
        }
        else
        {
            runTime++;
        }
    }
}
