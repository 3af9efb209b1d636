/*
 * Assembles the panel's object tree in code and returns its root switched off, with the buttons
 * already wired. Build works downwards: the panel and its backing picture, the text lines through
 * Line, the video plate with its caption, and last the component that refers to the reward line
 * and both buttons, which therefore have to exist first. PanelFrame and ButtonFace paint their
 * textures afresh on each Build, at half the width and height of the rects they fill. Nothing is
 * cached, so a caller that wants one panel has to keep the one it gets.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.FrontEnd;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.Content;

/// <summary>The result panel as scene data, kept inactive: a framed picture that the result tints, its three lines
/// ("Message", "MonneyExp" and the leave line "Note"), and the video button, both buttons on <see cref="ButtonOutGame"/>.</summary>
public static class ResultPanelArt
{
    /// <summary>The video button's caption: the rewards come twice more.</summary>
    public static readonly string[] VideoCaption = { "WATCH A VIDEO: REWARDS x3", "XEM VIDEO: PHẦN THƯỞNG x3" };

    public static GameObject Build()
    {
        var panel = new GameObject("GameOverPanel");
        UIRect.Of(panel).size = new Vector2(540, 290);
        panel.AddComponent<UIImage>().sprite = new Sprite(PanelFrame());
        Line(panel, "Message", new Vector2(0, 82), 38, FontStyle.Bold, Color.white);
        UIText reward = Line(panel, "MonneyExp", new Vector2(0, 22), 28, FontStyle.Bold, Color.white);
        UIText note = Line(panel, "Note", new Vector2(0, -40), 18, FontStyle.Italic, new Color(0.92f, 0.92f, 0.92f));
        // The leave button has no plate of its own: it shares the note's object, and so its 520 by
        // 28.8 rect (18 x 1.6).
        UIButton leave = note.GameObject.AddComponent<UIButton>();

        var video = new GameObject("ButtonVideo", panel.Transform);
        video.Transform.LocalPosition = new Vector3(0, -100, 0);
        UIRect.Of(video).size = new Vector2(300, 44);
        video.AddComponent<UIImage>().sprite = new Sprite(ButtonFace());
        UIButton watch = video.AddComponent<UIButton>();
        UIText caption = Line(video, "Caption", Vector2.Zero, 17, FontStyle.Bold, Color.white);
        // Line gives a 520 wide rect, which would stick out of the 300 by 44 plate, so it is cut
        // down to fit inside.
        UIRect.Of(caption.GameObject).size = new Vector2(290, 40);
        // The caption lies over the plate, so it must not catch the pointer meant for the button
        // beneath it.
        caption.raycastTarget = false;
        // The component gets its own list, so a change to that list leaves the shared VideoCaption
        // array as it was.
        caption.GameObject.AddComponent<ChangeLangText>().textInput = new List<string>(VideoCaption);

        ButtonOutGame buttons = panel.AddComponent<ButtonOutGame>();
        buttons.textShow = reward;
        buttons.buttonAd = watch;
        buttons.buttonOut = leave;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The rect's height follows the font size, 38 giving 60.8, while wrapping is off, so a long
    /// text stays on one line.
    /// </summary>
    static UIText Line(GameObject parent, string name, Vector2 at, int size, FontStyle style, Color color)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        UIRect.Of(go).size = new Vector2(520, size * 1.6f);
        var text = go.AddComponent<UIText>();
        text.fontSize = size;
        text.fontStyle = style;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        text.wordWrap = false;
        text.outlineDistance = new Vector2(1.5f, 1.5f);
        text.outlineColor = new Color(0, 0, 0, 0.85f);
        return text;
    }

    /// <summary>A light frame around a dark glass: the result's colour tints the frame strongly and the glass faintly.</summary>
    static Texture2D PanelFrame()
    {
        const int w = 270, h = 145, border = 4;
        var tex = new Texture2D(w, h, "ResultPanelFrame");
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Counts texels to the nearest side, 0 on the outermost row or column. Edges 0 to
                // 3 become the white border, 4 and 5 the grey step, and the rest the glass, whose
                // alpha runs from 0.86 at y = 0 to about 0.94 at y = 144.
                int edge = Math.Min(Math.Min(x, w - 1 - x), Math.Min(y, h - 1 - y));
                Color c = edge < border ? Color.white
                    : edge < border + 2 ? new Color(0.55f, 0.55f, 0.55f, 0.95f)
                    : new Color(0.16f, 0.17f, 0.16f, 0.86f + 0.08f * y / h);
                tex.SetPixel(x, y, c);
            }
        }

        tex.Apply();
        return tex;
    }

    /// <summary>A rounded gold plate for the video button.</summary>
    static Texture2D ButtonFace()
    {
        const int w = 150, h = 22;
        var tex = new Texture2D(w, h, "ResultVideoButton");
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int edge = Math.Min(Math.Min(x, w - 1 - x), Math.Min(y, h - 1 - y));
                // Brightness climbs with y, from 0.75 in row 0 to about 0.99 in row 21. The float
                // factor comes first, so y / h is not an integer division.
                float k = 0.75f + 0.25f * y / h;
                tex.SetPixel(x, y, edge < 1 ? new Color(0.35f, 0.22f, 0.05f, 1f) : new Color(0.85f * k, 0.6f * k, 0.12f * k, 1f));
            }
        }

        tex.Apply();
        return tex;
    }
}
