using System;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;

namespace Vantrel.Game.Kit;

public sealed partial class Buttons
{
    const float DesignWidth = 800f;
    const float DesignHeight = 480f;

    // False until the first layout has been committed: before that there is no accepted place to fall back on.
    bool laidOut;

    // The caption as given in design units, so a new window size scales it from the source, not from a rounding.
    int sizeTextDesign;
    RectOffset? marginTextDesign, paddingTextDesign;
    float outlineTextDesign;

    /// <summary>Lay the button out again when the window has changed size: the accepted design rectangle and the
    /// caption stay, their pixels follow the new factors. Nothing moves in design units and nothing is saved.</summary>
    public void FollowScreenSize()
    {
        if (!laidOut || !Modules.ScreenFactorsChanged(ref tyLe, out _)) return;
        SetNewSizeText(sizeTextDesign);
        SetNewMarginText(marginTextDesign);
        SetNewPaddingText(paddingTextDesign);
        SetNewOutlineText(outlineTextDesign);
        // The place was accepted before: the overlap test is the same in design units, and the other widgets may
        // not have followed the window yet this frame.
        Commit(Compute(locationOld), true);
    }

    /// <summary>The rectangle a move or resize asks for: without <paramref name="zoom"/> it keeps the size of
    /// <paramref name="old"/>, without <paramref name="move"/> its position.</summary>
    public static Rect Requested(Rect newLocation, Rect old, bool zoom, bool move)
    {
        Rect r = newLocation;
        if (!zoom)
        {
            r.width = old.width;
            r.height = old.height;
        }
        else if (!move)
        {
            r.x = old.x;
            r.y = old.y;
        }
        return r;
    }

    /// <summary>Lay the button out on a rectangle in design units. Without <paramref name="zoom"/> the size of the
    /// last accepted rectangle is kept, without <paramref name="move"/> its position. The result is kept inside the
    /// design space and the size limits; a layout that would overlap another dead zone (when overlays are not
    /// allowed) is refused and the button stays where it was.</summary>
    public void UpdateButton(Rect newLocation, bool zoom, bool move)
    {
        if (!zoom && !move) return;
        Rect r = Requested(newLocation, locationOld, zoom, move);
        if (location == Rect.zero) SetNewLocation(r);

        Layout candidate = Compute(r);
        if (!allowOverlay && Modules.OverlapsOtherDeadZone(Transform, this, candidate.Background))
        {
            // Refused: the committed layout is the last accepted one. Only a button never laid out falls back
            // to its last accepted design rectangle, untested, so it has a place at all.
            if (laidOut) return;
            candidate = Compute(locationOld);
            zoom = true;
        }
        Commit(candidate, zoom);
    }

    /// <summary>Back to the design rectangle given at start, caption size included.</summary>
    public void ResetLocation() => UpdateButton(locationCopy, true, true);

    /// <summary>Save the last accepted rectangle under the button's name as "x;y;w;h" in design units.</summary>
    public void SaveLocation() => SaveLoadData.SaveData(btnName, FormatRect(locationOld), true);

    /// <summary>A new design rectangle: it becomes the reset target and the accepted rectangle. Lays nothing out.</summary>
    public void SetNewLocation(Rect newLocation)
    {
        location = newLocation;
        locationCopy = newLocation;
        locationOld = newLocation;
        SetNewSizeContentButton(sizeContentButton);
    }

    /// <summary>The content size the frame scales against; zero means the design rectangle's size.</summary>
    public void SetNewSizeContentButton(Vector2 newSizeContentButton)
    {
        sizeContentButton = newSizeContentButton == Vector2.Zero
            ? new Vector2(locationOld.width, locationOld.height)
            : newSizeContentButton;
        SetNewLimitButton(limitButton);
    }

    /// <summary>Least and greatest size in design units; all zero fixes the size at the design size.</summary>
    public void SetNewLimitButton(Rect newLimit)
    {
        limitButton = newLimit == Rect.zero
            ? new Rect(locationOld.width, locationOld.height, locationOld.width, locationOld.height)
            : newLimit;
    }

    /// <summary>Frame widths in design units (x left, y top, width right, height bottom), used from the next layout.</summary>
    public void SetNewBorder(Rect newBorder)
    {
        border = newBorder;
        borderCopy = newBorder;
    }

    public void SetNewSizeText(int newSize)
    {
        sizeTextDesign = newSize;
        sizeText = MathEx.RoundToInt(newSize * MinFactor);
        sizeTextCopy = sizeText;
    }

    /// <summary>Caption margin: left and right scale by the width factor, top and bottom by the height factor.</summary>
    public void SetNewMarginText(RectOffset? newMargin)
    {
        marginTextDesign = newMargin == null ? null : new RectOffset(newMargin);
        marginText = Modules.ScaleOffset(newMargin, tyLe);
        marginTextCopy = new RectOffset(marginText);
    }

