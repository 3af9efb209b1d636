using System.Numerics;
using Vantrel.Platform.Input;

namespace Vantrel.Game.Kit;

public sealed partial class Buttons
{
    /// <summary>Press and release at the centre of the content on the next frame, through every check a real click passes.</summary>
    public void ClickAuto()
    {
        autoClickDown = true;
        autoClickUp = true;
    }

    protected override void Update()
    {
        FollowScreenSize();
        GuiDepth = zIndex;
        if (!showAway || !Modules.PageTakesInput(Transform))
        {
            // A fade, a box or the chat that starts mid-press must not leave the pressed look behind.
            if (Input.GetMouseButtonUp(0)) CancelPress();
            return;
        }

        bool realDown = Input.GetMouseButtonDown(0);
        if (realDown || autoClickDown)
        {
            mouseDown = realDown ? Input.MousePosition : location.center;
            autoClickDown = false;
            if (locaBackground.Contains(mouseDown))
            {
                if (!Modules.CheckCanToClick(Transform, mouseDown, btnName, zIndex)) return;
                activeClick = true;
                if (location.Contains(mouseDown) && !bClick && !pressSwapped) SwapInPressed();
            }
        }

        bool realUp = Input.GetMouseButtonUp(0);
        if (!realUp && !autoClickUp) return;
        if (!activeClick)
        {
            autoClickUp = false; // an automatic release without its press has nothing to finish
            return;
        }
        activeClick = false;
        Vector2 up = realUp ? Input.MousePosition : location.center;
        autoClickUp = false;
        RestoreSwapped();
        if (Vector2.Distance(up, mouseDown) > Modules.GetRadiusClick() || !location.Contains(up) || bClick) return;
        if (!checkConditions) NextImageButton();
        bClick = true;
        PlayClickSound();
    }

    void SwapInPressed()
    {
        if (IsToggle && dNext >= 0 && dNext < listNextTexture.Count && listNextTexture[dNext]?.textTwo != null)
            btnTextureActive = listNextTexture[dNext].textTwo;
        imgTemp = btnTextureNormal;
        bgTemp = backgroundBorderNormal;
        btnTextureNormal = btnTextureActive;
        backgroundBorderNormal = backgroundBorderActive;
        pressSwapped = true;
    }

    void RestoreSwapped()
    {
        if (!pressSwapped) return;
        btnTextureNormal = imgTemp;
        backgroundBorderNormal = bgTemp;
        pressSwapped = false;
    }

    void CancelPress()
    {
        activeClick = false;
        RestoreSwapped();
    }

    bool IsToggle => listNextTexture.Count > 0 && listTextureNormal.Count == 0;

    // Once per click, where the page stands, at the effects volume.
    void PlayClickSound() => Modules.PlayAudioClipFree(audioClick, Transform.Position);
}
