/*
 * Builds the ranking page in one pass and wires its parts together by setting fields. Build takes
 * the shared frame, makes an inactive flow object for DBConnection, RankControl and
 * GetInfoRanking, then creates the list, the player's own row, the panels and the profile box, and
 * switches the flow object on once they are connected. Row serves both the recycled list and the
 * own row, and Header reads the same Columns table, so titles stay above their values. From then
 * on the components act on the objects they were given.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;
using static Vantrel.Game.Scenes.PageWidgets;

namespace Vantrel.Game.Scenes;

/// <summary>"RankingPage": the ten best players in a recycling list (rank badge, hero and mount, name, status,
/// level, totals, battles, skills), the player's own row, the profile box, and the waiting and no-network panels.
/// The page has no full backdrop picture: the row heroes are drawn by cameras under the canvas, so the rows leave
/// their model cell open.</summary>
public static class RankingPageScene
{
    /// <summary>
    /// Four rows fill the view exactly: 4 x 66 = 264. A row is 62 high, which leaves a gap of 4 to
    /// the next.
    /// </summary>
    public const float RowPitch = 66f, ViewWidth = 740f, ViewHeight = 264f;
    const float RowHeight = RowPitch - 4;

    public static void Build()
    {
        (PageOther page, Transform root) = Frame(SceneNames.RankingPage, OnlineTexts.RankingTitle);
        // Found by the name Frame gives it, so the two must stay the same.
        root.Find("Backdrop")!.GameObject.SetActive(false);
        var cc = new GameObject("Catalogue").AddComponent<ChaConstruction>();
        Catalogue.Fill(cc);

        GameObject flow = Node(root, "RankControl", Vector2.Zero);
        // Kept off while its components are added and filled, so they are not running while
        // references such as adapter and WatingPanel are still unset.
        flow.SetActive(false);
        DBConnection db = flow.AddComponent<DBConnection>();
        RankControl rank = flow.AddComponent<RankControl>();
        rank.dbControl = flow;
        rank.dbControler = db;

        Header(root, new Vector2(0, 156));
        GameObject listObj = Node(root, "ListTop", new Vector2(0, 12));
        UIScrollView view = listObj.AddComponent<UIScrollView>();
        view.RectShape.size = new Vector2(ViewWidth, ViewHeight);
        GameObject content = Node(listObj.Transform, "Content", Vector2.Zero);
        UIRect.Of(content).size = new Vector2(ViewWidth, 0);
        view.content = content.Transform;
        RecyclingList list = listObj.AddComponent<RecyclingList>();
        list.rowPitch = RowPitch;
        // The template gets a function, not a finished row, so each row it makes has its own model
        // view. The rows share one catalogue and take the scroll view as the area their cameras
        // are clipped to.
        list.rowTemplate = new Template("RankRow", () => Row(cc, view));
        ItemRankControllerLimited adapter = listObj.AddComponent<ItemRankControllerLimited>();
        adapter.list = list;
        listObj.SetActive(false);

        // No view is passed, because this row stands outside the scrolling list and needs no
        // clipping.
        GameObject own = Row(cc, null);
        own.Name = "UserRank";
        own.Transform.SetParent(root, false);
        // The row's top edge is at -156 + 31 = -125, just below the list, which ends at 12 - 132 =
        // -120.
        own.Transform.LocalPosition = new Vector3(0, -156, 0);
        Text(own.Transform, "You", new Vector2(-300, 22), new Vector2(80, 16), OnlineTexts.YourRank, 11, Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
        // The own row shows rank, name and experience only; its colours are its own.
        TopItems ownView = own.GetComponent<TopItems>()!;
        ownView.backgroundImg!.color = PanelPainter.Rgb(30, 60, 110);
        ownView.backgroundIndex!.color = new Color(1f, 0.8f, 0.2f, 0.8f);
        own.SetActive(false);

        // Centred on the same point as the list, so it stands where the rows will be.
        GameObject waiting = Node(root, "WatingPanel", new Vector2(0, 12));
        Image(waiting.Transform, "Back", Vector2.Zero, new Vector2(300, 120), HelpPageArt.Panel);
        // Null words keep the language component off this text, which LoadingText drives through
        // the reference set below.
        UIText loadingLine = Text(waiting.Transform, "Loading", new Vector2(0, -20), new Vector2(260, 40), null, 20, Ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        waiting.AddComponent<LoadingText>().loadingText = loadingLine;
        UIImage spin = Image(waiting.Transform, "Spinner", new Vector2(0, 25), new Vector2(40, 40), OnlineArt.Spinner);
        spin.color = Ink;
        spin.GameObject.AddComponent<RotateCircle>().speedRotate = 6f;

        (GameObject noNetwork, _) = MessagePanel(page, root, "NoNetwork", OnlineTexts.NoNetwork, null);
        // MessagePanel registers each panel for the back key. This one is taken out again, so the
        // back key does not dismiss it and Retry is its only button.
        page.listMessageBox.Remove(noNetwork);
        Button(noNetwork.Transform, "Retry", new Vector2(0, -70), new Vector2(150, 38), OnlineTexts.Retry, rank.ReLoadData);

        // Must exist before ProfileBox runs, which reads its length limits and binds its methods
        // to the buttons.
        GetInfoRanking profile = flow.AddComponent<GetInfoRanking>();
        GameObject box = ProfileBox(root, profile);
        // Registered by hand, since ProfileBox builds its box without MessagePanel.
        page.listMessageBox.Add(box);
        Button(root, "Profile", new Vector2(325, 196), new Vector2(120, 38), OnlineTexts.Profile, profile.OpenMes);

        // From here the flow components receive the objects built above. Add new references before
        // SetActive(true), or the flow starts without them.
        db.parentObject = listObj;
        db.userRank = own;
        rank.WatingPanel = waiting;
        rank.NoNetwork = noNetwork;
        rank.adapter = adapter;
        rank.userRankView = own.GetComponent<TopItems>();
        flow.SetActive(true);
        Finish(page, root);
    }

    /// <summary>
    /// Centre x of each column, measured from the middle of the row: rank, model, name, level,
    /// experience, money, diamonds, battles, skills. Moving an entry shifts the title and the
    /// values together.
    /// </summary>
    static readonly float[] Columns = { -338, -278, -175, -62, -10, 52, 114, 190, 292 };

    static void Header(Transform root, Vector2 at)
    {
        GameObject h = Node(root, "Header", at);
        string[][] words = { OnlineTexts.HeadRank, OnlineTexts.HeadName, OnlineTexts.HeadLevel, OnlineTexts.HeadExp, OnlineTexts.HeadMoney, OnlineTexts.HeadDiamonds, OnlineTexts.HeadBattles, OnlineTexts.HeadSkills };
        // Columns[1] is skipped because the model cell has no title, so nine columns give eight
        // titles. Both arrays are read with the same index and must keep the same length and
        // order.
        float[] xs = { Columns[0], Columns[2], Columns[3], Columns[4], Columns[5], Columns[6], Columns[7], Columns[8] };
        for (int i = 0; i < words.Length; i++)
            Text(h.Transform, "Head" + i, new Vector2(xs[i], 0), new Vector2(i == 1 ? 150 : 70, 18), words[i], 12, Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
    }

    /// <summary>One row; with a view, its model camera shows only while the row lies inside that view.</summary>
    static GameObject Row(ChaConstruction cc, UIScrollView? view)
    {
        // Made without a parent; the own row is attached by Build after this method returns.
        var row = new GameObject("RankRow");
        UIRect.Of(row).size = new Vector2(ViewWidth - 8, RowHeight);
        TopItems items = row.AddComponent<TopItems>();
        items.chaConstruct = cc;
        // The back leaves the model cell open (x -305 to -251), where the row's camera draws.
        UIImage backLeft = Image(row.Transform, "BackLeft", new Vector2(-330, 0), new Vector2(50, RowHeight), OnlineArt.Row);
        // 614 wide around x 59 runs from -248 to 366, the row's right edge (732 / 2), so it begins
        // just right of the model cell.
        UIImage back = Image(row.Transform, "Background", new Vector2(59, 0), new Vector2(614, RowHeight), OnlineArt.Row);
        items.backgroundImg = back;
        // TopItems knows only the right-hand piece as its background, while RowTint is given both
        // pieces.
        row.AddComponent<RowTint>().parts = new List<UIImage> { backLeft, back };
        items.backgroundIndex = Image(row.Transform, "Badge", new Vector2(Columns[0], 0), new Vector2(34, 34), OnlineArt.Badge);
        items.indexValue = Text(row.Transform, "Rank", new Vector2(Columns[0], 0), new Vector2(34, 34), null, 15, Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
        UIRawImage cell = Raw(row.Transform, "ModelCell", new Vector2(Columns[1], 0), new Vector2(54, RowHeight), null);
        // Fully transparent at first, so the cell draws nothing while it has no texture.
        cell.color = new Color(0, 0, 0, 0);
        items.nameValue = Text(row.Transform, "Name", new Vector2(Columns[2], 10), new Vector2(150, 20), null, 14, Color.white, TextAnchor.MiddleLeft, FontStyle.Bold);
        items.lifestyleValue = Text(row.Transform, "Status", new Vector2(Columns[2], -12), new Vector2(150, 18), null, 11, new Color(1, 0.9f, 0.8f, 1), TextAnchor.MiddleLeft);
        items.levelValue = Text(row.Transform, "Level", new Vector2(Columns[3], 0), new Vector2(50, 20), null, 14, Color.white);
        items.expValue = Text(row.Transform, "Exp", new Vector2(Columns[4], 0), new Vector2(64, 20), null, 13, Color.white);
        items.moneyValue = Text(row.Transform, "Money", new Vector2(Columns[5], 0), new Vector2(64, 20), null, 13, Color.white);
        items.diamondValue = Text(row.Transform, "Diamond", new Vector2(Columns[6], 0), new Vector2(64, 20), null, 13, Color.white);
        // Wins, losses and draws stand side by side, each 26 wide, at x 164, 190 and 216, under
        // the one battles title at 190.
        items.winValue = Text(row.Transform, "Win", new Vector2(Columns[7] - 26, 0), new Vector2(26, 20), null, 13, new Color(0.6f, 1, 0.6f, 1));
        items.loseValue = Text(row.Transform, "Lose", new Vector2(Columns[7], 0), new Vector2(26, 20), null, 13, new Color(1, 0.6f, 0.6f, 1));
        items.drawalValue = Text(row.Transform, "Drawal", new Vector2(Columns[7] + 26, 0), new Vector2(26, 20), null, 13, new Color(0.85f, 0.85f, 0.85f, 1));
        items.imgSkillNone = OnlineArt.SkillSlot;
        // Slots 26 apart and 24 wide, at x 253, 279, 305 and 331, which centres the group on the
        // column at 292. Each starts with the empty-slot picture.
        for (int i = 0; i < 4; i++)
            items.imgSkill.Add(Raw(row.Transform, "Skill" + i, new Vector2(Columns[8] - 39 + i * 26, 0), new Vector2(24, 24), OnlineArt.SkillSlot));
        RowModelView models = row.AddComponent<RowModelView>();
        models.Build(new Vector3(-0.35f, 0, 0), new Vector3(0.45f, 0, 0.6f));
        models.cell = cell;
        // Null for the player's own row, the scroll view for list rows.
        models.clip = view;
        items.locationHero = models.locationHero;
        items.locationHorse = models.locationHorse;
        return row;
    }

    /// <summary>
    /// Returns the box hidden and also stores it, with both input fields, on the profile component,
    /// whose methods the two buttons call.
    /// </summary>
    static GameObject ProfileBox(Transform root, GetInfoRanking profile)
    {
        GameObject box = Node(root, "BoxInputInfor", new Vector2(0, -10));
        Image(box.Transform, "Back", Vector2.Zero, new Vector2(440, 250), HelpPageArt.Panel);
        Text(box.Transform, "Title", new Vector2(0, 95), new Vector2(300, 30), OnlineTexts.Profile, 20, Ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        profile.myInputName = Field(box.Transform, "InputName", new Vector2(40, 45), OnlineTexts.ProfileName, profile.maxLengthName);
        profile.myInputStatus = Field(box.Transform, "InputStatus", new Vector2(40, -5), OnlineTexts.ProfileStatus, profile.maxLengthStatus);
        Button(box.Transform, "Accept", new Vector2(-80, -80), new Vector2(130, 38), OnlineTexts.Accept, profile.GetInfor);
        Button(box.Transform, "Cancel", new Vector2(80, -80), new Vector2(130, 38), OnlineTexts.Cancel, profile.CloseMes);
        box.SetActive(false);
        profile.boxInputInfor = box;
        return box;
    }

    static UIInputField Field(Transform parent, string name, Vector2 at, string[] label, int limit)
    {
        // For a field at x 40 the label is centred at -175 and ends at -130, 20 short of the
        // field's left edge at -110.
        Text(parent, name + "Label", at + new Vector2(-215, 0), new Vector2(90, 30), label, 15, Ink, TextAnchor.MiddleRight, FontStyle.Bold);
        UIImage back = Image(parent, name, at, new Vector2(300, 34), OnlineArt.Row);
        back.color = Color.white;
        UIInputField field = back.GameObject.AddComponent<UIInputField>();
        field.characterLimit = limit;
        // 284 inside a 300 wide back leaves 8 at each side. Null words keep a language change from
        // replacing what the player typed.
        field.textComponent = Text(back.Transform, "Text", Vector2.Zero, new Vector2(284, 30), null, 15, Ink, TextAnchor.MiddleLeft);
        return field;
    }
}
