/*
 * Builds the page listing other games: Build makes the scrolling list, the loading panel and the
 * no-network panel, and hands them to one ListAppControls component that works with them. That
 * component's object stays switched off until its fields are filled. Row is not called here but
 * given to the recycling list as a factory, and each call returns a complete row whose
 * ItemsControls holds the parts to be filled with a game's data.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;
using static Vantrel.Game.Scenes.PageWidgets;

namespace Vantrel.Game.Scenes;

/// <summary>"OtherGamePage": the maker's other games in a recycling list (icon, name, text, five stars; a tap opens
/// the game's page), a loading panel and a no-network panel with the only reload control.</summary>
public static class OtherGamePageScene
{
    /// <summary>
    /// RowPitch is the distance from one row to the next. Rows are drawn 6 shorter, 86 high, which
    /// leaves the gap between them, and 12 narrower than the view. The view of 330 shows about
    /// three and a half rows.
    /// </summary>
    public const float RowPitch = 92f, ViewWidth = 640f, ViewHeight = 330f;

    public static void Build()
    {
        (PageOther page, Transform root) = Frame(SceneNames.OtherGamePage, OnlineTexts.OtherGamesTitle);
        // Switched off before its component is added and switched on only after the fields are set
        // near the end of Build, so ListAppControls does not become active with empty references.
        GameObject controls = Node(root, "ListAppControls", Vector2.Zero);
        controls.SetActive(false);
        ListAppControls data = controls.AddComponent<ListAppControls>();

        GameObject listObj = Node(root, "ListGames", new Vector2(0, -22));
        UIScrollView view = listObj.AddComponent<UIScrollView>();
        view.RectShape.size = new Vector2(ViewWidth, ViewHeight);
        GameObject content = Node(listObj.Transform, "Content", Vector2.Zero);
        // Starts with the view's width and no height, as no rows exist yet.
        UIRect.Of(content).size = new Vector2(ViewWidth, 0);
        view.content = content.Transform;
        RecyclingList list = listObj.AddComponent<RecyclingList>();
        list.rowPitch = RowPitch;
        // Passes the method itself, not a finished row, so the list can ask for another row
        // whenever it needs one.
        list.rowTemplate = new Template("GameRow", Row);
        ItemControllerLimited adapter = listObj.AddComponent<ItemControllerLimited>();
        adapter.list = list;

        GameObject loading = Node(root, "LoadingPanel", new Vector2(0, -10));
        Image(loading.Transform, "Back", Vector2.Zero, new Vector2(300, 120), HelpPageArt.Panel);
        UIText loadingLine = Text(loading.Transform, "Loading", new Vector2(0, -20), new Vector2(260, 40), null, 20, Ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        loading.AddComponent<LoadingText>().loadingText = loadingLine;
        UIImage spin = Image(loading.Transform, "Spinner", new Vector2(0, 25), new Vector2(40, 40), OnlineArt.Spinner);
        spin.color = Ink;
        spin.GameObject.AddComponent<RotateCircle>().speedRotate = 6f;

        (GameObject noNetwork, _) = MessagePanel(page, root, "NoNetwork", OnlineTexts.NoNetwork, null);
        // The back key leaves the page rather than close the only place to reload.
        page.listMessageBox.Remove(noNetwork);
        // The word "ReLoad" is what OnButtonClick receives, so its spelling must agree with the
        // one that method expects. The button is a child of the panel and is shown and hidden with
        // it.
        Button(noNetwork.Transform, "Reload", new Vector2(0, -70), new Vector2(150, 38), OnlineTexts.Reload, () => data.OnButtonClick("ReLoad"));

        data.listObject = listObj;
        data.loadingPanel = loading;
        data.noNetworkPanel = noNetwork;
        data.adapter = adapter;
        // Must stay below the four assignments above: switching on earlier would let the component
        // run without its list, panels or adapter.
        controls.SetActive(true);
        Finish(page, root);
    }

    /// <summary>One row: built by the recycling list as many times as it needs rows.</summary>
    static GameObject Row()
    {
        // Positions inside the row are measured from its centre, so the left edge lies at -314 and
        // the right edge at 314.
        var row = new GameObject("GameRow");
        UIRect.Of(row).size = new Vector2(ViewWidth - 12, RowPitch - 6);
        UIImage back = Image(row.Transform, "Back", Vector2.Zero, new Vector2(ViewWidth - 12, RowPitch - 6), OnlineArt.Row);
        back.color = PanelPainter.Rgb(236, 222, 190);
        ItemsControls view = row.AddComponent<ItemsControls>();
        // The click sits on the background, which fills the whole row. The icon, the spinner and
        // the bright stars are taken out of ray tests so that they do not catch a tap meant for
        // it.
        back.GameObject.AddComponent<UIButton>().onClick.AddListener(view.OnButtonClick);
        view.loadingImage = new Sprite(OnlineArt.LoadingIcon);
        view.noIconImage = new Sprite(OnlineArt.NoIcon);
        view.iconAPP = Image(row.Transform, "Icon", new Vector2(-268, 0), new Vector2(72, 72), OnlineArt.LoadingIcon);
        view.iconAPP.raycastTarget = false;
        // Centred on the icon and added after it. The row keeps the rotating component, not the
        // image, in loadingRotate.
        UIImage spin = Image(row.Transform, "Spinner", new Vector2(-268, 0), new Vector2(40, 40), OnlineArt.Spinner);
        spin.raycastTarget = false;
        view.loadingRotate = spin.GameObject.AddComponent<RotateCircle>();
        view.loadingRotate.speedRotate = 6f;
        // Name and description are 400 wide around -20, so they end at 180, just short of the
        // stars, which begin at 196.
        view.titleName = Text(row.Transform, "Name", new Vector2(-20, 24), new Vector2(400, 26), null, 18, Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        view.description = Text(row.Transform, "Description", new Vector2(-20, -14), new Vector2(400, 44), null, 13, Ink, TextAnchor.UpperLeft);
        GameObject stars = Node(row.Transform, "Stars", new Vector2(250, 0));
        StarControl control = stars.AddComponent<StarControl>();
        var list = new List<UIImage>();
        for (int i = 0; i < 5; i++)
        {
            // Each star is a dim picture with a bright one at the same place. The offsets run from
            // -44 to 44 in steps of 22, which centres five stars of width 20 on the holder with
            // gaps of 2.
            Image(stars.Transform, "StarBack" + i, new Vector2(-44 + i * 22, 0), new Vector2(20, 20), ShopArt.IconLevel).color = new Color(0.3f, 0.3f, 0.3f, 0.6f);
            UIImage star = Image(stars.Transform, "Star" + i, new Vector2(-44 + i * 22, 0), new Vector2(20, 20), ShopArt.IconLevel);
            // Horizontal filling lets a bright star be shown in part over its dim copy, so a
            // rating such as 3.5 can be drawn.
            star.type = ImageType.Filled;
            star.fillMethod = FillMethod.Horizontal;
            star.raycastTarget = false;
            list.Add(star);
        }
        // The stars are in order from left to right, so the index in the list is the star's place.
        // The row's view is given the holder object, not the StarControl on it.
        control._lstStar = list;
        view.starControl = stars;
        return row;
    }
}
