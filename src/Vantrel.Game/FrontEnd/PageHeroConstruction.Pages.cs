/*
 * Builds and tears down the right half of the hero page, with pageSelect naming the page shown.
 * Each page builder first calls RemovePageSelect, which reads the old pageSelect to know what to
 * drop, and only then stores the new name. Buy and details pages pick an entry of listGoods
 * through indexListGoods and show it in the showGoods preview, while the depot page lays out one
 * page of construction.listIDDepot. Both arrows go through Step, which moves the index or the page
 * number and refreshes the display.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.FrontEnd;

// The right half: the default page, the buy pages, the details page and the depot, and the arrows between them.
public sealed partial class PageHeroConstruction
{
    /// <summary>
    /// The cell layout is five columns by five rows (i % 5 and i / 5), so this count and that
    /// layout must change together.
    /// </summary>
    public const int DepotCells = 25;

    /// <summary>The engine's yellow of the page-number text.</summary>
    static readonly Color PageNumberYellow = new(1f, 0.922f, 0.016f, 1f);

    /// <summary>
    /// RemovePageSelect removes widgets by these lists, so a widget added to a page must also be
    /// named here or it stays on screen after the page changes. A list may name a widget the page
    /// did not add, such as btnBuyGoods on the details page.
    /// </summary>
    static readonly string[] DefaultWidgets = { "bgBackGoods", "bgBackButGoods", "btnBuyBodys", "btnBuyItems", "btnBuyHorses", "btnBuySkills", "btnMyDepot" };
    static readonly string[] GoodsWidgets = { "bgGoods", "bgIconGoods", "bNameGoods", "bNumberPage", "btnDetailGoods", "btnBuyGoods", "btnLeftArrow", "btnRightArrow" };
    static readonly string[] DepotWidgets = { "bgBackGoods", "bgDepot", "bNumberPage", "btnLeftArrow", "btnRightArrow" };
    static readonly string[] DepotCellNames = MakeCellNames();

    /// <summary>
    /// Cell i gets the number i + 1, giving btnInDepot1 to btnInDepot25.
    /// </summary>
    static string[] MakeCellNames()
    {
        var names = new string[DepotCells];
        for (int i = 0; i < DepotCells; i++) names[i] = "btnInDepot" + NumberText.Format(i + 1);
        return names;
    }

    static bool IsBuyPage(string page) => page is "pageBuyBodys" or "pageBuyItems" or "pageBuyHorses" or "pageBuySkills";

    /// <summary>Take away the widgets of the page shown on the right.</summary>
    void RemovePageSelect()
    {
        if (pageSelect == "pageDefault")
        {
            foreach (string n in DefaultWidgets) RemoveWidget(n);
        }
        else if (IsBuyPage(pageSelect) || pageSelect == "pageDetailsGoods")
        {
            if (showGoods != null)
            {
                // The model goes first, while the component that holds it still exists; clearing
                // the field then lets Step's null check skip a preview that is gone.
                showGoods.RemoveModel();
                GameObject.Destroy(showGoods);
                showGoods = null;
            }
            foreach (string n in GoodsWidgets) RemoveWidget(n);
        }
        else if (pageSelect == "pageMyDepot")
        {
            HideSelected();
            foreach (string n in DepotWidgets) RemoveWidget(n);
            foreach (string n in DepotCellNames) RemoveWidget(n);
        }
    }

    /// <summary>
    /// Puts the selection frame back at 15, 75, 70, 70, which is the weapon icon's rectangle (19,
    /// 79, 62, 62) grown by 4 on each side, and turns it off until Choose places it round another
    /// piece.
    /// </summary>
    void HideSelected()
    {
        if (bSelected == null) return;
        bSelected.UpdateButton(new Rect(15, 75, 70, 70), true, true);
        bSelected.showAway = false;
    }

    /// <summary>The five big buttons of the default page.</summary>
    public void CreatePageDefault()
    {
        RemovePageSelect();
        pageSelect = "pageDefault";
        AddWidget("btnBuyBodys", new Rect(465, 105, 100, 100), btnBuyBodys, true, nameof(ClickBuyBodys));
        AddWidget("btnBuyItems", new Rect(635, 105, 100, 100), btnBuyItems, true, nameof(ClickBuyItems));
        AddWidget("btnBuyHorses", new Rect(465, 275, 100, 100), btnBuyHorses, true, nameof(ClickBuyHorses));
        AddWidget("btnBuySkills", new Rect(635, 275, 100, 100), btnBuySkills, true, nameof(ClickBuySkills));
        AddWidget("btnMyDepot", new Rect(550, 190, 100, 100), btnMyDepot, true, nameof(ClickMyDepot));
        AddWidget("bgBackButGoods", new Rect(461, 101, 278, 278), bgBackButGoods, bgBackButGoods, "");
        AddWidget("bgBackGoods", new Rect(498, 87, 204, 256), bgBackGoods, bgBackGoods, "");
    }

    /// <summary>A buy page of a category, or with "pageDetailsGoods" the details page of one piece (found in its
    /// category; the category's first entry when the catalogue does not hold it).</summary>
    public void CreatePageBuys(string pageBuyName, string idGoods)
    {
        RemovePageSelect();
        pageSelect = pageBuyName;
        showGoods = AddComponent<ShowGuiModel>();
        showGoods.guiName = "ShowGoods";
        indexListGoods = 0;

        // An empty id gives a letter that matches no category, leaving the choice to the page
        // name. A non-empty id takes part in every test below, so on a buy page its letter has to
        // agree with the page name.
        char first = idGoods.Length > 0 ? char.ToUpperInvariant(idGoods[0]) : '\0';
        GameObject? back = null;
        float backY = 0f;
        bool category = true;
        if (pageBuyName == "pageBuyBodys" || first == 'B')
        {
            listGoods = construction.bodyEquip;
            showGoods.sizeCamera = 2;
            (backY, back) = (0.4f, objectBackBodys);
        }
        else if (pageBuyName == "pageBuyItems" || first == 'I' || first == 'W')
        {
            // Items and weapons share one page, so they are joined in a new list; adding to
            // construction.itemEquip itself would put weapons into the catalogue's item list.
            listGoods = new List<GameObject>(construction.itemEquip);
            listGoods.AddRange(construction.weaponEquip);
            showGoods.sizeCamera = 1;
            (backY, back) = (0.225f, objectBackItems);
        }
        else if (pageBuyName == "pageBuyHorses" || first == 'H')
        {
            listGoods = construction.horseEquip;
            showGoods.sizeCamera = 2;
            (backY, back) = (0.4f, objectBackHorses);
        }
        else if (pageBuyName == "pageBuySkills" || first == 'S')
        {
            listGoods = construction.skillEquip;
            showGoods.sizeCamera = 1;
            (backY, back) = (0.225f, objectBackSkills);
        }
        else
        {
            category = false;
        }

        if (idGoods.Length > 0)
        {
            for (int i = 0; i < listGoods.Count; i++)
            {
                // Null entries and objects without a piece are passed over, and the first matching
                // id wins.
                if (listGoods[i] != null && ChaConstruction.PieceOf(listGoods[i])?.id == idGoods)
                {
                    indexListGoods = i;
                    break;
                }
            }
        }

        if (category)
        {
            if (back != null) showGoods.objectBack = GameObject.Instantiate(back, Vector3.Zero, Quaternion.Identity);
            showGoods.pointObjectBack = new Vector3(0, backY, 1);
        }
        GameObject? entry = EntryShown();
        showGoods.objectInput = entry;
        // The entry belongs to the catalogue, so the preview works on an instance of it; the
        // backdrop was already instantiated above and is used as it is.
        showGoods.useInstantiateObject = true;
        showGoods.useInstantiateObjectBack = false;
        if (entry != null)
        {
            // Each entry carries its own offset and turn for the preview, which is why Step copies
            // them again for the next one.
            showGoods.pointObject = entry.Transform.LocalPosition;
            showGoods.rotateObject = entry.Transform.LocalEulerAngles;
        }
        showGoods.pointHandle = new Vector3(5, 25, 0);
        showGoods.nearFarCamera = new Vector2(-2, 2);
        showGoods.locationShow = new Rect(498, 87, 204, 328);
        showGoods.autoRotate = true;

        bIconGoods = AddWidget("bgIconGoods", new Rect(489, 76, 50, 50), null, null, "");
        bIconGoods.backgroundBorderNormal = bgIconGoods;
        bIconGoods.backgroundBorderActive = bgIconGoods;
        bIconGoods.border = new Rect(4, 4, 4, 4);
        bNameGoods = AddWidget("bNameGoods", new Rect(547, 82, 164, 37), bgNameGoods, bgNameGoods, "");
        Text(bNameGoods, 16, fontTileLabel, Color.white, TextAnchor.MiddleCenter, 2);
        bNumberPage = NumberPage();
        // Must follow the creation of the icon, name and page-number widgets, because it writes
        // into them.
        SetInforGoods();
        AddWidget("btnDetailGoods", new Rect(484, 295, 60, 60), btnDetailsSmall, true, nameof(ClickDetailGoods));
        if (IsBuyPage(pageBuyName)) AddWidget("btnBuyGoods", new Rect(655, 295, 60, 60), btnBuyGoods, true, nameof(ClickBuyGoods));
        AddWidget("bgGoods", new Rect(479, 66, 243, 296), bgGoods, bgGoods, "");
        AddWidget("btnLeftArrow", new Rect(465, 365, 105, 50), btnLeftArrow, false, nameof(ClickLeftArrow));
        AddWidget("btnRightArrow", new Rect(630, 365, 105, 50), btnRightArrow, false, nameof(ClickRightArrow));
    }

    /// <summary>
    /// Shared by the goods and depot pages; it leaves the text empty of any count, so the caller
    /// fills in k/n.
    /// </summary>
    Buttons NumberPage()
    {
        Buttons b = AddWidget("bNumberPage", new Rect(575, 365, 50, 50), bgNumberPage, bgNumberPage, "");
        Text(b, 16, fontTileLabel, PageNumberYellow, TextAnchor.MiddleCenter, 2);
        return b;
    }

    /// <summary>
    /// Gives null when the index is outside the list, as with index 0 in an empty category, so
    /// callers must check before use.
    /// </summary>
    GameObject? EntryShown() => indexListGoods >= 0 && indexListGoods < listGoods.Count ? listGoods[indexListGoods] : null;

    /// <summary>Icon, name, description and page number k/n of the goods shown.</summary>
    public void SetInforGoods()
    {
        GameObject? entry = EntryShown();
        EquipPiece? piece = entry != null ? ChaConstruction.PieceOf(entry) : null;
        if (piece != null)
        {
            if (bIconGoods != null)
            {
                bIconGoods.btnTextureNormal = piece.icon;
                bIconGoods.btnTextureActive = piece.icon;
            }
            // Falls back to the first name when the language has none: language 3 with two names
            // reads nameMe[0].
            SetText(bNameGoods, piece.nameMe.Count == 0 ? "" : piece.nameMe[Modules.language >= 0 && Modules.language < piece.nameMe.Count ? Modules.language : 0]);
            inforDetailsGoods = construction.GetInforGoods(piece.id, -1);
        }
        else
        {
            inforDetailsGoods = "";
        }

        SetText(bNumberPage, NumberText.Format(indexListGoods + 1) + "/" + NumberText.Format(listGoods.Count));
    }

    /// <summary>The depot page: 25 cells a page, at the remembered page number (kept within the pages there are).</summary>
    public void CreatePageMyDepot()
    {
        RemovePageSelect();
        pageSelect = "pageMyDepot";
        List<string> depot = construction.listIDDepot;
        int n = depot.Count;
        // Division rounded up: 25 pieces give 49 / 25 = 1 page and 26 give 50 / 25 = 2. An empty
        // depot gives 0, which the next line raises to 1.
        int pages = (n + DepotCells - 1) / DepotCells;
        maxPageDepot = Math.Max(pages, 1);
        // The depot may have shrunk since the last build: going from 26 pieces to 25 while on page
        // 2 brings the number back to 1.
        if (numPageDepot > maxPageDepot) numPageDepot = maxPageDepot;
        if (numPageDepot < 1) numPageDepot = 1;
        // Pages before the last are full; the last holds the remainder, or 25 when the count
        // divides evenly. With 30 pieces page 2 has 5 cells, with 50 it has 25.
        int cells = n == 0 ? 0 : numPageDepot < pages ? DepotCells : (n % DepotCells == 0 ? DepotCells : n % DepotCells);
        for (int i = 0; i < cells; i++)
        {
            // Position in the whole depot, not on the page: the first cell of page 2 is 25. It
            // travels in eventValue to Choose, and EquipChosen later checks that depot[p] still
            // holds the chosen id.
            int k = (numPageDepot - 1) * DepotCells + i;
            var r = new Rect(469 + 55 * (i % 5), 84 + 55 * (i / 5), 42, 42);
            // The small list opens from the cell's centre (21 is half of 42). In the last two
            // columns or rows it is shifted back by the list's size, so that it extends toward the
            // middle.
            var corner = new Vector2(r.x + 21 - (i % 5 > 2 ? Modules.sizeMiniListBut.X : 0), r.y + 21 - (i / 5 > 2 ? Modules.sizeMiniListBut.Y : 0));
            var texture = construction.GetTextureGoods(depot[k]);
            Buttons b = AddWidget(DepotCellNames[i], r, texture, texture, nameof(ClickInDepot));
            b.eventValue = ValueList(depot[k], corner, NumberText.Format(k), r);
        }
        bNumberPage = NumberPage();
        AddWidget("bgDepot", new Rect(464, 79, 272, 272), bgDepot, bgDepot, "");
        AddWidget("bgBackGoods", new Rect(498, 87, 204, 256), bgBackGoods, bgBackGoods, "");
        AddWidget("btnLeftArrow", new Rect(465, 365, 105, 50), btnLeftArrow, false, nameof(ClickLeftArrow));
        AddWidget("btnRightArrow", new Rect(630, 365, 105, 50), btnRightArrow, false, nameof(ClickRightArrow));
        SetText(bNumberPage, NumberText.Format(numPageDepot) + "/" + NumberText.Format(maxPageDepot));
    }

    public void ClickLeftArrow() => Step(-1);

    public void ClickRightArrow() => Step(1);

    /// <summary>Walk the goods of a buy page or the depot pages, wrapping at both ends.</summary>
    void Step(int by)
    {
        if (IsBuyPage(pageSelect))
        {
            // An empty list would make the remainder below divide by zero.
            if (listGoods.Count == 0) return;
            // Adding the count keeps the left step from going negative: with 8 goods, index 0 goes
            // to (0 - 1 + 8) % 8 = 7, and 7 goes right to 16 % 8 = 0.
            indexListGoods = (indexListGoods + by + listGoods.Count) % listGoods.Count;
            GameObject? entry = EntryShown();
            if (showGoods != null && entry != null)
            {
                showGoods.pointObject = entry.Transform.LocalPosition;
                showGoods.rotateObject = entry.Transform.LocalEulerAngles;
                // Without a camera the preview has not started yet, so setting its input is
                // enough; a running one must swap its model.
                if (showGoods.cameraShow != null) showGoods.ChangeObject(entry, null, true);
                else showGoods.objectInput = entry;
            }
            SetInforGoods();
        }
        else if (pageSelect == "pageMyDepot")
        {
            numPageDepot += by;
            // Wraps by the page count of the last build; the rebuild that follows counts the pages
            // again and clamps the number.
            if (numPageDepot < 1) numPageDepot = maxPageDepot;
            else if (numPageDepot > maxPageDepot) numPageDepot = 1;
            CreatePageMyDepot();
        }
    }
}
