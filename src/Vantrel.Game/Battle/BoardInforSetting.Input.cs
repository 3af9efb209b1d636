using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Input;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Battle;

public sealed partial class BoardInforSetting
{
    public const string ClickClose = "ClickClose", ClickTitle = "ClickTitle", ClickItem = "ClickItem";

    /// <summary>Per frame: a press marks the board and shows the pressed picture under it, a held pointer edits a
    /// settings slider, a release near its press (and inside the board) names the click for the next fixed step.</summary>
    protected override void Update()
    {
        FollowScreenSize();
        GuiDepth = zIndex;
        if (!IsOpen) return;
        // A list that changed under the selection (a consumed revival item, say) takes the selection away.
        if (indexItemSelect >= 0 && SelectedEquip() == null) RemoveItemSelect();
        Vector2 p = Input.MousePosition;
        bool down = Input.GetMouseButtonDown(0), up = Input.GetMouseButtonUp(0);
        if (down) OnPress(p);
        if (up) OnRelease(p);
        else if (!down && Input.GetMouseButton(0) && typeBoard == KindSetting) EditSliders(p);
    }

    void OnPress(Vector2 p)
    {
        if (!Modules.PageTakesInput(Transform)) return;
        mouseDown = p;
        if (!location.Contains(p) || !Modules.CheckCanToClick(Transform, p, boardName, zIndex)) return;
        activeClick = true;
        if (bClick.Length > 0) return;
        if (GetLocationButClose().Contains(p))
        {
            SwapIn(ref bgButClose, ref bgButCloseTemp);
        }
        else if (GetLocationButTitle().Contains(p))
        {
            SwapIn(ref bgButLong, ref bgButLongTemp);
        }
        else
        {
            switch (typeBoard)
            {
                case KindShop: PressShop(p); break;
                case KindCharacter: PressCharacter(p); break;
                case KindSetting: PressSetting(p); break;
            }
        }
    }

    void OnRelease(Vector2 up)
    {
        if (!activeClick) return;
        activeClick = false;
        RestorePressed();
        canEditValueA = false;
        canEditValueB = false;
        if (!Modules.PageTakesInput(Transform)) return;
        if (Vector2.Distance(up, mouseDown) > Modules.GetRadiusClick() || !location.Contains(up) || bClick.Length > 0) return;
        if (GetLocationButClose().Contains(up))
        {
            Recognise(ClickClose);
            return;
        }
        if (GetLocationButTitle().Contains(up))
        {
            Recognise(ClickTitle);
            return;
        }
        switch (typeBoard)
        {
            case KindShop:
                if (!ReleaseShop(up)) SelectItemAt(up);
                break;
            case KindCharacter:
                if (!ReleaseCharacter(up)) SelectItemAt(up);
                break;
            case KindSetting:
                ReleaseSetting(up);
                break;
        }
    }

    /// <summary>A click on a board element: pending until the next fixed step, with the click sound now.</summary>
    void Recognise(string click)
    {
        bClick = click;
        Modules.PlayAudioClipFree(audioClick, Transform.Position);
    }

    /// <summary>The pending click is carried out at the fixed step, so a click made in a pause waits for the resume.</summary>
    protected override void FixedUpdate()
    {
        if (bClick.Length == 0 || !IsOpen) return;
        string click = bClick;
        bClick = "";
        switch (click)
        {
            case ClickClose: CloseBoard(); return;
            case ClickTitle: RemoveItemSelect(); return;
        }
        switch (typeBoard)
        {
            case KindShop: RunShopClick(click); break;
            case KindCharacter: RunCharacterClick(click); break;
            case KindSetting: RunSettingClick(click); break;
        }
    }

    // Pressed pictures: the normal picture waits in the element's own field while the pressed one shows.
    static void SwapIn(ref InputDoubleTexture? pair, ref Texture2D? temp)
    {
        if (pair == null || pair.textOne == null || temp != null) return;
        temp = pair.textOne;
        pair.textOne = pair.textTwo;
    }

    static void Restore(InputDoubleTexture? pair, ref Texture2D? temp)
    {
        if (temp == null) return;
        if (pair != null) pair.textOne = temp;
        temp = null;
    }

    void PressShort(int n)
    {
        switch (n)
        {
            case 1: SwapIn(ref bgButShort1, ref bgButShortTemp1); break;
            case 2: SwapIn(ref bgButShort2, ref bgButShortTemp2); break;
            case 3: SwapIn(ref bgButShort3, ref bgButShortTemp3); break;
            case 4: SwapIn(ref bgButShort4, ref bgButShortTemp4); break;
            case 5: SwapIn(ref bgButShort5, ref bgButShortTemp5); break;
            case 6: SwapIn(ref bgButShort6, ref bgButShortTemp6); break;
            case 7: SwapIn(ref bgButShort7, ref bgButShortTemp7); break;
        }
    }

    InputDoubleTexture? Short(int n) => n switch
    {
        1 => bgButShort1,
        2 => bgButShort2,
        3 => bgButShort3,
        4 => bgButShort4,
        5 => bgButShort5,
        6 => bgButShort6,
        7 => bgButShort7,
        _ => null,
    };

    void RestorePressed()
    {
        Restore(bgButClose, ref bgButCloseTemp);
        Restore(bgButLong, ref bgButLongTemp);
        Restore(bgButShort1, ref bgButShortTemp1);
        Restore(bgButShort2, ref bgButShortTemp2);
        Restore(bgButShort3, ref bgButShortTemp3);
        Restore(bgButShort4, ref bgButShortTemp4);
        Restore(bgButShort5, ref bgButShortTemp5);
        Restore(bgButShort6, ref bgButShortTemp6);
        Restore(bgButShort7, ref bgButShortTemp7);
    }
}
