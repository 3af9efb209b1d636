using System;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;

namespace Vantrel.Game.Battle;

public sealed partial class BoardInforSetting
{
    const float DesignWidth = 800f, DesignHeight = 480f;

    /// <summary>The creation rectangle in design units: it becomes the accepted one and the reset target.</summary>
    public void SetNewLocation(Rect newLocation)
    {
        location = newLocation;
        locationCopy = newLocation;
        locationOld = newLocation;
    }

    /// <summary>Least width and height, greatest width and height in design units; all zero keeps the creation size.</summary>
    public void SetNewLimitBoard(Rect newLimit)
    {
        limitBoard = newLimit == Rect.zero
            ? new Rect(locationCopy.width, locationCopy.height, locationCopy.width, locationCopy.height)
            : newLimit;
    }

    /// <summary>Move and resize the board to a rectangle in design units. Without <paramref name="zoom"/> the size of
    /// the accepted rectangle stays, without <paramref name="move"/> its position. The size limits apply first and the
    /// board is then kept on the screen, so a stored board of another size still opens whole. A layout that would
    /// overlap another widget (with overlays refused) is not taken and the board stays where it was.</summary>
    public void UpdateBoard(Rect newLocation, bool zoom, bool move) => LayOut(newLocation, zoom, move, true);

    void LayOut(Rect newLocation, bool zoom, bool move, bool testOverlap)
    {
        if (!zoom && !move) return;
        Rect r = Buttons.Requested(newLocation, locationOld, zoom, move);
        if (location == Rect.zero) SetNewLocation(r);

        if (r.width < limitBoard.x) r.width = limitBoard.x;
        if (r.height < limitBoard.y) r.height = limitBoard.y;
        if (r.width > limitBoard.width) r.width = limitBoard.width;
        if (r.height > limitBoard.height) r.height = limitBoard.height;
        if (r.x < 0) r.x = 0;
        if (r.y < 0) r.y = 0;
        if (r.x > DesignWidth - r.width) r.x = DesignWidth - r.width;
        if (r.y > DesignHeight - r.height) r.y = DesignHeight - r.height;

        Rect screen = Modules.SetPercentageRect(r);
        if (testOverlap && !allowOverlay && Modules.OverlapsOtherDeadZone(Transform, this, screen)) return;
        location = screen;
        locationOld = r;
        if (zoom) Rescale(r);
    }

    void Rescale(Rect r)
    {
        tyLeSizeStan = new Vector2(r.width / sizeBoardStandar.X, r.height / sizeBoardStandar.Y);
        float n = MathF.Min(tyLeSizeStan.X, tyLeSizeStan.Y);
        sizeTextTitle = MathEx.RoundToInt(n * sizeTextTitleCopy);
        sizeTextInfor = MathEx.RoundToInt(n * sizeTextInforCopy);
        sizeTextLabel = MathEx.RoundToInt(n * sizeTextLabelCopy);
        sizeTextButton = MathEx.RoundToInt(n * sizeTextButtonCopy);
        outlineTextTitle = n * outlineTextTitleCopy;
        outlineTextInfor = n * outlineTextInforCopy;
        outlineTextLabel = n * outlineTextLabelCopy;
        outlineTextButton = n * outlineTextButtonCopy;
        marginTextTitle = Modules.ScaleOffset(marginTextTitleCopy, tyLeSizeStan, marginTextTitle);
        marginTextInfor = Modules.ScaleOffset(marginTextInforCopy, tyLeSizeStan, marginTextInfor);
        marginTextLabel = Modules.ScaleOffset(marginTextLabelCopy, tyLeSizeStan, marginTextLabel);
        marginTextButton = Modules.ScaleOffset(marginTextButtonCopy, tyLeSizeStan, marginTextButton);
        paddingTextTitle = Modules.ScaleOffset(paddingTextTitleCopy, tyLeSizeStan, paddingTextTitle);
        paddingTextInfor = Modules.ScaleOffset(paddingTextInforCopy, tyLeSizeStan, paddingTextInfor);
        paddingTextLabel = Modules.ScaleOffset(paddingTextLabelCopy, tyLeSizeStan, paddingTextLabel);
        paddingTextButton = Modules.ScaleOffset(paddingTextButtonCopy, tyLeSizeStan, paddingTextButton);

        sizeItem = Size(42, 42);
        sizeBGSelectItem = Size(50, 50);
        sizeButClose = Size(84, 76);
        sizeButTitle = Size(201, 54);
        sizeButButton = Size(98, 38);
        sizeButMusic = Size(139, 40);
        sizeTexTitle = Size(200, 40);
        sizeTexButton = Size(210, 40);
        sizeTexMusic = Size(175, 40);
        sizeIndexValue = Size(129, 29);
        sizeBackgroundInfor = Size(335, 201);
        sizeBackgroundContent = Size(335, 264);
        sizeContentInfor = Size(319, 190);
        locationBGItems = new Rect(20 * K.X, 270 * K.Y, 335 * K.X, 62 * K.Y);
        locationBGNothing = locationBGItems;
    }

    /// <summary>Board units to screen pixels, per axis.</summary>
    Vector2 K => new(tyLeSizeStan.X * tyLe.X, tyLeSizeStan.Y * tyLe.Y);

    Vector2 Size(float w, float h) => new(w * K.X, h * K.Y);

    /// <summary>A board-space rectangle in screen pixels.</summary>
    public Rect GetLocation(float bx, float by, float bw, float bh)
    {
        Vector2 k = K;
        return new Rect(location.x + bx * k.X, location.y + by * k.Y, bw * k.X, bh * k.Y);
    }

