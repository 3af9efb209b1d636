using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Battle;

/// <summary>The selected hero's mount and skill buttons, the mode buttons' handlers and the ground tap of an armed
/// point-target skill.</summary>
public sealed partial class CameraController
{
    public const string ButHorse = "InGameButHorse";
    public const string ButSkill = DataSkills.ButtonSkillPrefix;
    public const string ButTracker = "InGameButTracker";

    /// <summary>A client's point-target request that got no answer in this many seconds of game time no longer
    /// blocks the next ground tap.</summary>
    public const float SkillTargetTimeout = 3f;

    static readonly Color MessageColor = new(0, 1, 1, 1);
    const float MessageSeconds = 0.9f;
    const float BannerSeconds = 1.9f;

    /// <summary>The names the hide and remove operations cover: the mount button and every skill button.</summary>
    public static readonly string[] HeroButtonNames = BuildHeroButtonNames();

    // Game time when each skill button last sent a point-target request; a button's mark expires after the timeout.
    readonly Dictionary<Buttons, float> targetAskedAt = new();

    static string[] BuildHeroButtonNames()
    {
        var names = new string[Modules.maxButtonSkill + 1];
        names[0] = ButHorse;
        for (int i = 1; i <= Modules.maxButtonSkill; i++) names[i] = ButSkill + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }

    static bool IsHeroButtonName(string name)
    {
        foreach (string n in HeroButtonNames)
            if (n == name) return true;
        return false;
    }

    static string MyEntry(List<string> list) =>
        Modules.indexMyPlayer >= 0 && Modules.indexMyPlayer < list.Count ? list[Modules.indexMyPlayer] : "";

    static int MyCode() =>
        Modules.indexMyPlayer >= 0 && Modules.indexMyPlayer < Modules.codeSkillUsing.Count ? Modules.codeSkillUsing[Modules.indexMyPlayer] : -1;

    /// <summary>The one sender of this camera's remote calls: nobody to hear without a lobby object.</summary>
    static IBattleRemoteCalls? Sender => Modules.networkManager != null ? BattleServices.Remote : null;

    /// <summary>Show the selected hero's buttons, creating them the first time it is selected.</summary>
    void AddButtonWhenSeleted()
    {
        handleRemoveChaSelect = true;
        GameObject? selected = Selected;
        if (selected == null || selected == chaSelectOld) return;
        if (chaSelectOld != null && !chaSelectOld.IsDestroyed) HideButtonSkillHero(chaSelectOld.Name);
        chaSelectOld = selected;
        if (selected.GetComponent<ChaController>() is not { inforCharacterNow.isHero: true } unit) return;

        if (unit.horse != null && !ShowOwnButton(ButHorse, selected.Name)) AddHorseButton(unit);
        for (int i = 0; i < unit.skills.Count; i++)
        {
            string name = ButSkill + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (!ShowOwnButton(name, selected.Name)) AddSkillButton(unit, i, name);
        }
    }

    bool ShowOwnButton(string name, string owner)
    {
        foreach (Component c in GameObject.Components)
        {
            if (c is Buttons { IsDestroyed: false } b && b.btnName == name && b.codeUsing == owner)
            {
                b.showAway = true;
                return true;
            }
        }

        return false;
    }

    Buttons NewHeroButton(string name, string owner, float x)
    {
        Buttons b = AddComponent<Buttons>();
        b.btnName = name;
        b.codeUsing = owner;
        b.backgroundBorderNormal = bgButtonN;
        b.backgroundBorderActive = bgButtonA;
        b.border = new Rect(5, 5, 5, 5);
        b.location = new Rect(x, 420, 50, 50);
        b.activeMove = true;
        b.autoLoadLocation = true;
        b.activeZoom = true;
        b.limitButton = new Rect(50, 50, 100, 100);
        b.anchorText = TextAnchor.MiddleCenter;
        b.styleText = FontStyle.Bold;
        b.sizeText = 20;
        b.outlineText = 2;
        b.fontText = fontTextButton;
        b.colorFrontCool = new Color(0, 0, 0, 0.75f);
        b.audioClick = audioClick;
        return b;
    }

    void AddHorseButton(ChaController unit)
    {
        HorseEquip? equip = unit.horse!.GetComponent<HorseEquip>();
        Buttons b = NewHeroButton(ButHorse, unit.GameObject.Name, 740);
        b.btnTextureNormal = b.btnTextureActive = equip?.icon;
        b.nameFunction = BattleCalls.ClickHorse;
        b.eventValue = new List<string> { ButHorse, equip?.id ?? "", (equip?.cooldown ?? 0).ToString(CultureInfo.InvariantCulture) };
    }

