/*
 * Draws text in a rectangle in two stages: Build cuts it into runs, each a stretch of one line in
 * one colour, and Paint draws the runs every pass, outline copies first. Run positions are pixels
 * from the rectangle's top-left corner, so moving the text needs no new layout. Build returns
 * early while the built fields match the current values; colours and the outline are applied in
 * Paint, so they are not among those fields.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Text;

namespace Vantrel.Platform.Ui;

/// <summary>Text over the object's rectangle: font, size in canvas units, face style, colour, nine-point alignment,
/// word wrap, colour tags (<see cref="RichText"/>) and an optional outline.</summary>
public sealed class UIText : UIElement
{
    public string text = "";
    public Font? font;
    public int fontSize = 14;
    public FontStyle fontStyle;
    public Color color = Color.white;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap = true;
    public bool richText = true;
    /// <summary>Outline distance in canvas units; zero draws none.</summary>
    public Vector2 outlineDistance;
    public Color outlineColor = Color.black;

    readonly struct Run
    {
        public readonly string Text;
        public readonly float X, Y, Width;
        public readonly Color? Color;

        public Run(string text, float x, float y, float width, Color? color)
        {
            Text = text;
            X = x;
            Y = y;
            Width = width;
            Color = color;
        }
    }

    // PERF: the runs are cut once per change of text, size or rectangle and drawn from the cache every pass.
    readonly List<Run> runs = new();
    readonly List<RichText.Span> spans = new();
    readonly List<(int Start, int Length)> lines = new();
    string? builtText;
    int builtSize, builtWidth, builtHeight;
    FontStyle builtStyle;
    TextAnchor builtAlign;
    bool builtWrap, builtRich;

    internal override bool Hittable => false;

    /// <summary>The text as shown, colour tags removed.</summary>
    public string PlainText => richText ? RichText.Parse(text ?? "", new List<RichText.Span>()) : text ?? "";

    internal override void Paint(CanvasPass pass, Rect screen, float scale)
    {
        if (string.IsNullOrEmpty(text)) return;
        int px = MathEx.RoundToInt(fontSize * scale);
        if (px <= 0) return;
        Build(px, screen);
        if (outlineDistance != Vector2.Zero)
        {
            float dx = outlineDistance.X * scale, dy = outlineDistance.Y * scale;
            // The outline's alpha is scaled by the text's, so both fade together; tag colours do
            // not change it.
            Color oc = new(outlineColor.r, outlineColor.g, outlineColor.b, outlineColor.a * color.a);
            for (int k = 0; k < 4; k++)
            {
                float ox = k == 0 ? -dx : k == 1 ? dx : 0, oy = k == 2 ? -dy : k == 3 ? dy : 0;
                foreach (Run r in runs) pass.Text(new Rect(screen.x + r.X + ox, screen.y + r.Y + oy, r.Width, px), r.Text, px, fontStyle, oc);
            }
        }
        foreach (Run r in runs)
        {
            // A tag replaces the colour, but the text's alpha still scales it: 0.5 in both draws
            // at 0.25.
            Color c = r.Color is Color tag ? new Color(tag.r, tag.g, tag.b, tag.a * color.a) : color;
            pass.Text(new Rect(screen.x + r.X, screen.y + r.Y, r.Width, px), r.Text, px, fontStyle, c);
        }
    }

    void Build(int px, Rect screen)
    {
        int w = (int)MathF.Floor(screen.width), h = (int)MathF.Floor(screen.height);
        // The text is compared by reference, so an equal string in a new object just costs a
        // rebuild. A new setting that affects layout must join this test and the assignments
        // below, or old runs stay on screen.
        if (ReferenceEquals(builtText, text) && builtSize == px && builtWidth == w && builtHeight == h && builtStyle == fontStyle
            && builtAlign == alignment && builtWrap == wordWrap && builtRich == richText)
        {
            return;
        }

        builtText = text;
        builtSize = px;
        builtWidth = w;
        builtHeight = h;
        builtStyle = fontStyle;
        builtAlign = alignment;
        builtWrap = wordWrap;
        builtRich = richText;
        runs.Clear();
        string plain = richText ? RichText.Parse(text, spans) : text;
        // Parse did not run, so spans left from an earlier build must give way to one that covers
        // the whole text.
        if (!richText) { spans.Clear(); spans.Add(new RichText.Span(0, null)); }
        FontFace face = Fonts.Get(fontStyle);
        TextLayout.BreakLines(plain, face, px, wordWrap, screen.width, lines);
        // The anchor value counts three to a row: 5 gives col 2 and row 1, right and middle.
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float block = lines.Count * px;
        // Three lines at 20 px in a height of 100 start at 0, 20 or 40. A block taller than the
        // rectangle starts above it in the last two cases.
        float y = row == 0 ? 0 : row == 1 ? (screen.height - block) * 0.5f : screen.height - block;
        foreach (var (start, length) in lines)
        {
            float lineWidth = face.MeasureWidth(plain, start, length, px);
            float x = col == 0 ? 0 : col == 1 ? (screen.width - lineWidth) * 0.5f : screen.width - lineWidth;
            int end = start + length;
            for (int s = 0; s < spans.Count; s++)
            {
                // Overlap of line and span: a line from 4 to 10 with spans starting at 0 and 6
                // gives runs 4 to 6 and 6 to 10. A span outside the line comes out empty and is
                // skipped.
                int a = Math.Max(start, spans[s].Start);
                int b = Math.Min(end, s + 1 < spans.Count ? spans[s + 1].Start : plain.Length);
                if (b <= a) continue;
                float before = face.MeasureWidth(plain, start, a - start, px);
                float width = face.MeasureWidth(plain, a, b - a, px);
                runs.Add(new Run(plain.Substring(a, b - a), MathF.Round(x + before), MathF.Round(y), width, spans[s].Color));
            }
            y += px;
        }
    }
}
