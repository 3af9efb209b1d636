/*
 * Draws the lobby's two screens in immediate mode: the room screen for naming, making and joining
 * rooms, and the team screen for the players of a room. ScaleLayout must run once before the first
 * pass, as it turns the design values in the public fields into pixels in place. After that each
 * OnGUI pass follows the window size, rebuilds the styles, and draws one of the screens, chosen by
 * bChonTeam, until bDaVaoGame stops the drawing. Button presses are handled during the drawing by
 * calling methods of the same class, and the next pass shows whatever state they left.
 */
using System;
using System.Globalization;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using GuiFont = Vantrel.Platform.Text.Font;

namespace Vantrel.Game.Multiplayer;

// The room screen and the team screen, drawn in the GUI pass until the match is entered. Laid out in the 800 x 480
// design space and scaled once at start-up.
public sealed partial class NetworkManager
{
    public int guiDepth = 1;
    /// <summary>
    /// The group both screens are drawn in; the other screen rectangles are relative to its top
    /// left corner, except locaBorder, which is drawn outside the group.
    /// </summary>
    public Rect location;
    /// <summary>
    /// Not a rectangle in use but four margins around location: x left, y top, width right, height
    /// bottom.
    /// </summary>
    public Rect border;
    public Rect locaBorder;
    public Texture2D? backgroundHost, backgroundTeam;
    public Rect locaTileNetwork, locaNetwork, locaNetworkNote, locaTileListHost, locaListHost;
    public Texture2D? bgTileNetwork, bgNetwork, bgTileListHost, bgListHost;
    public Rect locaTileSetTeam, locaSetTeam, locaSetting, locaCustomTeam;
    public Texture2D? bgTileSetTeam, bgSetTeam, bgSetting, bgCustomTeam;
    /// <summary>
    /// Both sizes scale by the smaller screen factor, so fields and buttons keep their proportions
    /// while the areas around them may stretch.
    /// </summary>
    public Vector2 sizeTextField = new(100, 30);
    public Vector2 sizeButton = new(70, 30);
    public float maxWidthLabel = 100;
    /// <summary>
    /// The screen factors the layout currently stands at; FollowScreenSize compares against them
    /// and updates them.
    /// </summary>
    public Vector2 tyLe = Vector2.One;
    /// <summary>
    /// Shared by the room list and the player list, so the scroll position of one carries over to
    /// the other.
    /// </summary>
    public Vector2 scrollPos;

    /// <summary>
    /// A null font leaves the one of the skin style in place.
    /// </summary>
    public GuiFont? fontLabel, fontTileLabel, fontButton, fontTextField;
    public FontStyle fontStyleLabel, fontStyleTileLabel, fontStyleButton, fontStyleTextField;
    /// <summary>
    /// Design sizes until ScaleLayout runs, pixel sizes afterwards; the design values live on in
    /// designTextSizes.
    /// </summary>
    public int textSizeLabel = 14, textSizeTileLabel = 14, textSizeButton = 14, textSizeTextField = 14;
    public Color colorLabel = Color.white, colorTileLabel = Color.white, colorButton = Color.white, colorTextField = Color.white;
    public Color colorButtonHover = Color.white, colorButtonActive = Color.white, colorButtonFocused = Color.white;
    public TextAnchor textAnchorLabel = TextAnchor.MiddleLeft, textAnchorTileLabel = TextAnchor.MiddleLeft;
    public TextAnchor textAnchorButton = TextAnchor.MiddleCenter, textAnchorTextField = TextAnchor.MiddleLeft;
    /// <summary>
    /// A null texture leaves that state's background as the copied skin style has it.
    /// </summary>
    public Texture2D? bgButtonNormal, bgButtonHover, bgButtonActive, bgButtonFocused;
    public Texture2D? bgTextFieldNormal, bgTextFieldHover, bgTextFieldActive, bgTextFieldFocused;
    public RectOffset? marginLabel, paddingLabel, marginTileLabel, paddingTileLabel, marginButton, paddingButton, marginTextField, paddingTextField;
    /// <summary>
    /// Zero or less turns the outline off and sends the text down the plain drawing path.
    /// </summary>
    public float outlineLabel, outlineTileLabel, outlineButton;
    public Color colorOutlineLabel = Color.black, colorOutlineTileLabel = Color.black, colorOutlineButton = Color.black;