    void AddSkillButton(ChaController unit, int i, string name)
    {
        SkillEquip? equip = unit.skills[i]?.GetComponent<SkillEquip>();
        Buttons b = NewHeroButton(name, unit.GameObject.Name, 675 - 65 * i);
        b.zIndex = i + 1;
        b.btnTextureNormal = b.btnTextureActive = equip?.icon;
        if (equip != null && !equip.activeNow)
            b.listNextTexture = new List<InputDoubleTexture> { new(equip.icon, equip.icon), new(btnCancelN, btnCancelA) };
        b.checkConditions = true;
        b.nameFunction = BattleCalls.ClickSkill;
        b.eventValue = new List<string> { name, equip?.id ?? "", (equip?.idSkill ?? -1).ToString(CultureInfo.InvariantCulture) };
    }

    /// <summary>Hide a hero's mount and skill buttons.</summary>
    void HideButtonSkillHero(string nameCha)
    {
        foreach (Component c in GameObject.Components)
            if (c is Buttons { IsDestroyed: false } b && b.codeUsing == nameCha && IsHeroButtonName(b.btnName)) b.showAway = false;
    }

    /// <summary>A unit died: its buttons save their places, which its reborn self loads, and go.</summary>
    public void RemoveButtonSkillHero(string nameCha)
    {
        var gone = new List<Buttons>();
        foreach (Component c in GameObject.Components)
            if (c is Buttons { IsDestroyed: false } b && b.codeUsing == nameCha && IsHeroButtonName(b.btnName)) gone.Add(b);
        foreach (Buttons b in gone)
        {
            b.SaveLocation();
            targetAskedAt.Remove(b);
            GameObject.Destroy(b);
        }
    }

