/*
 * Puts the lobby together on two objects: the camera carries the message box and the page, and a
 * separate object carries the connection and the chat box. Build creates both and ties them to
 * each other: the page is given the lobby object, and Dress gives the NetworkManager the message
 * box and the camera object. Dress and DressChat only assign values, so look, layout and button
 * targets are changed there. The numbers fit the 800 by 480 design space in which TrademarkScene
 * centres its logo.
 */
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Scenes;

/// <summary>"SettingMap", the lobby: the page on the main camera with its message box, and a new lobby object
/// (the room and team screens, the connection, the chat box) that survives into the battle.</summary>
public static class SettingMapScene
{
    /// <summary>
    /// Build names the lobby object with this, so code that looks the object up by name must use
    /// the same text.
    /// </summary>
    public const string LobbyObjectName = "NetworkManager";

    /// <summary>
    /// The order follows the references: the box and the lobby object must exist before the page
    /// and Dress can be given them. Each call makes a new lobby object without looking for an
    /// earlier one of the same name.
    /// </summary>
    public static void Build()
    {
        GameObject cam = SampleStage.MainCamera(new Color(0.08f, 0.07f, 0.16f), new Vector3(0, 10, -10), Vector3.Zero);
        // The scrollbar textures are shared through Modules and made only while they are null, so
        // a second visit reuses them. A colour changed here has no effect once a texture is set.
        Modules.bgVScrollbar ??= Texture2D.Solid(new Color(0.05f, 0.06f, 0.09f, 0.8f), 1, 1, "track");
        Modules.bgTVScrollbar ??= Texture2D.Solid(new Color(0.94f, 0.77f, 0.33f, 0.9f), 1, 1, "thumb");

        MessageBox box = cam.AddComponent<MessageBox>();
        MessageBoxArt.Dress(box);

        var lobby = new GameObject(LobbyObjectName);
        NetworkManager nm = lobby.AddComponent<NetworkManager>();
        ChatManager chat = lobby.AddComponent<ChatManager>();
        DressChat(chat);
        // Switches off the chat component alone, not the object, which it shares with the
        // NetworkManager. The chat box stays off until other code enables it.
        chat.Enabled = false;

        PageSettingMap page = cam.AddComponent<PageSettingMap>();
        page.bgFullTexture = LobbyArt.Backdrop;
        // The page gets the whole object rather than one component, so both managers can be
        // reached through it.
        page.networkManager = lobby;
        page.backgroundMusic = SoundBank.MusicLobby;
        page.backgroundProgressbar = ProgressBarArt.Back;
        page.backgroundProgressbarFront = ProgressBarArt.Front;
        page.fontStyleLabel = FontStyle.Bold;
        page.textAnchorLabel = TextAnchor.MiddleRight;
        page.outlineLabel = 2f;
        page.paddingLabel = new RectOffset(0, 12, 0, 0);

        Dress(nm, box, cam);
    }

