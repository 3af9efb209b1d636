/*
 * Slides a box in from a screen edge or back out, one move at a time, in design units.
 * ShowInputListEffect sets the start point and step, lays the box out there and raises runEffect;
 * FixedUpdate then moves runPoint through Approach and lays the box out again from the copied
 * request. Those copies must therefore be stored before a slide starts. While runEffect is up, new
 * requests and answers are turned away, so they cannot disturb the slide's fields.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Kit;

public sealed partial class MessageBox
{
    /// <summary>Start a slide toward <paramref name="loca"/> (opening) or away from it (closing), in direction 1
    /// (from the left), 2 (top), 3 (right) or 4 (bottom); any other direction picks one at random, which the
    /// slide-out then keeps. The box moves once every (speed + 1)-th fixed step.</summary>
    void ShowInputListEffect(string tile, string content, Rect loca, List<string>? listButton, int effectType, int effectSpeed,
        int effectDura, bool inputType, bool startOpen, bool usingList)
    {
        comeRect = loca;
        typeEffect = effectType;
        speedEffect = effectSpeed;
        typeInputShow = inputType;
        openEffect = startOpen;
        duraEffect = effectDura;
        // A closing slide starts from this resting place; an opening one replaces it below with a
        // point just off the screen.
        runPoint = new Vector2(loca.x, loca.y);
        if (typeEffect < 1 || typeEffect > 4) typeEffect = GameRandom.Range(1, 5);

        // A length below one move would divide by zero.
        float dura = MathF.Max(1, duraEffect);
        Vector2 design = Modules.KTCScenes;
        switch (typeEffect)
        {
            case 1:
                if (openEffect) runPoint = new Vector2(-loca.width, loca.y);
                // With x 250, width 300 and a duration of 50, the step is 550 / 50 = 11, so the
                // box goes from -300 to 250 in 50 moves.
                stepEffect = (loca.x + loca.width) / dura;
                break;
            case 2:
                if (openEffect) runPoint = new Vector2(loca.x, -loca.height);
                stepEffect = (loca.y + loca.height) / dura;
                break;
            case 3:
                if (openEffect) runPoint = new Vector2(design.X, loca.y);
                stepEffect = loca.x / dura;
                break;
            default:
                if (openEffect) runPoint = new Vector2(loca.x, design.Y);
                stepEffect = loca.y / dura;
                break;
        }
        // A box whose far edge sits on its start edge would never move: cover the real distance instead.
        if (!(stepEffect > 0f)) stepEffect = MathF.Max(1f, SlideDistance(loca, design) / dura);

        var at = new Rect(runPoint.X, runPoint.Y, loca.width, loca.height);
        // An opening box starts with empty text fields, while a closing one keeps what was typed
        // so the page can still read it.
        if (usingList) CreateDefaultList(listButton, at, keepTyped: !startOpen);
        else CreateDefaultBox(tile, content, at, listButton, typeInputShow, keepTyped: !startOpen);
        runSpeed = 0;
        runEffect = true;
    }

    /// <summary>
    /// The full way between the resting place and the off-screen point, used when the usual step is
    /// not positive. A box at x 0 coming from the right has step 0; with a duration of 100 it gets
    /// 800 / 100 = 8 instead.
    /// </summary>
    float SlideDistance(Rect loca, Vector2 design) => typeEffect switch
    {
        1 => loca.x + loca.width,
        2 => loca.y + loca.height,
        3 => design.X - loca.x,
        _ => design.Y - loca.y,
    };

    protected override void FixedUpdate()
    {
        if (!runEffect)
        {
            if (dimRaised && !show) EndDim();
            return;
        }
        // With speed 10, ten fixed steps only count up and the eleventh moves the box.
        if (runSpeed < speedEffect)
        {
            runSpeed++;
            return;
        }
        runSpeed = 0;

        Vector2 design = Modules.KTCScenes;
        bool ended = false;
        switch (typeEffect)
        {
            // Each direction runs between comeRect and the point where the box is just outside its
            // edge; closing swaps the end and the sign of the step.
            case 1:
                if (openEffect) ended = Approach(ref runPoint.X, stepEffect, comeRect.x, rising: true);
                else ended = Approach(ref runPoint.X, -stepEffect, -comeRect.width, rising: false);
                break;
            case 2:
                if (openEffect) ended = Approach(ref runPoint.Y, stepEffect, comeRect.y, rising: true);
                else ended = Approach(ref runPoint.Y, -stepEffect, -comeRect.height, rising: false);
                break;
            case 3:
                if (openEffect) ended = Approach(ref runPoint.X, -stepEffect, comeRect.x, rising: false);
                else ended = Approach(ref runPoint.X, stepEffect, design.X, rising: true);
                break;
            default:
                if (openEffect) ended = Approach(ref runPoint.Y, -stepEffect, comeRect.y, rising: false);
                else ended = Approach(ref runPoint.Y, stepEffect, design.Y, rising: true);
                break;
        }
        bool hidden = ended && !openEffect;
        if (ended) runEffect = false;

        // Built from runPoint rather than location, because each layout turns location into screen
        // pixels and would scale it again.
        var at = new Rect(runPoint.X, runPoint.Y, comeRect.width, comeRect.height);
        // Typed text is kept here, or each move would wipe it.
        if (showListBut) CreateDefaultList(listButtonCopy, at, keepTyped: true);
        else CreateDefaultBox(tileCopy, contentCopy, at, listButtonCopy, typeInputShow, keepTyped: true);
        // Must follow the layout call, which sets show to true even on the last move of a
        // slide-out.
        show = !hidden;
        if (hidden && dimRaised) EndDim();
    }

    /// <summary>One move of a slide: step, then snap to the end once it is reached or passed.</summary>
    static bool Approach(ref float value, float step, float end, bool rising)
    {
        // The sign of step must agree with rising, or the end is never reached. From 245 with step
        // 11 and end 250, the value passes to 256 and is set back to 250.
        value += step;
        if (rising ? value >= end : value <= end)
        {
            value = end;
            return true;
        }
        return false;
    }
}