    /// <summary>Describe the skill in info mode; otherwise cast it, arm it or refuse with a floating message.</summary>
    public void ClickSkill(List<string> value)
    {
        GameObject? selected = Selected;
        if (selected == null || value.Count < 3) return;
        ChaController? unit = selected.GetComponent<ChaController>();
        Buttons? button = Modules.GetButtonClick(value[0]);
        if (Modules.checkInfor)
        {
            Describe(value[1], unit?.inforCharacterNow?.experience ?? 0f);
            return;
        }
        if (button == null || button.IsUsing() || button.IsCooldown() || Afk || unit?.inforCharacterNow == null) return;

        var list = new List<string> { value[0], value[2] };
        int.TryParse(value[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int idSkill);
        if (unit.IsTun())
        {
            FloatingMessage(selected, AllTextLanguage.gameAreStunned);
        }
        else if (unit.inforCharacterNow.mana < DataSkills.GetNumberSkill(idSkill, unit.inforCharacterNow.experience, "Mana"))
        {
            FloatingMessage(selected, AllTextLanguage.gameNotEnoughMana);
        }
        else
        {
            // A press either arms the skill afresh or disarms it: a request still pending for it is void.
            button.checkTarget = false;
            targetAskedAt.Remove(button);
            button.SetUsing();
            button.NextImageButton();
            ISkillCasting cast = BattleServices.Casting;
            cast.RunSkillActive(list, selected, Modules.indexMyPlayer, true, 0f);
            cast.CallSkillTarget(list, selected, Modules.indexMyPlayer);
            cast.CallSkillBullet(list, selected, Modules.indexMyPlayer);
        }
    }

    /// <summary>Describe the mount in info mode; otherwise mount or dismount, unless stunned.</summary>
    public void ClickHorse(List<string> value)
    {
        GameObject? selected = Selected;
        if (selected == null || selected.GetComponent<ChaController>() is not { } unit || value.Count < 3) return;
        Buttons? button = Modules.GetButtonClick(value[0]);
        if (Modules.checkInfor)
        {
            Describe(value[1], 0f);
            return;
        }
        if (button == null || button.IsCooldown() || Afk) return;
        if (unit.IsTun())
        {
            FloatingMessage(selected, AllTextLanguage.gameAreStunned);
            return;
        }
        unit.CuoiNgua();
        int.TryParse(value[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds);
        button.SetButtonCooldown(seconds);
    }

    void Describe(string idGoods, float experience)
    {
        Modules.trophyShow = false;
        ChaConstruction? shop = construction ??= GetComponent<ChaConstruction>();
        string text = shop?.GetInforGoods(idGoods, experience) ?? "";
        Modules.ShowQuickInforBox(Transform, text, Vector2.Zero, 300);
    }

    ChaConstruction? construction;

    static void FloatingMessage(GameObject over, System.Collections.ObjectModel.ReadOnlyCollection<string> text) =>
        ShowMessageHit.RunMessageHit(Modules.PointShowMessage(over), AllTextLanguage.Text(text), MessageColor, MessageSeconds, true);

    /// <summary>The ground tap of an armed teleport or fire trap; true when the tap was used for it.</summary>
    internal bool CheckSkillTarget(Vector3 pointTarget)
    {
        int code = MyCode();
        if (code != 5 && code != 9) return false;
        string nameBut = MyEntry(Modules.nameButSkillUsing);
        string nameHero = MyEntry(Modules.nameHeroSkillUsing);
        Buttons? button = Modules.GetButtonClick(nameBut);
        GameObject? selected = Selected;
        if (PageMapSkarn.IsClient)
        {
            if (button == null) return true;
            // An unanswered request (refused or lost) expires, so the skill can be aimed again.
            if (button.checkTarget && targetAskedAt.TryGetValue(button, out float at) && GameTime.Time - at >= SkillTargetTimeout)
                button.checkTarget = false;
            if (!button.checkTarget && selected != null)
            {
                Sender?.AskedRunSkillTarget(selected.Name, pointTarget, Modules.indexMyPlayer, nameHero, nameBut, code);
                button.checkTarget = true;
                targetAskedAt[button] = GameTime.Time;
            }
            return true;
        }
        if (PageMapSkarn.IsHost)
        {
            if (code == 5 && selected != null) Sender?.SendLockSmooth(selected.Name);
            BattleServices.Casting.RunSkillTarget(pointTarget, Modules.indexMyPlayer, nameHero, nameBut, code);
        }
        return true;
    }

    /// <summary>The host refused this player's point-target request: the button may aim again.</summary>
    public void RefuseSkillTarget(string nameButSkill)
    {
        if (Modules.GetButtonClick(nameButSkill) is not { } button) return;
        button.checkTarget = false;
        targetAskedAt.Remove(button);
    }

    /// <summary>Step this player's hand-over mode and hand the units over on the host (a client asks it).</summary>
    public void ClickAutoHandle()
    {
        int me = Modules.indexMyPlayer;
        if (me < 0) return;
        while (Modules.autoHandle.Count <= me) Modules.autoHandle.Add("AutoAttack");
        (string mode, System.Collections.ObjectModel.ReadOnlyCollection<string> banner, Color colour) = Modules.autoHandle[me] switch
        {
            "AutoAttack" => ("LockAuto", AllTextLanguage.gameMessageLockAuto, Color.red),
            "LockAuto" => ("AFKMode", AllTextLanguage.gameMessageAFKMode, Color.green),
            _ => ("AutoAttack", AllTextLanguage.gameMessageAutoAttack, Color.yellow),
        };
        Modules.autoHandle[me] = mode;
        ShowMessageButton.RunMessageButton(AllTextLanguage.Text(banner), colour, BannerSeconds);
        string names = Modules.GetListNameActive(Modules.characterContain);
        if (PageMapSkarn.IsClient) Sender?.AskedHandleAuto(names, mode, me);
        else if (PageMapSkarn.IsHost) Modules.ChangehandleAuto(Modules.characterContain, names, mode);
    }

    /// <summary>Tracking of the selected unit on or off.</summary>
    public void ClickChangeTracker()
    {
        moveFollow = !moveFollow;
        if (moveFollow) ShowMessageButton.RunMessageButton(AllTextLanguage.Text(AllTextLanguage.gameMessageTrackingMode), Color.yellow, BannerSeconds);
        else ShowMessageButton.RunMessageButton(AllTextLanguage.Text(AllTextLanguage.gameMessageLockTracking), Color.green, BannerSeconds);
    }

    /// <summary>Info mode or attack mode. Own units that are not this player's, and the selected unit, take the
    /// mode's layer: in info mode taps reach them and open their boards, in attack mode taps pass through them.
    /// Shops keep their layer, so a tap reaches a shop in either mode whichever team it stands for.</summary>
    public void ClickDetailsInfor()
    {
        if (firstChange)
        {
            firstChange = false;
        }
        else
        {
            Modules.checkInfor = !Modules.checkInfor;
            if (Modules.checkInfor) ShowMessageButton.RunMessageButton(AllTextLanguage.Text(AllTextLanguage.gameMessageInformationMode), Color.green, BannerSeconds);
            else ShowMessageButton.RunMessageButton(AllTextLanguage.Text(AllTextLanguage.gameMessageAttackMode), Color.yellow, BannerSeconds);
        }
        int layer = Modules.checkInfor ? GameLayers.CharacterLayer : GameLayers.SelectLayer;
        GameObject? selected = Selected;
        if (selected != null) selected.Layer = layer;
        Transform? units = Modules.characterContain;
        if (units == null) return;
        int team = Modules.GetTeamNow();
        for (int i = 0; i < units.ChildCount; i++)
        {
            GameObject go = units.GetChild(i).GameObject;
            if (listShopGame.Contains(go)) continue;
            if (go.GetComponent<ChaController>() is { inforCharacterNow: { active: false } infor } && infor.team == team) go.Layer = layer;
        }
    }
}
