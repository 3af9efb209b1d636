/*
 * Opens the real shop page in a chosen language and drives it to a named state. All pairs each
 * sample name with an action that runs Build; Build sets the language, builds the shop scene and
 * adds a Director to the page's object. The Director waits a fixed number of steps and then makes
 * the same calls that clicks on the page would make.
 */
using System.Collections.Generic;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The shop in each of its states, in English and in Vietnamese ("ShopDepotEn", "ShopFailureVi"...): the
/// real page, which a director brings to the state once the page has faded in. Nothing is saved: the depot and
/// the loadout change in memory only.</summary>
public static class HeroShopSample
{
    /// <summary>
    /// "Default" has no case in the Director's switch, so the page stays as it opened. A new state
    /// needs both an entry here and a case there.
    /// </summary>
    public static readonly string[] States = { "Default", "BuyBodys", "BuyItems", "BuyHorses", "BuySkills", "Details", "Depot", "Confirm", "Failure", "UseNow" };

    /// <summary>
    /// Yields two samples per state, twenty in all. Nothing is built until the caller runs the
    /// action, which keeps the state of its own loop pass.
    /// </summary>
    public static IEnumerable<(string Name, System.Action Build)> All()
    {
        foreach (string state in States)
        {
            yield return ("Shop" + state + "En", () => Build(state, 0));
            yield return ("Shop" + state + "Vi", () => Build(state, 1));
        }
    }

    static void Build(string state, int language)
    {
        // Set before the scene is built, so that the page is made in this language from the start.
        Modules.language = language;
        HeroConstructionScene.Build();
        GameObject page = GameObject.FindWithTag("MainCamera")!;
        page.AddComponent<Director>().state = state;
    }

    sealed class Director : Component
    {
        public string state = "";
        int steps;

        protected override void FixedUpdate()
        {
            // The count goes on past 70, so the switch runs exactly once, on the 70th fixed step.
            if (++steps != 70) return;
            PageHeroConstruction shop = GetComponent<PageHeroConstruction>()!;
            ChaConstruction cc = shop.Construction;
            switch (state)
            {
                case "BuyBodys": shop.ClickBuyBodys(); break;
                case "BuyItems": shop.ClickBuyItems(); break;
                case "BuyHorses": shop.ClickBuyHorses(); break;
                case "BuySkills": shop.ClickBuySkills(); break;
                case "Details":
                    shop.CreatePageBuys("pageDetailsGoods", "I007");
                    shop.ClickDetailGoods();
                    break;
                case "Depot":
                    cc.listIDDepot.AddRange(new[] { "W005", "I002", "I005", "I009", "B004", "H003", "S001", "S008", "W012" });
                    shop.CreatePageMyDepot();
                    // The cell is looked up after the depot page is made, and its own eventValue
                    // is passed on as a click would do; if there is no such widget, nothing is
                    // selected.
                    Buttons? cell = shop.GetWidget("btnInDepot7");
                    if (cell != null) shop.ClickInDepot(cell.eventValue);
                    break;
                case "Confirm":
                    shop.ClickBuyItems();
                    for (int i = 0; i < 3; i++) shop.ClickRightArrow();
                    shop.ClickBuyGoods();
                    break;
                case "Failure":
                    shop.ClickBuySkills();
                    for (int i = 0; i < 13; i++) shop.ClickRightArrow();
                    shop.ClickBuyGoods();
                    break;
                case "UseNow":
                    // What "Use now" leaves: a new body, weapon, helm, wings, mount and two skills.
                    string[] worn = { "W006", "", "I007", "I009", "B005", "H007", "S001", "S005", "", "" };
                    // Overwrites the slots in place, so listIDEquip must already hold at least ten
                    // entries; the page is refreshed once they are all written.
                    for (int i = 0; i < worn.Length; i++) cc.listIDEquip[i] = worn[i];
                    shop.UpdateGoodsEquip();
                    break;
            }
        }
    }
}
