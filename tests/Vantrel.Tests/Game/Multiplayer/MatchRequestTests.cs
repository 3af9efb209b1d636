using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Game.Battle;
using Vantrel.Tests.Game.Skills;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>A brain whose skill places cool down when told.</summary>
internal sealed class CoolingBrain : Component, IComputerSkillCooldown
{
    public readonly HashSet<int> cooling = new();
    public void SetCooldownSkill(int indexSkill, int cooldown) => cooling.Add(indexSkill);
    public bool IsCoolingDown(int indexSkill) => cooling.Contains(indexSkill);
}

public class MatchRequestTests
{
    /// <summary>The host's own hero in slot 0 and Bo's hero in slot 1, carrying skill 3 at the first place and the
    /// trap (9) at the second; the match receivers on the lobby object.</summary>
    sealed class Host
    {
        public readonly CastFixture C = new(3);
        public readonly ChaController Bo;
        public readonly CoolingBrain Brain;
        public readonly SynchronousData Syn;

        public Host()
        {
            Bo = C.F.Unit("Bo", new Vector3(3, 0, 0));
            Bo.inforCharacterNow!.name = "Bo";
            C.F.Enrol(Bo);
            CastFixture.Carry(Bo, 3, 9);
            Brain = Bo.GameObject.AddComponent<CoolingBrain>();
            Modules.addressPlay = new List<string> { "127.0.0.1:4000", "127.0.0.1:5001" };
            Syn = Modules.networkManager!.AddComponent<SynchronousData>();
            C.F.Engine.Step(1);
        }

        public int Casts => C.Named("SendRunSkillActive").Count;
    }

    [Theory]
    [InlineData("InGameButSkill1;3", "Bo", 1, "", true)]
    [InlineData("ClientAI0;3", "Bo", 1, "", true)]
    [InlineData("InGameButSkill1;7", "Bo", 1, "", false)]   // not the skill of that place
    [InlineData("InGameButSkill2;3", "Bo", 1, "", false)]   // that place holds the trap
    [InlineData("InGameButSkill4;3", "Bo", 1, "", false)]   // an empty place
    [InlineData("InGameButSkill1;3;x", "Bo", 1, "", false)] // not a value list
    [InlineData("InGameButSkill1;3", "Hero", 1, "", false)] // the host's hero for Bo's slot
    [InlineData("InGameButSkill1;3", "Bo", 1, "cooling", false)]
    [InlineData("InGameButSkill1;3", "Bo", 1, "no mana", false)]
    [InlineData("InGameButSkill1;3", "Bo", 1, "stunned", false)]
    [InlineData("InGameButSkill1;3", "Bo", 1, "dead", false)]
    public void An_active_cast_request_runs_only_the_skill_of_that_place_when_the_host_has_it_ready(string value, string caster, int slot,
        string state, bool casts)
    {
        var h = new Host();
        if (state == "cooling") h.Brain.cooling.Add(0);
        if (state == "no mana") h.Bo.inforCharacterNow!.mana = 0f;
        if (state == "stunned") h.Bo.speedAniBody = h.Bo.limitMinSpeedAtk;
        if (state == "dead") h.Bo.bDeath = true;
        float mana = h.Bo.inforCharacterNow!.mana;

        h.Syn.AskedRunSkillActive(value, caster, slot);

        Assert.Equal(casts ? 1 : 0, h.Casts);
        if (!casts) Assert.Equal(mana, h.Bo.inforCharacterNow.mana);
    }

    [Fact]
    public void A_cast_charges_the_hosts_cooldown_so_the_same_request_at_once_again_is_refused()
    {
        var h = new Host();
        h.Syn.AskedRunSkillActive("InGameButSkill1;3", "Bo", 1);
        h.Bo.inforCharacterNow!.mana = 100f;
        h.Syn.AskedRunSkillActive("InGameButSkill1;3", "Bo", 1);
        Assert.Equal(1, h.Casts);
        Assert.Contains(0, h.Brain.cooling);
    }