    /// <summary>
    /// Placeholders until the first pass; SettingStyle replaces them on every pass, so a change
    /// made to one elsewhere does not last.
    /// </summary>
    GUIStyle labelStyle = new(), tileStyle = new(), buttonStyle = new(), fieldStyle = new(), captionStyle = new(), sectionStyle = new(), rowStyle = new();

    /// <summary>Design units to pixels, once: rectangles by both factors, text by the smaller, margins per side.</summary>
    void ScaleLayout()
    {
        // Everything below overwrites its own design value, so a second run would scale an already
        // scaled layout.
        tyLe = Modules.GetPercentageScenes();
        location = Modules.SetPercentageRect(location);
        border = Modules.SetPercentageRect(border);
        locaTileNetwork = Modules.SetPercentageRect(locaTileNetwork);
        locaNetwork = Modules.SetPercentageRect(locaNetwork);
        locaNetworkNote = Modules.SetPercentageRect(locaNetworkNote);
        locaTileListHost = Modules.SetPercentageRect(locaTileListHost);
        locaListHost = Modules.SetPercentageRect(locaListHost);
        locaTileSetTeam = Modules.SetPercentageRect(locaTileSetTeam);
        locaSetTeam = Modules.SetPercentageRect(locaSetTeam);
        locaSetting = Modules.SetPercentageRect(locaSetting);
        locaCustomTeam = Modules.SetPercentageRect(locaCustomTeam);
        // Needs location and border already in pixels. A location of 100, 50, 600, 400 with a
        // border of 10 on each side gives 90, 40, 620, 420.
        locaBorder = new Rect(location.x - border.x, location.y - border.y, location.width + border.width + border.x, location.height + border.height + border.y);
        // The smaller factor keeps text from outgrowing its area on the tighter axis: with factors
        // 2 and 1.5, a 14-unit text becomes 21 pixels.
        float m = MathF.Min(tyLe.X, tyLe.Y);
        // Must be taken before the next four lines overwrite the sizes; the order here is the one
        // FollowScreenSize indexes by.
        designTextSizes = new[] { textSizeLabel, textSizeTileLabel, textSizeButton, textSizeTextField };
        textSizeLabel = MathEx.RoundToInt(m * textSizeLabel);
        textSizeTileLabel = MathEx.RoundToInt(m * textSizeTileLabel);
        textSizeButton = MathEx.RoundToInt(m * textSizeButton);
        textSizeTextField = MathEx.RoundToInt(m * textSizeTextField);
        marginLabel = Modules.ScaleOffset(marginLabel, tyLe);
        paddingLabel = Modules.ScaleOffset(paddingLabel, tyLe);
        marginTileLabel = Modules.ScaleOffset(marginTileLabel, tyLe);
        paddingTileLabel = Modules.ScaleOffset(paddingTileLabel, tyLe);
        marginButton = Modules.ScaleOffset(marginButton, tyLe);
        paddingButton = Modules.ScaleOffset(paddingButton, tyLe);
        marginTextField = Modules.ScaleOffset(marginTextField, tyLe);
        paddingTextField = Modules.ScaleOffset(paddingTextField, tyLe);
        outlineLabel *= m;
        outlineTileLabel *= m;
        outlineButton *= m;
        maxWidthLabel *= m;
        sizeTextField *= m;
        sizeButton *= m;
    }

    /// <summary>
    /// Label, title, button and text field sizes in design units. Null means ScaleLayout has not
    /// run yet, and FollowScreenSize then does nothing.
    /// </summary>
    int[]? designTextSizes;

