using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Multiplayer;

/// <summary>The match's receivers on the lobby object: on a peer that is not the host they build and update the
/// copies of the host's units, projectiles and ground items from codes and names; on the host they carry out the
/// other players' requests. One method per call serves both transports. Every
/// call passed <see cref="CallAcceptance"/> before it gets here.</summary>
public sealed partial class SynchronousData : Component
{
    public GameObject? creepHumanALevel1, creepHumanALevel2, creepHumanALevel3, creepHumanBLevel1, creepHumanBLevel2, creepHumanBLevel3, creepHumanC;
    public GameObject? creepDeathALevel1, creepDeathALevel2, creepDeathALevel3, creepDeathBLevel1, creepDeathBLevel2, creepDeathBLevel3, creepDeathC;
    public GameObject? creepGorrak;
    public List<GameObject> creepForest = new();
    public List<GameObject> listBullet = new();
    public List<GameObject> listBulletSkill = new();
    public List<Texture2D> mapHeroIcon = new();
    public GameObject? titleCharacterHero, titleCharacterOther;
    public List<GameObject> listShopGame = new();
    public GameObject? effectDestroyHero, effectLevelUp;

    /// <summary>The battle page (it sits on the main camera's object, with the camera controller and the boards).</summary>
    public PageMapSkarn? page;

    /// <summary>Copy the templates of the battle page in.</summary>
    public void TakeTemplates(PageMapSkarn p)
    {
        page = p;
        creepHumanALevel1 = p.creepHumanALevel1; creepHumanALevel2 = p.creepHumanALevel2; creepHumanALevel3 = p.creepHumanALevel3;
        creepHumanBLevel1 = p.creepHumanBLevel1; creepHumanBLevel2 = p.creepHumanBLevel2; creepHumanBLevel3 = p.creepHumanBLevel3;
        creepHumanC = p.creepHumanC;
        creepDeathALevel1 = p.creepDeathALevel1; creepDeathALevel2 = p.creepDeathALevel2; creepDeathALevel3 = p.creepDeathALevel3;
        creepDeathBLevel1 = p.creepDeathBLevel1; creepDeathBLevel2 = p.creepDeathBLevel2; creepDeathBLevel3 = p.creepDeathBLevel3;
        creepDeathC = p.creepDeathC;
        creepGorrak = p.creepGorrak;
        creepForest = p.creepForest;
        listBullet = p.listBullet;
        listBulletSkill = p.listBulletSkill;
        mapHeroIcon = p.mapHeroIcon;
        titleCharacterHero = p.titleCharacterHero;
        titleCharacterOther = p.titleCharacterOther;
        listShopGame = p.listShopGame;
        effectDestroyHero = p.effectDestroyHero;
        effectLevelUp = p.effectLevelUp;
    }

    /// <summary>The lane, forest or boss template of a creep code; any unknown code is the boss.</summary>
    public GameObject? GetTypeCreep(string code)
    {
        switch (code)
        {
            case "HA1": return creepHumanALevel1;
            case "HA2": return creepHumanALevel2;
            case "HA3": return creepHumanALevel3;
            case "HB1": return creepHumanBLevel1;
            case "HB2": return creepHumanBLevel2;
            case "HB3": return creepHumanBLevel3;
            case "HC": return creepHumanC;
            case "DA1": return creepDeathALevel1;
            case "DA2": return creepDeathALevel2;
            case "DA3": return creepDeathALevel3;
            case "DB1": return creepDeathBLevel1;
            case "DB2": return creepDeathBLevel2;
            case "DB3": return creepDeathBLevel3;
            case "DC": return creepDeathC;
        }
        if (code.Length > 1 && code[0] == 'F' && int.TryParse(code.AsSpan(1), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= creepForest.Count)
        {
            return creepForest[n - 1];
        }

        return creepGorrak;
    }

    /// <summary>The attack projectile of that name, else the skill projectile, else none.</summary>
    public GameObject? GetTypeBullet(string code)
    {
        foreach (GameObject b in listBullet)
            if (b != null && b.Name == code) return b;
        foreach (GameObject b in listBulletSkill)
            if (b != null && b.Name == code) return b;
        return null;
    }

    /// <summary>The shop item of that id, through the shops in order ("NULL" finds none).</summary>
    public GameObject? GetItemGame(string code)
    {
        if (code == "NULL") return null;
        foreach (GameObject shop in listShopGame)
        {
            ChaController? cha = shop?.GetComponent<ChaController>();
            if (cha == null) continue;
            foreach (GameObject item in cha.itemsGame)
                if (item?.GetComponent<EquipInGame>() is { } e && e.id == code) return item;
        }
        return null;
    }

    static GameObject? Unit(string name) => CallAcceptance.FindChild(Modules.characterContain, name);

    static GameObject? Projectile(string name) => CallAcceptance.FindChild(Modules.bulletContain, name);

    static GameObject? GroundItem(string name) => CallAcceptance.FindChild(Modules.itemDropContain, name);

    static bool MySlot(int slot) => slot == Modules.indexMyPlayer;

    static int OwnTeam() => Modules.indexMyPlayer >= 0 && Modules.indexMyPlayer < Modules.teamPlay.Count ? Modules.teamPlay[Modules.indexMyPlayer] : 0;

    GameObject? Spawn(GameObject? template, Vector3 point, Quaternion rotate, string name, Transform? parent)
    {
        if (template == null) return null;
        GameObject made = GameObject.Instantiate(template, point, rotate);
        made.Name = name;
        if (parent != null) made.Transform.SetParent(parent, true);
        return made;
    }
}