    [Theory]
    [InlineData("STargetBo", "InGameButSkill2", 9, true)]
    [InlineData("Bo", "InGameButSkill2", 9, true)]
    [InlineData("STargetBo", "InGameButSkill2", 5, false)] // the trap is at that place, not the teleport
    [InlineData("STargetBo", "InGameButSkill3", 9, false)] // an empty place
    [InlineData("STargetHero", "InGameButSkill1", 3, false)] // the host's hero
    [InlineData("", "", -1, true)]                          // disarming is always allowed
    public void Arming_stores_only_a_skill_the_senders_hero_carries_at_that_place(string hero, string button, int code, bool stored)
    {
        var h = new Host();
        Modules.nameHeroSkillUsing[1] = "before";
        h.Syn.AskedUpdateStatusSkill(1, hero, button, code);
        Assert.Equal(stored ? (hero, button, code) : ("before", "", -1),
            (Modules.nameHeroSkillUsing[1], Modules.nameButSkillUsing[1], Modules.codeSkillUsing[1]));
    }
}

public class ItemRequestTests
{
    static GameObject Item(string id, float cost, Transform? parent = null)
    {
        var go = new GameObject("Item" + id);
        EquipInGame e = go.AddComponent<EquipInGame>();
        e.id = id;
        e.costMe = cost;
        e.maxUse = 9;
        if (parent != null) go.Transform.SetParent(parent, true);
        return go;
    }

    [Theory]
    // ground item named, where it lies from Bo, id asked -> Bo's items, Bo's gold afterwards
    [InlineData("NULL", 0f, "E001", "E001", 50f)]   // bought at the catalogue's price, not the asked 0
    [InlineData("NULL", 0f, "E002", "", 100f)]      // too dear
    [InlineData("ItemDrop1", 0.3f, "E001", "E002", 100f)] // the ground item itself, free, whatever id is asked
    [InlineData("ItemDrop1", 10f, "E001", "", 100f)] // far from it
    [InlineData("ItemDrop9", 0f, "E001", "", 100f)]  // no such ground item
    public void A_purchase_is_priced_by_the_host_and_a_ground_item_is_free_only_underfoot(string ground, float away, string asked,
        string carried, float gold)
    {
        var c = new CastFixture();
        ChaController bo = c.F.Unit("Bo", Vector3.Zero);
        bo.inforCharacterNow!.name = "Bo";
        int slot = c.F.Enrol(bo);
        Modules.moneyPlay[slot] = 100f;
        SynchronousData syn = Modules.networkManager!.AddComponent<SynchronousData>();
        var shop = new GameObject("Shop").AddComponent<ChaController>();
        shop.itemsGame.Add(Item("E001", 50f));
        shop.itemsGame.Add(Item("E002", 500f));
        syn.listShopGame = new List<GameObject> { shop.GameObject };
        Modules.itemDropContain = new GameObject("ItemDropContain").Transform;
        GameObject lying = Item("E002", 500f, Modules.itemDropContain);
        lying.Name = "ItemDrop1";
        lying.Transform.Position = new Vector3(away, 0, 0);
        c.F.Engine.Step(1);

        syn.AskedAddItemGame("Bo", asked, ground, slot, 0f);

        Assert.Equal(carried, string.Join(",", bo.itemsGame.Select(i => i.GetComponent<EquipInGame>()!.id)));
        Assert.Equal(gold, Modules.moneyPlay[slot]);
    }
}

public sealed class RebirthRequestTests : BattleSceneFixture
{
    List<ChaController> Living(int slot) =>
        Heroes().Where(h => h.inforCharacterNow!.name == Modules.namePlay[slot] && !h.bDeath).ToList();

    [Fact]
    public void A_rebirth_request_runs_only_for_a_dead_hero_whose_wait_the_host_counted_out()
    {
        Modules.valueSpeed = 0f;
        Begin();
        Modules.addressPlay[1] = "127.0.0.1:5001";
        SynchronousData syn = new GameObject("Lobby").AddComponent<SynchronousData>();
        syn.page = Page;
        ChaController first = HeroOf(1);

        syn.AskedRebornHero(1); // alive
        Assert.Same(first, Living(1).Single());

        first.bDeath = true;
        syn.AskedRebornHero(1); // dead, but no wait was counted yet
        Assert.Empty(Living(1));

        Modules.coolRebornHero[1] = 3;
        Page.CreateReborn(1);
        Engine.Step(100);
        syn.AskedRebornHero(1); // two seconds into three
        Assert.Empty(Living(1));

        Engine.Step(50);
        syn.AskedRebornHero(1);
        syn.AskedRebornHero(1);
        ChaController reborn = Living(1).Single();
        Assert.NotSame(first, reborn);

        // The new hero dies: the old wait is spent, a new one must be counted first.
        reborn.bDeath = true;
        syn.AskedRebornHero(1);
        Assert.Empty(Living(1));
    }
}
