using System.Collections.Generic;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Kit;

public sealed partial class MessageBox
{
    /// <summary>The rectangle the dim covers, in design units.</summary>
    static readonly Rect DimArea = new(0f, 0f, 800f, 480f);

    /// <summary>A message box centred with the remembered size, no slide. False when a slide runs (the request is
    /// dropped); each show call answers the same way.</summary>
    public bool Show(string tile, string content, List<string>? listButton) => ShowAtOnce(tile, content, Rect.zero, listButton, false);

    /// <summary>A message box at <paramref name="loca"/> (design units), no slide.</summary>
    public bool Show(string tile, string content, Rect loca, List<string>? listButton) => ShowAtOnce(tile, content, loca, listButton, false);

    /// <summary>A message box sliding to <paramref name="loca"/> over a dimmed page.</summary>
    public bool Show(string tile, string content, Rect loca, List<string>? listButton, int effectType, int effectSpeed, int effectDura) =>
        ShowSliding(tile, content, loca, listButton, effectType, effectSpeed, effectDura, false);

    /// <summary>An input box centred with the remembered size, no slide.</summary>
    public bool InputValue(string tile, string content, List<string>? listButton) => ShowAtOnce(tile, content, Rect.zero, listButton, true);

    /// <summary>An input box at <paramref name="loca"/>, no slide.</summary>
    public bool InputValue(string tile, string content, Rect loca, List<string>? listButton) => ShowAtOnce(tile, content, loca, listButton, true);

    /// <summary>An input box sliding to <paramref name="loca"/> over a dimmed page.</summary>
    public bool InputValue(string tile, string content, Rect loca, List<string>? listButton, int effectType, int effectSpeed, int effectDura) =>
        ShowSliding(tile, content, loca, listButton, effectType, effectSpeed, effectDura, true);

    /// <summary>A list box at <paramref name="loca"/> (design units), no slide.</summary>
    public bool ListButton(List<string>? listBut, Rect loca)
    {
        if (runEffect) return false;
        typeInputShow = false;
        usingEffect = false;
        CopyInforShow("", "", loca, listBut);
        CreateDefaultList(listBut, loca);
        requestCount++;
        return true;
    }

    /// <summary>A list box sliding to <paramref name="loca"/> over a dimmed page.</summary>
    public bool ListButton(List<string>? listBut, Rect loca, int effectType, int effectSpeed, int effectDura)
    {
        if (runEffect) return false;
        typeInputShow = false;
        usingEffect = true;
        CopyInforShow("", "", loca, listBut);
        ShowInputListEffect("", "", loca, listBut, effectType, effectSpeed, effectDura, false, true, true);
        StartDim();
        PlaySound(audioBegin);
        requestCount++;
        return true;
    }

    bool ShowAtOnce(string tile, string content, Rect loca, List<string>? listButton, bool input)
    {
        if (runEffect) return false;
        usingEffect = false;
        typeInputShow = input;
        CopyInforShow(tile, content, loca, listButton);
        CreateDefaultBox(tile, content, loca, listButton, typeInputShow);
        requestCount++;
        return true;
    }

    bool ShowSliding(string tile, string content, Rect loca, List<string>? listButton, int effectType, int effectSpeed, int effectDura, bool input)
    {
        if (runEffect) return false;
        CopyInforShow(tile, content, loca, listButton);
        usingEffect = true;
        typeInputShow = input;
        ShowInputListEffect(tile, content, loca, listButton, effectType, effectSpeed, effectDura, typeInputShow, true, false);
        StartDim();
        PlaySound(audioBegin);
        requestCount++;
        return true;
    }

    void CopyInforShow(string tile, string content, Rect loca, List<string>? listButton)
    {
        tileCopy = tile ?? "";
        contentCopy = content ?? "";
        locationCopy = loca;
        listButtonCopy = listButton;
    }

    /// <summary>Answer the box with <paramref name="text"/>. A box shown at once goes at once; a sliding box slides
    /// out, unless its dim is still moving, in which case the answer is stored and the box stays.</summary>
    void ClickButton(string text, bool audioPlay)
    {
        if (runEffect) return;
        if (audioClick != null && audioPlay) PlaySound(audioClick);
        valueReturn = text;
        answeredRequest = requestCount;
        // A hidden box has nothing to take away.
        if (!show) return;
        if (!usingEffect)
        {
            show = false;
            EndDim();
            return;
        }
        ChangePageEffect overlay = PageEffect();
        if (!overlay.IsDone()) return;
        ShowInputListEffect(tileCopy, contentCopy, locationCopy, listButtonCopy, typeEffect, speedEffect, duraEffect, typeInputShow, false, showListBut);
        overlay.StartEffect(DimArea, false, effectBackground, speedEffect, duraEffect, guiDepth + 1);
        dimRaised = false;
        PlaySound(audioBegin);
    }

    /// <summary>Press one of the shown captions as a tap on it would (tests and scripted samples); false when the
    /// box shows no such caption.</summary>
    internal bool PressCaption(string caption)
    {
        if (!show || !txtButton.Contains(caption)) return false;
        ClickButton(caption, false);
        return true;
    }

    /// <summary>Answer the box with the empty string: it goes (sliding out when it came sliding), and pages read
    /// the empty answer as no answer.</summary>
    public void Close(bool audioPlay) => ClickButton("", audioPlay);

    public bool IsShow() => show;

    public bool RunEffect() => runEffect;

    public string GetValueReturn() => valueReturn;

    public void ResetValueReturn()
    {
        valueReturn = "";
        answeredRequest = 0;
    }

    /// <summary>A copy of the typed texts, one per content area.</summary>
    public string[] GetValueInput() => txtTextField.ToArray();

    public void ResetValueInput()
    {
        for (int i = 0; i < txtTextField.Count; i++) txtTextField[i] = "";
    }

    ChangePageEffect PageEffect() => GetComponent<ChangePageEffect>() ?? AddComponent<ChangePageEffect>();

    /// <summary>Dim the page behind a sliding box. An overlay still busy with an earlier fade drops the start, and the
    /// box slides in without a fresh dim.</summary>
    void StartDim()
    {
        ChangePageEffect overlay = PageEffect();
        if (!overlay.IsDone()) return;
        overlay.StartEffect(DimArea, true, effectBackground, speedEffect, duraEffect, guiDepth + 1);
        dimRaised = true;
    }

    /// <summary>Lift a dim this box raised and has not lifted yet; tried again each fixed step while the overlay is
    /// still busy, so the page never stays dimmed after its box has gone.</summary>
    void EndDim()
    {
        if (!dimRaised) return;
        ChangePageEffect? overlay = GetComponent<ChangePageEffect>();
        if (overlay == null)
        {
            dimRaised = false;
            return;
        }
        if (!overlay.IsDone()) return;
        dimRaised = false;
        // A page fade that took the overlay meanwhile has already replaced the dim; lifting now would undo it.
        if (!overlay.runOpen || overlay.colorChange != effectBackground) return;
        overlay.StartEffect(DimArea, false, effectBackground, speedEffect, duraEffect, guiDepth + 1);
    }
}