    /// <summary>The lobby object's scene values: ten slots, two teams, the computer loadouts and the layout.</summary>
    static void Dress(NetworkManager nm, MessageBox box, GameObject page)
    {
        nm.maxPlayerFixed = 10;
        nm.totalTeam = 2;
        // Each loadout keeps its equipment as ids joined by commas in idRanEquipPlay, which
        // UnitFieldScene splits in the same way.
        nm.itemsAndItemUp = Catalogue.ComputerLoadouts();
        nm.messageBox = box;
        nm.mainMenuPage = page;
        // The button targets are passed as method names, and nameof makes a rename in
        // PageSettingMap carry over. Both methods belong to the page component that Build puts on
        // the object given as mainMenuPage.
        nm.nameFunNext = nameof(PageSettingMap.ClickNext);
        nm.nameFunBack = nameof(PageSettingMap.ClickBack);
        nm.audioClick = SoundBank.Click;

        // Centred across: 40 + 720 leaves 40 of the 800 on the right. The title strips below start
        // at 0, 0 and are 720 wide, so the inner rects count from this panel's corner.
        nm.location = new Rect(40, 52, 720, 400);
        nm.border = new Rect(12, 12, 12, 12);
        nm.backgroundHost = LobbyArt.ScreenPanel;
        nm.backgroundTeam = LobbyArt.ScreenPanel;
        nm.locaTileNetwork = new Rect(0, 0, 720, 32);
        nm.bgTileNetwork = LobbyArt.TitleStrip;
        // Two columns: the left runs from 8 to 428, the right from 440 to 712, which leaves 8 at
        // the edge. Both end at 396 of the 400 (262 + 134 and 84 + 312), so a change of height on
        // one side needs the same on the other.
        nm.locaNetwork = new Rect(8, 42, 420, 210);
        nm.bgNetwork = LobbyArt.AreaPanel;
        nm.locaNetworkNote = new Rect(8, 262, 420, 134);
        nm.locaTileListHost = new Rect(440, 42, 272, 34);
        nm.locaListHost = new Rect(440, 84, 272, 312);
        nm.bgListHost = LobbyArt.AreaPanel;
        nm.locaTileSetTeam = new Rect(0, 0, 720, 32);
        nm.bgTileSetTeam = LobbyArt.TitleStrip;
        // The team screen splits the same panel differently: teams from 8 to 388, options from 400
        // to 712. The settings end at 154 and the custom team box runs from 162 to 240.
        nm.locaSetTeam = new Rect(8, 42, 380, 354);
        nm.bgSetTeam = LobbyArt.AreaPanel;
        nm.locaSetting = new Rect(400, 42, 312, 112);
        nm.bgSetting = LobbyArt.AreaPanel;
        nm.locaCustomTeam = new Rect(400, 162, 312, 78);
        nm.bgCustomTeam = LobbyArt.AreaPanel;
        nm.sizeTextField = new Vector2(150, 30);
        nm.sizeButton = new Vector2(96, 30);
        nm.maxWidthLabel = 120;

        nm.fontStyleTileLabel = FontStyle.Bold;
        nm.textSizeTileLabel = 16;
        nm.textAnchorTileLabel = TextAnchor.MiddleCenter;
        nm.outlineTileLabel = 2f;
        nm.colorTileLabel = new Color(1f, 0.9f, 0.55f);
        nm.paddingLabel = new RectOffset(6, 6, 2, 2);
        nm.marginLabel = new RectOffset(2, 2, 4, 4);
        nm.marginButton = new RectOffset(4, 4, 4, 4);
        nm.marginTextField = new RectOffset(4, 4, 4, 4);
        nm.paddingTextField = new RectOffset(6, 6, 2, 2);
        nm.fontStyleButton = FontStyle.Bold;
        nm.outlineButton = 1.5f;
        nm.colorButtonHover = new Color(1f, 0.95f, 0.7f);
        nm.bgButtonNormal = MessageBoxArt.ButtonNormal;
        nm.bgButtonHover = MessageBoxArt.ButtonHover;
        nm.bgButtonActive = MessageBoxArt.ButtonActive;
        nm.bgButtonFocused = MessageBoxArt.ButtonFocused;
        nm.bgTextFieldNormal = MessageBoxArt.FieldNormal;
        nm.bgTextFieldHover = MessageBoxArt.FieldHover;
        nm.bgTextFieldActive = MessageBoxArt.FieldActive;
        nm.bgTextFieldFocused = MessageBoxArt.FieldFocused;
    }

    /// <summary>The box under the team screen's options, where it stays through the match: above the hero's
    /// mount and skill buttons and below the match's top row.</summary>
    static void DressChat(ChatManager chat)
    {
        // In screen units the custom team box ends at 52 + 240 = 292, so the chat starts 12 below
        // it. Its right edge, 744, stays inside the option column's 752. Moving the lobby panel
        // means moving this rect too.
        chat.location = new Rect(452, 304, 292, 108);
        chat.padding = new Rect(8, 8, 8, 8);
        chat.backgroundFull = ChatArt.Frame;
        chat.autoArrange = true;
        // Both buttons start at the same corner, so these rects tell them apart by size only.
        chat.locaButtonSendTeam = new Rect(0, 0, 74, 30);
        chat.locaButtonSendAll = new Rect(0, 0, 68, 30);
        chat.backgroundBoxChat = ChatArt.Well;
        chat.fontStyleButton = FontStyle.Bold;
        chat.textSizeButton = 12;
        chat.colorButtonHover = new Color(1f, 0.95f, 0.7f);
        chat.bgButtonNormal = MessageBoxArt.ListNormal;
        chat.bgButtonHover = MessageBoxArt.ListHover;
        chat.bgButtonActive = MessageBoxArt.ListActive;
        chat.bgButtonFocused = MessageBoxArt.ListFocused;
        chat.marginButton = new RectOffset(2, 2, 2, 2);
        chat.textSizeTextField = 13;
        chat.bgTextFieldNormal = MessageBoxArt.FieldNormal;
        chat.bgTextFieldHover = MessageBoxArt.FieldHover;
        chat.bgTextFieldActive = MessageBoxArt.FieldActive;
        chat.bgTextFieldFocused = MessageBoxArt.FieldFocused;
        chat.paddingTextField = new RectOffset(6, 6, 2, 2);
        chat.textSizeTextChat = 13;
        chat.colorTextChat = new Color(0.92f, 0.94f, 1f);
        chat.textAnchorTextChat = TextAnchor.UpperLeft;
        chat.paddingLabel = new RectOffset(6, 4, 1, 1);
        chat.marginLabel = new RectOffset(0, 0, 3, 0);
    }
}