    /// <summary>Follow a new window size: every screen keeps its place in design units and the text sizes scale
    /// again from their design values (the styles are made at every pass).</summary>
    public void FollowScreenSize()
    {
        if (designTextSizes == null) return;
        // Saved first, because the next call overwrites tyLe with the new factors and k needs
        // both.
        Vector2 old = tyLe;
        if (!Modules.ScreenFactorsChanged(ref tyLe, out Vector2 q)) return;
        location = Modules.RescaleRect(location, q);
        border = Modules.RescaleRect(border, q);
        locaTileNetwork = Modules.RescaleRect(locaTileNetwork, q);
        locaNetwork = Modules.RescaleRect(locaNetwork, q);
        locaNetworkNote = Modules.RescaleRect(locaNetworkNote, q);
        locaTileListHost = Modules.RescaleRect(locaTileListHost, q);
        locaListHost = Modules.RescaleRect(locaListHost, q);
        locaTileSetTeam = Modules.RescaleRect(locaTileSetTeam, q);
        locaSetTeam = Modules.RescaleRect(locaSetTeam, q);
        locaSetting = Modules.RescaleRect(locaSetting, q);
        locaCustomTeam = Modules.RescaleRect(locaCustomTeam, q);
        locaBorder = Modules.RescaleRect(locaBorder, q);
        // m is the absolute scale from design units, k the step from the previous window size.
        // Going from factors 2 and 1.5 to 1 and 1 gives m = 1 and k = 1 / 1.5, about 0.67.
        float m = MathF.Min(tyLe.X, tyLe.Y), k = m / MathF.Min(old.X, old.Y);
        // Text sizes are rounded, so they start from the design value each time. A 15 at half
        // scale becomes 8; doubling that would give 16, while the design value gives 15 again.
        textSizeLabel = MathEx.RoundToInt(m * designTextSizes[0]);
        textSizeTileLabel = MathEx.RoundToInt(m * designTextSizes[1]);
        textSizeButton = MathEx.RoundToInt(m * designTextSizes[2]);
        textSizeTextField = MathEx.RoundToInt(m * designTextSizes[3]);
        Modules.RescaleOffset(marginLabel, q);
        Modules.RescaleOffset(paddingLabel, q);
        Modules.RescaleOffset(marginTileLabel, q);
        Modules.RescaleOffset(paddingTileLabel, q);
        Modules.RescaleOffset(marginButton, q);
        Modules.RescaleOffset(paddingButton, q);
        Modules.RescaleOffset(marginTextField, q);
        Modules.RescaleOffset(paddingTextField, q);
        // The unrounded floats have no stored design value and are carried along by the relative
        // step instead.
        outlineLabel *= k;
        outlineTileLabel *= k;
        outlineButton *= k;
        maxWidthLabel *= k;
        sizeTextField *= k;
        sizeButton *= k;
    }

    void SettingStyle()
    {
        GUISkin skin = GUI.skin;
        labelStyle = LobbyStyle.Make(skin.label, fontLabel, fontStyleLabel, textSizeLabel, textAnchorLabel, marginLabel, paddingLabel, colorLabel);
        tileStyle = LobbyStyle.Make(skin.label, fontTileLabel, fontStyleTileLabel, textSizeTileLabel, textAnchorTileLabel, marginTileLabel, paddingTileLabel, colorTileLabel);
        // Built from the label style and not the skin's button style, so the button look comes
        // from the scene's textures and colours. LobbyStyle.Make sets the normal text colour only,
        // hence the three extra states below.
        buttonStyle = LobbyStyle.Make(skin.label, fontButton, fontStyleButton, textSizeButton, textAnchorButton, marginButton, paddingButton, colorButton);
        buttonStyle.hover.textColor = colorButtonHover;
        buttonStyle.active.textColor = colorButtonActive;
        buttonStyle.focused.textColor = colorButtonFocused;
        LobbyStyle.Backgrounds(buttonStyle, bgButtonNormal, bgButtonHover, bgButtonActive, bgButtonFocused);
        fieldStyle = LobbyStyle.Make(skin.textField, fontTextField, fontStyleTextField, textSizeTextField, textAnchorTextField, marginTextField, paddingTextField, colorTextField);
        LobbyStyle.Backgrounds(fieldStyle, bgTextFieldNormal, bgTextFieldHover, bgTextFieldActive, bgTextFieldFocused);
        // A fixed width and the text field's height line the captions up in a column beside their
        // fields.
        captionStyle = new GUIStyle(labelStyle) { fixedWidth = maxWidthLabel, fixedHeight = sizeTextField.Y };
        sectionStyle = new GUIStyle(tileStyle) { fontSize = textSizeLabel };
        // Row text takes the button height, so it sits level with the buttons on the same row.
        rowStyle = new GUIStyle(labelStyle) { fixedHeight = sizeButton.Y };
    }

