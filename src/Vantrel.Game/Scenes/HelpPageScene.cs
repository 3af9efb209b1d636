/*
 * Assembles the help page in one pass: a scrolling list of section rows, one hidden detail panel
 * per section, a promotional card and a banner. Section texts and pictures are matched by index,
 * and the same picture serves both a row and its panel. The panels share one list, which the rows'
 * buttons use to show one panel and hide the others, so the panels have to be built before the
 * rows.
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
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;

using static Vantrel.Game.Scenes.PageWidgets;

namespace Vantrel.Game.Scenes;

/// <summary>"HelpPage": six illustrated sections in a scroll view, each with a detail panel; a back control, a
/// promotional card and a pinned "More games" banner; calm music. Canvas units: the centre is the origin, y up,
/// 800 across.</summary>
public static class HelpPageScene
{
    /// <summary>
    /// Content height is RowHeight times the section count: six sections make 660 units in a view
    /// 330 high, so three rows show at once.
    /// </summary>
    const float RowHeight = 110f, ViewWidth = 600f, ViewHeight = 330f;

    // The kit pictures carry their caption baked in: take the player's language.
    static int Lang => Modules.language == 0 ? 0 : 1;

    /// <summary>
    /// The catalogue is filled before Pictures runs, because empty equipment lists would leave the
    /// body, weapon and horse sections without a picture. Pictures and banner art are picked for
    /// the language set at this moment.
    /// </summary>
    public static void Build()
    {
        (PageOther page, Transform root) = Frame(SceneNames.HelpPage, HelpTexts.Title);
        GameObject camObj = page.GameObject;
        var cc = new GameObject("Catalogue").AddComponent<ChaConstruction>();
        Catalogue.Fill(cc);
        IReadOnlyList<Texture2D?> pictures = Pictures(cc);

        var viewObj = new GameObject("Sections", root);
        viewObj.Transform.LocalPosition = new Vector3(-85, -22, 0);
        UIScrollView view = viewObj.AddComponent<UIScrollView>();
        view.RectShape.size = new Vector2(ViewWidth, ViewHeight);
        var content = new GameObject("Content", viewObj.Transform);
        UIRect.Of(content).size = new Vector2(ViewWidth, RowHeight * HelpTexts.Sections.Count);
        view.content = content.Transform;

        var panels = new List<GameObject>();
        for (int i = 0; i < HelpTexts.Sections.Count; i++)
        {
            // Pictures supplies six entries, so a seventh section would index past its end here;
            // add a picture along with any new section.
            GameObject panel = Panel(root, i, HelpTexts.Sections[i], pictures[i]);
            panels.Add(panel);
            page.listMessageBox.Add(panel);
        }
        // A second loop, because Row reads panels[i] while building and its button later walks the
        // whole list.
        for (int i = 0; i < HelpTexts.Sections.Count; i++)
            Row(content.Transform, i, HelpTexts.Sections[i], pictures[i], panels);

        Promotion(root, camObj);

        Finish(page, root);

        // The banner sits on the page's own object, not under the scroll content, so scrolling the
        // sections does not move it.
        PanelRealSize banner = camObj.AddComponent<PanelRealSize>();
        banner.anchorText = TextAnchor.LowerRight;
        banner.realSize = new Vector2(320, 50);
        banner.imageContent = HelpPageArt.Banner(Modules.language);
        banner.linkContent = SceneNames.OtherGamePage;
        banner.depthGui = 10;
    }

    /// <summary>Each section's picture, painted from the game's own models and art.</summary>
    static IReadOnlyList<Texture2D?> Pictures(ChaConstruction cc)
    {
        // The tower model is needed only while its icon is painted and is destroyed right after.
        GameObject tower = UnitModels.Tower("HelpTower", MenuModels.HumanBanner);
        Texture2D towerIcon = IconPainter.Paint(tower, PanelPainter.Rgb(110, 150, 90), "help tower", 96, 30, 15);
        GameObject.Destroy(tower);
        // The order must follow HelpTexts.Sections. Each count check guards the index after it, so
        // weaponEquip needs at least six entries for index 5; a shorter list or a missing
        // component gives null, which is passed on as the picture.
        return new[]
        {
            towerIcon,
            JoystickArt.Base,
            cc.bodyEquip.Count > 0 ? cc.bodyEquip[0].GetComponent<BodyEquip>()?.icon : null,
            cc.weaponEquip.Count > 5 ? cc.weaponEquip[5].GetComponent<WeaponEquip>()?.icon : null,
            cc.horseEquip.Count > 1 ? cc.horseEquip[1].GetComponent<HorseEquip>()?.icon : null,
            MenuKitArt.Pictures(MenuKitSymbol.Globe)[Lang].textOne,
        };
    }

    static void Row(Transform content, int i, HelpTexts.Section section, Texture2D? picture, List<GameObject> panels)
    {
        var row = new GameObject("Section" + i, content);
        // Positions count from the content's centre with y up, so rows start at the top edge less
        // half a row: with six sections row 0 lies at 330 - 55 = 275 and row 5 at -275.
        row.Transform.LocalPosition = new Vector3(0, RowHeight * HelpTexts.Sections.Count / 2f - RowHeight / 2f - i * RowHeight, 0);
        Image(row.Transform, "Back", Vector2.Zero, new Vector2(ViewWidth - 12, RowHeight - 8), HelpPageArt.Row);
        Raw(row.Transform, "Picture", new Vector2(-238, 0), new Vector2(86, 86), picture);
        Text(row.Transform, "Heading", new Vector2(38, 30), new Vector2(420, 26), section.Heading, 17, Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        Text(row.Transform, "Summary", new Vector2(18, -12), new Vector2(380, 54), section.Summary, 13, Ink, TextAnchor.UpperLeft, FontStyle.Normal);
        GameObject panel = panels[i];
        Button(row.Transform, "More", new Vector2(238, -28), new Vector2(90, 30), HelpTexts.More, () =>
        {
            // One pass opens this row's panel and closes the rest, so switching sections never
            // leaves two open; pressing it again keeps the panel open.
            foreach (GameObject other in panels) other.SetActive(other == panel);
        });
    }

    /// <summary>
    /// Builds a section's detail panel centred on the same point as the scroll view, and returns it
    /// already hidden for the caller to list.
    /// </summary>
    static GameObject Panel(Transform root, int i, HelpTexts.Section section, Texture2D? picture)
    {
        var panel = new GameObject("HelpPanel" + i, root);
        panel.Transform.LocalPosition = new Vector3(-85, -22, 0);
        Image(panel.Transform, "Back", Vector2.Zero, new Vector2(590, 340), HelpPageArt.Panel);
        Raw(panel.Transform, "Picture", new Vector2(-200, 60), new Vector2(140, 140), picture);
        Text(panel.Transform, "Heading", new Vector2(80, 130), new Vector2(380, 32), section.Heading, 20, Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        Text(panel.Transform, "Detail", new Vector2(80, 10), new Vector2(380, 200), section.Detail, 14, Ink, TextAnchor.UpperLeft, FontStyle.Normal);
        // Closing only deactivates the panel, so the row's button can show it again.
        Button(panel.Transform, "Close", new Vector2(0, -140), new Vector2(120, 36), HelpTexts.Close, () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The card is 170 wide around x 305, spanning 220 to 390: just right of the scroll view, which
    /// ends at 215, and inside the canvas edge at 400. Its button calls the ContentAdsDefault
    /// component on the card, so that component is added before the button.
    /// </summary>
    static void Promotion(Transform root, GameObject page)
    {
        var card = new GameObject("PromotionCard", root);
        card.Transform.LocalPosition = new Vector3(305, 10, 0);
        ContentAdsDefault ads = card.AddComponent<ContentAdsDefault>();
        Image(card.Transform, "Back", Vector2.Zero, new Vector2(170, 230), HelpPageArt.Card);
        Raw(card.Transform, "Picture", new Vector2(0, 50), new Vector2(90, 90), MenuKitArt.Pictures(MenuKitSymbol.MoreGames)[Lang].textOne);
        Text(card.Transform, "Heading", new Vector2(0, 100), new Vector2(150, 24), HelpTexts.CardTitle, 14, Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
        Text(card.Transform, "Text", new Vector2(0, -30), new Vector2(145, 60), HelpTexts.CardText, 12, Color.white, TextAnchor.UpperCenter, FontStyle.Normal);
        Button(card.Transform, "Go", new Vector2(0, -85), new Vector2(130, 32), HelpTexts.MoreGames, ads.NextPageOtherGame);
    }
}
