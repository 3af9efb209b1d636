/*
 * Builds the settings board that the menu shows, as a component on the page's own object, dressed
 * with the page's pictures, fonts, sound and light. It fits the OpenSettingsBoard delegate,
 * through which ClickSettingGame opens it and keeps the result in boardSetting. When the board
 * closes, its message brings control back to the page's UpdateSetting.
 */
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;

namespace Vantrel.Game.FrontEnd;

public sealed partial class PageMenu
{
    /// <summary>The menu's settings board on the page's object: a live speed slider, no pause, and the page's
    /// "UpdateSetting" when it closes.</summary>
    public static ISettingsBoard OpenMenuBoard(PageMenu page)
    {
        BoardInforSetting b = page.AddComponent<BoardInforSetting>();
        // RemoveAndSaveBoard compares the board's name with PageMenu.BoardName and does nothing
        // when they differ, so the two must agree for the option button to close the board.
        b.boardName = BoardInforSetting.NameMenuSetting;
        b.zIndex = 0;
        b.typeBoard = BoardInforSetting.KindSetting;
        b.backgroundFull = page.bgBoardInforSetting;
        b.backgroundContent = page.bgContentInforSetting;
        // A starting place only, since autoLoadLocation lets a saved one replace it.
        b.location = BoardInforSetting.CreationRect;
        b.activeMove = true;
        b.autoLoadLocation = true;
        b.fontTextTitle = page.fontTextTile;
        b.fontTextInfor = page.fontTextLabel;
        b.fontTextLabel = page.fontTextLabel;
        b.fontTextButton = page.fontTextButton;
        b.usingSpeedSetting = true;
        b.bgButClose = new InputDoubleTexture(page.bgButCloseNormal, page.bgButCloseActive);
        b.bgButLong = new InputDoubleTexture(page.bgButLongNormal, page.bgButLongActive);
        // The seven short buttons share the same two textures, but each has its own pair object.
        b.bgButShort1 = new InputDoubleTexture(page.bgButShortNormal, page.bgButShortActive);
        b.bgButShort2 = new InputDoubleTexture(page.bgButShortNormal, page.bgButShortActive);
        b.bgButShort3 = new InputDoubleTexture(page.bgButShortNormal, page.bgButShortActive);
        b.bgButShort4 = new InputDoubleTexture(page.bgButShortNormal, page.bgButShortActive);
        b.bgButShort5 = new InputDoubleTexture(page.bgButShortNormal, page.bgButShortActive);
        b.bgButShort6 = new InputDoubleTexture(page.bgButShortNormal, page.bgButShortActive);
        b.bgButShort7 = new InputDoubleTexture(page.bgButShortNormal, page.bgButShortActive);
        b.bgVolume = page.bgVolume;
        b.audioClick = page.audioClick;
        b.objectInputMessage = page.Transform;
        // The method is named by a plain string, so renaming PageMenu.UpdateSetting without
        // changing this breaks the refresh after closing, and the compiler will not notice.
        b.functionMessage = "UpdateSetting";
        b.lightSetting = page.lightSetting;
        // The same base brightness that the page's Start passes to LightIntensity, so the board
        // and the page work from one value.
        b.lightOrigin = page.lightOrigin;
        return b;
    }
}