    protected override void OnGUI()
    {
        // Runs before the match test, so the layout also keeps up with window changes while the
        // screens are hidden.
        FollowScreenSize();
        if (bDaVaoGame) return;
        GUI.depth = guiDepth;
        Modules.SetStyleScrollbar();
        SettingStyle();
        bool was = GUI.enabled;
        // Combined with the incoming value, so this never enables a GUI that was disabled outside;
        // the old value is put back after drawing.
        GUI.enabled = was && !ScreensDisabled();
        if (bChonTeam)
        {
            // Drawn before the screen opens its group, since locaBorder is in screen coordinates
            // and reaches beyond location.
            if (backgroundTeam != null) GUI.DrawTexture(locaBorder, backgroundTeam);
            DrawTeamScreen();
        }
        else
        {
            if (backgroundHost != null) GUI.DrawTexture(locaBorder, backgroundHost);
            DrawRoomScreen();
        }
        GUI.enabled = was;
    }

    /// <summary>A fade or a message box on the lobby page, or the open chat box, disables the screens.</summary>
    bool ScreensDisabled()
    {
        // The open chat box counts even without a lobby page; the fade and message box checks
        // below need the page and are skipped when it is null.
        if (Modules.chatShow) return true;
        if (mainMenuPage == null) return false;
        return !Modules.EffectPageIsDone(mainMenuPage.Transform) || Modules.MessageBoxIsShow(mainMenuPage.Transform)
            || (messageBox != null && messageBox.IsShow());
    }

    void Area(Rect r, Texture2D? bg)
    {
        // The background comes first because r is in the enclosing group's coordinates, while
        // BeginArea moves the origin to r's corner. Each call needs a matching GUILayout.EndArea
        // by the caller.
        if (bg != null) GUI.DrawTexture(r, bg);
        GUILayout.BeginArea(r);
    }

    void DrawLabel(string text, GUIStyle style, float outline, Color outlineColor, Color color, params ReadOnlySpan<GUILayoutOption> options)
    {
        if (outline > 0f)
        {
            // Reserves the space a normal label would take, with the same style and options, so
            // switching outlines on does not shift the layout. The color argument matters on this
            // path only; the plain label takes its colour from the style.
            Rect r = GUILayoutUtilityRect(text, style, options);
            ShadowAndOutline.DrawOutline(r, text, style, outlineColor, color, outline, false);
        }
        else
        {
            GUILayout.Label(text, style, options);
        }
    }

    static Rect GUILayoutUtilityRect(string text, GUIStyle style, ReadOnlySpan<GUILayoutOption> options) => GUILayout.GetRect(text, style, options);

    bool DrawButton(string text, params ReadOnlySpan<GUILayoutOption> options)
    {
        if (outlineButton > 0f)
        {
            Rect r = GUILayout.GetRect(text, buttonStyle, options);
            // An empty button supplies the background and the press, then the outlined text is
            // drawn over it. The press is returned only after that, so the text is drawn on the
            // pass of the click too.
            bool pressed = GUI.Button(r, "", buttonStyle);
            ShadowAndOutline.DrawOutline(r, text, buttonStyle, colorOutlineButton, colorButton, outlineButton, true);
            return pressed;
        }
        return GUILayout.Button(text, buttonStyle, options);
    }

    string T(System.Collections.ObjectModel.ReadOnlyCollection<string> text) => text[Modules.language];

    // PERF: a name is cut to what its field holds before it is cleaned, so a pass never walks a longer one; both
    // steps hand back the same string, allocating nothing, once the name fits and is clean.
    static string FieldText(string name) => Modules.RemoveBannedCharacters(SaveLoadData.Cut(name, Modules.maxTextLenght));

