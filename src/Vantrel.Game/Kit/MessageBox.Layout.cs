using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Kit;

public sealed partial class MessageBox
{
    /// <summary>Lay out a message or input box at <paramref name="loca"/> (design units; the zero rectangle centres a
    /// box of the remembered size). <paramref name="keepTyped"/> keeps the typed texts, for the moves of a slide.</summary>
    void CreateDefaultBox(string tile, string content, Rect loca, List<string>? listButton, bool typeInput, bool keepTyped = false)
    {
        PlaceBox(loca);
        border = new Rect(weightBorderDefault, weightBorderDefault, weightBorderDefault, weightBorderDefault);
        float w = sizeBoxDefault.X, h = sizeBoxDefault.Y;
        float t = heightTileDefault, m = marginTopTileDefault, b = heightButtonDefault;
        Rect margin = marginContentDefault;
        float contentHeight = h - t - b - margin.y - margin.height - m;
        locaTile = new Rect(0f, m, w, t);
        locaContent.Clear();
        locaContent.Add(new Rect(margin.x, t + margin.y + m, w - margin.x - margin.width, contentHeight));
        locaButtons = new Rect(0f, t + contentHeight + margin.y + margin.height + m, w, b);
        UpdateLocation(keepTyped);
        txtTile = tile ?? "";
        txtContent[0] = content ?? "";
        bolTextField[0] = typeInput;
        txtButton = listButton ?? new List<string> { "OK" };
        show = true;
        showListBut = false;
    }

    /// <summary>Lay out a list box: a column of caption buttons inside <paramref name="loca"/> less the list inset.</summary>
    void CreateDefaultList(List<string>? listBut, Rect loca, bool keepTyped = false)
    {
        listBut ??= new List<string>();
        PlaceBox(loca);
        border = new Rect(weightBorderDefault, weightBorderDefault, weightBorderDefault, weightBorderDefault);
        // A list has no title or content area.
        locaTile = Rect.zero;
        locaContent.Clear();
        locaButtons = new Rect(borderButList.x, borderButList.y,
            loca.width - borderButList.x - borderButList.width, loca.height - borderButList.y - borderButList.height);
        int count = listBut.Count;
        int ml = marginButton?.left ?? 0, mr = marginButton?.right ?? 0, mt = marginButton?.top ?? 0, mb = marginButton?.bottom ?? 0;
        // An empty list has no buttons to share the height among.
        sizeButList = count == 0
            ? Vector2.Zero
            : new Vector2(locaButtons.width * tyLe.X - ml - mr, tyLe.Y * (locaButtons.height / count) - mt - mb);
        UpdateLocation(keepTyped);
        txtButton = listBut;
        show = true;
        weightBorder = weightBorderInfor * MathF.Min(tyLe.X, tyLe.Y);
        showListBut = true;
    }

    /// <summary>Where the box goes: the rectangle given, or the remembered size centred, which then falls back to
    /// the size for boxes without a rectangle.</summary>
    void PlaceBox(Rect loca)
    {
        if (loca != Rect.zero)
        {
            location = loca;
            sizeBoxDefault = new Vector2(loca.width, loca.height);
        }
        else
        {
            Vector2 design = Modules.KTCScenes;
            location = new Rect((design.X - sizeBoxDefault.X) / 2f, (design.Y - sizeBoxDefault.Y) / 2f, sizeBoxDefault.X, sizeBoxDefault.Y);
            sizeBoxDefault = sizeBoxDefaultInput;
        }
    }

    /// <summary>Scale the layout to screen pixels and rebuild the per-area lists.</summary>
    void UpdateLocation(bool keepTyped = false)
    {
        location = Modules.SetPercentageRect(location);
        border = Modules.SetPercentageRect(border);
        locaBorder = new Rect(location.x - border.x, location.y - border.y,
            location.width + border.x + border.width, location.height + border.y + border.height);
        locaTile = Modules.SetPercentageRect(locaTile);
        for (int i = 0; i < locaContent.Count; i++) locaContent[i] = Modules.SetPercentageRect(locaContent[i]);
        locaButtons = Modules.SetPercentageRect(locaButtons);

        int areas = locaContent.Count;
        bgContent.Clear();
        txtContent.Clear();
        bolTextField.Clear();
        scrollPos.Clear();
        if (!keepTyped) txtTextField.Clear();
        for (int i = 0; i < areas; i++)
        {
            bgContent.Add(null);
            txtContent.Add("");
            bolTextField.Add(false);
            scrollPos.Add(Vector2.Zero);
        }
        while (txtTextField.Count < areas) txtTextField.Add("");
    }
}
