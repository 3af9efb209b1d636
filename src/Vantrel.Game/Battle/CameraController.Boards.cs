using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

// The boards the battle camera opens: a shop or a unit's information from a tap, the settings from its button.
public sealed partial class CameraController
{
    public BoardInforSetting? boardInfor;
    public BoardInforSetting? boardSetting;

    // PERF: the page's boards are gathered into one kept list when a board opens or closes.
    readonly List<BoardInforSetting> boardsScratch = new();

    /// <summary>Open the shop board (the buyer <paramref name="character"/> at <paramref name="shop"/>) or the
    /// information board of <paramref name="character"/>. Every open board of that name closes first, so one
    /// shop and one information board at most stand on the page.</summary>
    public void ShowBoardInfor(GameObject? character, GameObject? shop, bool typeShop, bool active)
    {
        string name = typeShop ? BoardInforSetting.NameShop : BoardInforSetting.NameCharacter;
        RemoveAndSaveBoard(name);
        BoardInforSetting b = AddComponent<BoardInforSetting>();
        DressBoard(b, name, typeShop ? -99 : -98, typeShop ? BoardInforSetting.KindShop : BoardInforSetting.KindCharacter);
        b.fontTextInfor = fontTextLabel;
        b.fontTextLabel = fontTextLabel;
        b.bgItems = bgItems;
        b.bgNothing = bgNothing;
        b.bgSelected = bgSelected;
        b.allowActive = active;
        b.characterInput = character;
        b.shopInput = shop;
        b.listShopGame = listShopGame;
        boardInfor = b;

        GameObject? on = typeShop ? shop : character;
        if (on != null && !on.IsDestroyed && runInfor == totalCooldown) Marker(effectSelectInfor, on, ref runInfor);
    }

    /// <summary>Close (saving) every board of this object with that name.</summary>
    public void RemoveAndSaveBoard(string name)
    {
        boardsScratch.Clear();
        GameObject.GetComponents(boardsScratch);
        for (int i = 0; i < boardsScratch.Count; i++)
            if (boardsScratch[i].IsOpen && boardsScratch[i].boardName == name) boardsScratch[i].CloseBoard();
        boardsScratch.Clear();
    }

    /// <summary>The settings button: closes the open settings board, else opens one with the pause button.</summary>
    public void ClickSetting()
    {
        if (boardSetting != null && boardSetting.IsOpen)
        {
            RemoveAndSaveBoard(BoardInforSetting.NameSetting);
            return;
        }
        BoardInforSetting b = AddComponent<BoardInforSetting>();
        DressBoard(b, BoardInforSetting.NameSetting, -100, BoardInforSetting.KindSetting);
        // The settings board writes its labels in the button font, unlike the information boards.
        b.fontTextInfor = fontTextButton;
        b.fontTextLabel = fontTextButton;
        b.usingPause = true;
        b.bgVolume = bgVolume;
        b.lightSetting = lightSetting;
        b.lightOrigin = lightOrigin;
        boardSetting = b;
    }

    void DressBoard(BoardInforSetting b, string name, int depth, string kind)
    {
        b.boardName = name;
        b.zIndex = depth;
        b.typeBoard = kind;
        b.backgroundFull = bgBoardInforSetting;
        b.backgroundDetails = bgDetailsInforSetting;
        b.backgroundContent = bgContentInforSetting;
        b.location = BoardInforSetting.CreationRect;
        b.activeMove = true;
        b.autoLoadLocation = true;
        b.fontTextTitle = fontTextTile;
        b.fontTextButton = fontTextButton;
        b.bgButClose = new InputDoubleTexture(bgButCloseNormal, bgButCloseActive);
        b.bgButLong = new InputDoubleTexture(bgButLongNormal, bgButLongActive);
        b.bgButShort1 = ShortPair();
        b.bgButShort2 = ShortPair();
        b.bgButShort3 = ShortPair();
        b.bgButShort4 = ShortPair();
        b.bgButShort5 = ShortPair();
        b.bgButShort6 = ShortPair();
        b.bgButShort7 = ShortPair();
        b.audioClick = audioClick;
    }

    InputDoubleTexture ShortPair() => new(bgButShortNormal, bgButShortActive);
}