    void DrawRoomScreen()
    {
        // From here to EndGroup, rectangles count from location's corner.
        GUI.BeginGroup(location);
        Area(locaTileNetwork, bgTileNetwork);
        DrawLabel(T(AllTextLanguage.settingTileSetting), tileStyle, outlineTileLabel, colorOutlineTileLabel, colorTileLabel);
        GUILayout.EndArea();

        Area(locaNetwork, bgNetwork);
        GUILayout.BeginHorizontal();
        DrawLabel(T(AllTextLanguage.settingPlayName), captionStyle, outlineLabel, colorOutlineLabel, colorLabel);
        playerName = GUILayout.TextField(FieldText(playerName), Modules.maxTextLenght, fieldStyle, GUILayout.Height(sizeTextField.Y));
        GUILayout.EndHorizontal();

        GUILayout.BeginHorizontal();
        DrawLabel(T(AllTextLanguage.settingJoinRoom), captionStyle, outlineLabel, colorOutlineLabel, colorLabel);
        // This field and the one in the create row edit the same roomName: a name typed in either
        // shows in both, and joining and creating use the one value.
        roomName = GUILayout.TextField(FieldText(roomName), Modules.maxTextLenght, fieldStyle, GUILayout.Width(sizeTextField.X), GUILayout.Height(sizeTextField.Y));
        if (DrawButton(T(AllTextLanguage.settingButJoinRoom), GUILayout.Height(sizeButton.Y))) JoinNameRoom();
        GUILayout.EndHorizontal();

        GUILayout.BeginHorizontal();
        DrawLabel(T(AllTextLanguage.settingCreateRoom), captionStyle, outlineLabel, colorOutlineLabel, colorLabel);
        roomName = GUILayout.TextField(FieldText(roomName), Modules.maxTextLenght, fieldStyle, GUILayout.Height(sizeTextField.Y));
        GUILayout.EndHorizontal();

        GUILayout.BeginHorizontal();
        DrawLabel(T(AllTextLanguage.settingMaxPlayerLabel) + " [" + maxPlayerFixed.ToString(CultureInfo.InvariantCulture) + "]:", captionStyle, outlineLabel, colorOutlineLabel, colorLabel);
        // Any text is accepted, then reduced before it is stored: "12ab" becomes "12" and "007"
        // becomes "7". The create button below comes after this, so a press finds the reduced
        // value.
        string typed = GUILayout.TextField(totalPlayer, Modules.maxTextLenght, fieldStyle, GUILayout.Width(sizeTextField.X), GUILayout.Height(sizeTextField.Y));
        totalPlayer = DigitsOf(typed);
        if (DrawButton(T(AllTextLanguage.settingButCreateRoom), GUILayout.Height(sizeButton.Y))) CreateNewRoom();
        GUILayout.EndHorizontal();

        GUILayout.BeginHorizontal();
        DrawLabel(T(AllTextLanguage.settingJoinRandomRoom), captionStyle, outlineLabel, colorOutlineLabel, colorLabel);
        // The random join is offered only while at least one room is listed; otherwise a note
        // takes the button's place.
        if (RoomCount == 0) DrawLabel(T(AllTextLanguage.settingNoGamesAvailable), labelStyle, outlineLabel, colorOutlineLabel, colorLabel);
        else if (DrawButton(T(AllTextLanguage.settingButJoinRandom), GUILayout.Height(sizeButton.Y))) JoinRandomRoom();
        GUILayout.EndHorizontal();
        GUILayout.EndArea();

        Area(locaNetworkNote, null);
        // Wrapping is set on a copy, because labelStyle is used again for the other labels of this
        // pass.
        DrawLabel(T(AllTextLanguage.settingNetworkNote), new GUIStyle(labelStyle) { wordWrap = true }, outlineLabel, colorOutlineLabel, colorLabel);
        // Leaves by sending the message named in nameFunBack to the lobby page; without a page the
        // press does nothing.
        if (GUILayout.Button("BACK TO MENU", buttonStyle, GUILayout.Height(sizeButton.Y)) && mainMenuPage != null) mainMenuPage.SendMessage(nameFunBack);
        GUILayout.EndArea();

        Area(locaTileListHost, bgTileListHost);
        if (DrawButton(T(AllTextLanguage.settingButRoomList), GUILayout.Height(sizeButton.Y))) ResetRoomList();
        GUILayout.EndArea();

        Area(locaListHost, bgListHost);
        // The order decides what is shown: an unreachable service or a connection in progress wins
        // over an empty list, so "no games" appears only when neither holds.
        if (RoomServiceUnreachable)
        {
            // Wider than the list in both languages: it wraps, as the note does.
            DrawLabel(T(RoomServiceNote), new GUIStyle(labelStyle) { wordWrap = true }, outlineLabel, colorOutlineLabel, colorLabel);
        }
        else if (RoomServiceConnecting)
        {
            DrawLabel(T(AllTextLanguage.settingRoomServiceConnecting), new GUIStyle(labelStyle) { wordWrap = true }, outlineLabel, colorOutlineLabel, colorLabel);
        }
        else if (RoomCount == 0)
        {
            DrawLabel(T(AllTextLanguage.settingNoGamesAvailable), labelStyle, outlineLabel, colorOutlineLabel, colorLabel);
        }
        else
        {
            scrollPos = GUILayout.BeginScrollView(scrollPos);
            // The finally closes the scroll view after a normal end, after the break and when a
            // row throws.
            try
            {
                for (int i = 0; i < RoomCount; i++)
                {
                    GUILayout.BeginHorizontal();
                    DrawLabel(RoomRow(i), rowStyle, outlineLabel, colorOutlineLabel, colorLabel);
                    bool join = DrawButton(T(AllTextLanguage.settingButJoin), GUILayout.Width(sizeButton.X), GUILayout.Height(sizeButton.Y));
                    GUILayout.EndHorizontal();
                    // Acts after the row is closed, then leaves the loop: joining may change the
                    // list, and a later index could point at another room or past the end.
                    if (join)
                    {
                        JoinIndexRoom(i);
                        break;
                    }
                }
            }
            finally
            {
                GUILayout.EndScrollView();
            }
        }
        GUILayout.EndArea();
        GUI.EndGroup();
    }