    // The text styles as the creator gave them (design units), kept so a new window size scales from them.
    int[]? designSizes;
    float[]? designOutlines;
    RectOffset[]? designOffsets;

    void KeepDesignStyles()
    {
        designSizes = new[] { sizeTextTitle, sizeTextInfor, sizeTextLabel, sizeTextButton };
        designOutlines = new[] { outlineTextTitle, outlineTextInfor, outlineTextLabel, outlineTextButton };
        designOffsets = new[]
        {
            Modules.ScaleOffset(marginTextTitle, Vector2.One), Modules.ScaleOffset(marginTextInfor, Vector2.One),
            Modules.ScaleOffset(marginTextLabel, Vector2.One), Modules.ScaleOffset(marginTextButton, Vector2.One),
            Modules.ScaleOffset(paddingTextTitle, Vector2.One), Modules.ScaleOffset(paddingTextInfor, Vector2.One),
            Modules.ScaleOffset(paddingTextLabel, Vector2.One), Modules.ScaleOffset(paddingTextButton, Vector2.One),
        };
    }

    /// <summary>Lay the board out again when the window has changed size: its accepted design rectangle stays,
    /// its pixels and text styles follow the new factors.</summary>
    public void FollowScreenSize()
    {
        if (designSizes == null || designOutlines == null || designOffsets == null) return;
        if (!Modules.ScreenFactorsChanged(ref tyLe, out _)) return;
        (sizeTextTitle, sizeTextInfor, sizeTextLabel, sizeTextButton) = (designSizes[0], designSizes[1], designSizes[2], designSizes[3]);
        (outlineTextTitle, outlineTextInfor, outlineTextLabel, outlineTextButton) = (designOutlines[0], designOutlines[1], designOutlines[2], designOutlines[3]);
        marginTextTitle = Copy(designOffsets[0]);
        marginTextInfor = Copy(designOffsets[1]);
        marginTextLabel = Copy(designOffsets[2]);
        marginTextButton = Copy(designOffsets[3]);
        paddingTextTitle = Copy(designOffsets[4]);
        paddingTextInfor = Copy(designOffsets[5]);
        paddingTextLabel = Copy(designOffsets[6]);
        paddingTextButton = Copy(designOffsets[7]);
        ScaleStylesToScreen();
        // Accepted before, so no overlap test: the other widgets may not have followed the window yet.
        LayOut(locationOld, true, true, false);
    }

    // Set-up: sizes by the smaller screen factor, offsets per axis; the copies keep these for every rescale.
    void ScaleStylesToScreen()
    {
        float m = MathF.Min(tyLe.X, tyLe.Y);
        sizeTextTitleCopy = sizeTextTitle = MathEx.RoundToInt(sizeTextTitle * m);
        sizeTextInforCopy = sizeTextInfor = MathEx.RoundToInt(sizeTextInfor * m);
        sizeTextLabelCopy = sizeTextLabel = MathEx.RoundToInt(sizeTextLabel * m);
        sizeTextButtonCopy = sizeTextButton = MathEx.RoundToInt(sizeTextButton * m);
        outlineTextTitleCopy = outlineTextTitle = MathEx.RoundToInt(outlineTextTitle * m);
        outlineTextInforCopy = outlineTextInfor = MathEx.RoundToInt(outlineTextInfor * m);
        outlineTextLabelCopy = outlineTextLabel = MathEx.RoundToInt(outlineTextLabel * m);
        outlineTextButtonCopy = outlineTextButton = MathEx.RoundToInt(outlineTextButton * m);
        marginTextTitleCopy = Modules.ScaleOffset(marginTextTitle, tyLe);
        marginTextInforCopy = Modules.ScaleOffset(marginTextInfor, tyLe);
        marginTextLabelCopy = Modules.ScaleOffset(marginTextLabel, tyLe);
        marginTextButtonCopy = Modules.ScaleOffset(marginTextButton, tyLe);
        paddingTextTitleCopy = Modules.ScaleOffset(paddingTextTitle, tyLe);
        paddingTextInforCopy = Modules.ScaleOffset(paddingTextInfor, tyLe);
        paddingTextLabelCopy = Modules.ScaleOffset(paddingTextLabel, tyLe);
        paddingTextButtonCopy = Modules.ScaleOffset(paddingTextButton, tyLe);
        marginTextTitle = Copy(marginTextTitleCopy);
        marginTextInfor = Copy(marginTextInforCopy);
        marginTextLabel = Copy(marginTextLabelCopy);
        marginTextButton = Copy(marginTextButtonCopy);
        paddingTextTitle = Copy(paddingTextTitleCopy);
        paddingTextInfor = Copy(paddingTextInforCopy);
        paddingTextLabel = Copy(paddingTextLabelCopy);
        paddingTextButton = Copy(paddingTextButtonCopy);
    }

    static RectOffset Copy(RectOffset o) => new(o.left, o.right, o.top, o.bottom);

    // Frame elements -------------------------------------------------------------------------------------------

    public Rect GetLocationDeath() => location;

    /// <summary>The drag strip: the board's top 17 %.</summary>
    public Rect GetLocationAttack() => new(location.x, location.y, location.width, location.height * 17f / 100f);

    public Rect GetLocationButClose() => GetLocation(282, 0, 84, 76);

    public Rect GetLocationButTitle() => GetLocation(22, 8, 201, 54);

    public Rect GetLocationTextTitle() => GetLocation(22, 20, 200, 40);

    public Rect GetLocationBackgroundInfor() => GetLocation(20, 69, 335, 201);

    public Rect GetLocationBackgroundContent() => GetLocation(20, 69, 335, 264);

    /// <summary>A short button of the bottom row at board x.</summary>
    Rect BottomButton(float bx) => GetLocation(bx, 351, 98, 38);
}