    public void SetNewPaddingText(RectOffset? newPadding)
    {
        paddingTextDesign = newPadding == null ? null : new RectOffset(newPadding);
        paddingText = Modules.ScaleOffset(newPadding, tyLe);
        paddingTextCopy = new RectOffset(paddingText);
    }

    // PERF: a resize rescales the caption offsets in place.
    static void ScaleOffsetInto(RectOffset? from, RectOffset? into, float kx, float ky)
    {
        if (from != null && into != null) Modules.ScaleOffset(from, new Vector2(kx, ky), into);
    }

    public void SetNewOutlineText(float newOutline)
    {
        outlineTextDesign = newOutline;
        outlineText = MathEx.RoundToInt(newOutline * MinFactor);
        outlineTextCopy = outlineText;
    }

    /// <summary>The dead zone: content plus frame, in GUI pixels.</summary>
    public Rect GetLocationDeath() => locaBackground;

    /// <summary>The content rectangle in GUI pixels.</summary>
    public Rect GetLocationAttack() => location;

    /// <summary>The content rectangle in design units.</summary>
    public Rect GetLocationStandard() =>
        new(location.x / tyLe.X, location.y / tyLe.Y, location.width / tyLe.X, location.height / tyLe.Y);

    float MinFactor => MathF.Min(tyLe.X, tyLe.Y);

    struct Layout
    {
        public Rect Design;
        public Rect Border;
        public Rect Content;
        public Rect Background;
    }

    Layout Compute(Rect r)
    {
        // The frame grows and shrinks with the content. A zero-width content or reference size has no ratio:
        // a zero-sized button has no frame, a zero reference keeps the frame as set.
        float kx = FrameRatio(sizeContentButton.X, r.width);
        float ky = FrameRatio(sizeContentButton.Y, r.height);
        Rect b = Modules.SetPercentageRect(new Rect(borderCopy.x / kx, borderCopy.y / ky, borderCopy.width / kx, borderCopy.height / ky));

        float left = Design(b.x, tyLe.X), top = Design(b.y, tyLe.Y);
        float right = Design(b.width, tyLe.X), bottom = Design(b.height, tyLe.Y);
        if (r.x - left < 0) r.x = left;
        if (r.y - top < 0) r.y = top;
        if (r.x + right > DesignWidth - r.width) r.x = DesignWidth - r.width - right;
        if (r.y + bottom > DesignHeight - r.height) r.y = DesignHeight - r.height - bottom;

        if (r.width < limitButton.x) r.width = limitButton.x;
        if (r.height < limitButton.y) r.height = limitButton.y;
        if (r.width > limitButton.width) r.width = limitButton.width;
        if (r.height > limitButton.height) r.height = limitButton.height;

        Rect content = Modules.SetPercentageRect(r);
        return new Layout
        {
            Design = r,
            Border = b,
            Content = content,
            Background = new Rect(content.x - b.x, content.y - b.y, content.width + b.x + b.width, content.height + b.y + b.height),
        };
    }

    // Reference size over content size; the frame widths are divided by it.
    static float FrameRatio(float reference, float size)
    {
        if (size == 0f) return float.PositiveInfinity;
        if (reference == 0f) return 1f;
        return reference / size;
    }

    static float Design(float pixels, float factor) => factor == 0f ? 0f : pixels / factor;

    void Commit(in Layout l, bool zoom)
    {
        border = l.Border;
        location = l.Content;
        locaBackground = l.Background;
        locationOld = l.Design;
        laidOut = true;
        if (!zoom) return;
        // The caption follows the size against the design rectangle.
        float qx = locationCopy.width == 0f ? 1f : l.Design.width / locationCopy.width;
        float qy = locationCopy.height == 0f ? 1f : l.Design.height / locationCopy.height;
        float m = MathF.Min(qx, qy);
        sizeText = MathEx.RoundToInt(sizeTextCopy * m);
        ScaleOffsetInto(marginTextCopy, marginText, qx, qy);
        ScaleOffsetInto(paddingTextCopy, paddingText, qx, qy);
        outlineText = outlineTextCopy * m;
    }

    internal static string FormatRect(Rect r) =>
        NumberText.Format(r.x) + ";" + NumberText.Format(r.y) + ";" + NumberText.Format(r.width) + ";" + NumberText.Format(r.height);

    /// <summary>Read "x;y;w;h". Anything but four finite numbers reads as absent.</summary>
    internal static bool TryReadSaved(string text, out Rect r)
    {
        r = default;
        if (string.IsNullOrEmpty(text)) return false;
        string[] parts = text.Split(';');
        if (parts.Length != 4) return false;
        Span<float> v = stackalloc float[4];
        for (int i = 0; i < 4; i++)
            if (!NumberText.TryParseFloat(parts[i], out v[i]) || !float.IsFinite(v[i])) return false;
        r = new Rect(v[0], v[1], v[2], v[3]);
        return true;
    }
}