    /// <summary>The number the room size field reads (its leading digits), so the field always holds a number.</summary>
    static string DigitsOf(string text) => Modules.IntParseFast(LeadingDigits(text)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Stops at the first character that is not a digit and at nine digits, so the value, at most
    /// 999999999, fits an int. "4x2" gives "4", "12345678901" gives "123456789", and "-5" gives an
    /// empty string.
    /// </summary>
    static string LeadingDigits(string text)
    {
        int n = 0;
        while (n < text.Length && n < 9 && text[n] >= '0' && text[n] <= '9') n++;
        return text[..n];
    }

    /// <summary>A row of the room list: the room's name, its player count and its limit, as "Arena [2/4]".</summary>
    public string RoomRow(int i)
    {
        // The index refers to the service's list online and to the heard local rooms otherwise; it
        // must come from the same source and be in range, as nothing checks it here.
        if (Online && room != null)
        {
            RoomListing r = room.Rooms[i];
            return r.Name + " [" + Digits(r.PlayerCount) + "/" + Digits(r.MaxPlayers) + "]";
        }
        ServerInfor s = localServers[i];
        return s.hostName + " [" + Digits(s.numPlayer) + "/" + Digits(s.maxPlayer) + "]";
    }

    /// <summary>The team screen's title: the room name in capitals with its player count and limit.</summary>
    public string TeamTitle()
    {
        // Online, the service's own room data is used, so the wait for the host's information
        // below concerns the local network only.
        if (Online && room != null)
            return room.RoomName.ToUpperInvariant() + " [" + Digits(room.RoomPlayerCount) + "/" + Digits(room.RoomMaxPlayers) + "]";
        if (!IsHostNow && !hostWordHeard)
        {
            // Until the host's information arrives: the room joined, as it was heard, and a count still waited for.
            string name = joining?.hostName is { Length: > 0 } heard ? heard : roomName;
            // A limit of 0 or less counts as unknown. Joining a heard "Arena" with limit 4 shows
            // "ARENA [?/4]"; a room known only by its typed name shows "[?/?]".
            string max = joining != null && joining.maxPlayer > 0 ? Digits(joining.maxPlayer) : "?";
            return name.ToUpperInvariant() + " [?/" + max + "]";
        }
        return hostName.ToUpperInvariant() + " [" + Digits(numPlayer) + "/" + Digits(maxPlayer) + "]";
    }

    void DrawTeamScreen()
    {
        // Read once, so the kick and start buttons agree within a pass even if a click in between
        // changes the role.
        bool host = IsHostNow;
        GUI.BeginGroup(location);
        Area(locaTileSetTeam, bgTileSetTeam);
        DrawLabel(TeamTitle(), tileStyle, outlineTileLabel, colorOutlineTileLabel, colorTileLabel);
        GUILayout.EndArea();

        Area(locaSetTeam, bgSetTeam);
        scrollPos = GUILayout.BeginScrollView(scrollPos);
        for (int i = 0; i < Modules.namePlay.Count; i++)
        {
            GUILayout.BeginHorizontal();
            DrawLabel(Modules.namePlay[i], rowStyle, outlineLabel, colorOutlineLabel, colorLabel);
            // The team list can be shorter than the name list; a player without an entry is shown
            // as team 1.
            int team = i < Modules.teamPlay.Count ? Modules.teamPlay[i] : 1;
            bool teamPressed = DrawButton(T(AllTextLanguage.settingButTeam) + " " + Digits(team), GUILayout.Width(sizeButton.X), GUILayout.Height(sizeButton.Y));
            bool kickPressed = false;
            if (host)
            {
                bool was = GUI.enabled;
                // Only grays the button out, so rows keep the same width whether or not the player
                // can be kicked. It is set back at once so that the following rows are not
                // affected.
                GUI.enabled = was && CanKick(i);
                kickPressed = DrawButton(T(AllTextLanguage.settingButKick), GUILayout.Width(sizeButton.X), GUILayout.Height(sizeButton.Y));
                GUI.enabled = was;
            }
            GUILayout.EndHorizontal();
            // Presses are handled once the row is closed. There is no break as in the room list;
            // the loop reads the name count again for each row, so a shorter list simply ends it
            // earlier.
            if (teamPressed) ChangeTeamClick(i);
            if (kickPressed) KickPlayerClick(i);
        }
        GUILayout.EndScrollView();
        GUILayout.EndArea();

        Area(locaSetting, bgSetting);
        DrawLabel(T(AllTextLanguage.settingSetting), sectionStyle, outlineTileLabel, colorOutlineTileLabel, colorTileLabel);
        // The caption is picked from the flag as it stands before the click, so the new state
        // shows from the next pass on.
        if (DrawButton(T(Modules.setOnlyMid ? AllTextLanguage.settingButOnlyMid : AllTextLanguage.settingButFullLan), GUILayout.Height(sizeButton.Y))) SettingRouteClick();
        if (DrawButton(T(Modules.setNoForest ? AllTextLanguage.settingButNoForest : AllTextLanguage.settingButUseForest), GUILayout.Height(sizeButton.Y))) SettingForestClick();
        GUILayout.EndArea();

        Area(locaCustomTeam, bgCustomTeam);
        DrawLabel(T(AllTextLanguage.settingCustomTeam), sectionStyle, outlineTileLabel, colorOutlineTileLabel, colorTileLabel);
        GUILayout.BeginHorizontal();
        if (DrawButton(T(AllTextLanguage.settingButExit), GUILayout.Width(sizeButton.X), GUILayout.Height(sizeButton.Y))) CancelHostClick();
        if (DrawButton(T(AllTextLanguage.settingButChat), GUILayout.Width(sizeButton.X), GUILayout.Height(sizeButton.Y))) ChatClick();
        // For other players the test stops before DrawButton, so the button takes no space in the
        // row, unlike the grayed kick button.
        if (host && DrawButton(T(AllTextLanguage.settingButStart), GUILayout.Width(sizeButton.X), GUILayout.Height(sizeButton.Y))) EnterGameClick();
        GUILayout.EndHorizontal();
        GUILayout.EndArea();
        GUI.EndGroup();
    }
}
