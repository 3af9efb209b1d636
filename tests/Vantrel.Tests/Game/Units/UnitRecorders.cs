/*
 * Replaces the units' remote calls and item boards with recorders, so tests can check what was
 * asked for, and in which order, with nothing sent or shown. Each recorded call adds one line of
 * text to the Calls list of its RecordingRemote or RecordingBoards, and tests compare those
 * strings. The text is part of what tests expect, so changing a format here breaks the comparisons
 * that spell it out.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vantrel.Game.Units;

namespace Vantrel.Tests.Game.Units;

/// <summary>Remote calls of units written down as "Name(arg,arg,...)", in the order they were sent.</summary>
internal sealed class RecordingRemote : IUnitRemoteCalls
{
    /// <summary>
    /// Grows for the recorder's whole life, so a test that checks one step should clear it or look
    /// only at the new entries. Named searches it by name plus opening bracket, so "SendCreate"
    /// matches neither SendCreateItemGame nor SendCreateBullet.
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>
    /// Keeps the point as decimal sign on every machine; 12.5 written as "12,5" would look like two
    /// arguments.
    /// </summary>
    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Point and rotation are left out of the text, so a test cannot check them through Calls.
    /// </summary>
    public void SendCreateItemGame(string idItem, string nameItem, Vector3 point, Quaternion rotate) => Calls.Add($"SendCreateItemGame({idItem},{nameItem})");
    public void AskedAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, int indexPlay, float costItem) =>
        Calls.Add($"AskedAddItemGame({nameCharacter},{idItem},{nameItemDestroy},{indexPlay},{F(costItem)})");
    /// <summary>
    /// The code argument is not recorded, unlike the three names.
    /// </summary>
    public void SendAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, string code) => Calls.Add($"SendAddItemGame({nameCharacter},{idItem},{nameItemDestroy})");
    public void SendNoEnoughCondition(int indexPlayer, int idCondition) => Calls.Add($"SendNoEnoughCondition({indexPlayer},{idCondition})");
    public void AskedRemoveItemGame(string nameCharacter, int index, bool dropItem, int indexPlay, float costItem) =>
        Calls.Add($"AskedRemoveItemGame({nameCharacter},{index},{dropItem},{indexPlay},{F(costItem)})");
    /// <summary>
    /// Only the first four arguments are written; dropItem appears as "True" or "False".
    /// </summary>
    public void SendRemoveItemGame(string nameCharacter, int index, bool dropItem, string nameItemDrop, Vector3 point, Quaternion rotate, string code) =>
        Calls.Add($"SendRemoveItemGame({nameCharacter},{index},{dropItem},{nameItemDrop})");
    public void AskedCreateHorse(string nameCharacter) => Calls.Add($"AskedCreateHorse({nameCharacter})");
    public void SendRidingOnHorse(string nameCharacter, bool onHorse, Vector3 pointBox, Vector3 sizeBox, Vector3 heightHorse, string codeHorse) =>
        Calls.Add($"SendRidingOnHorse({nameCharacter},{onHorse})");
    public void SendDeathData(string nameCharacter, string codeAnimation, int ranIndexAudio) => Calls.Add($"SendDeathData({nameCharacter},{codeAnimation},{ranIndexAudio})");
    /// <summary>
    /// Leaves out the point, the rotation and both view IDs, so the text does not depend on where
    /// the shot started.
    /// </summary>
    public void SendCreateBullet(Vector3 point, Quaternion rotate, string codeBullet, string nameBullet, string nameShootBegin,
        string nameShootEnd, int indexPlayerAtk, string nameButSkill, int cooldownSkill, int idViewRelnet, int idViewSolvo) =>
        Calls.Add($"SendCreateBullet({codeBullet},{nameBullet},{nameShootBegin},{nameShootEnd},{indexPlayerAtk},{nameButSkill},{cooldownSkill})");
    /// <summary>
    /// Both points are left out; the damage goes through F, while the other values are written as
    /// they are.
    /// </summary>
    public void SendDestroyBullet(string nameBullet, string nameObjAtk, string nameShooter, int indexEffect, Vector3 pointDestroy,
        bool messageMiss, Vector3 pointShowShooter, float totalXDame, bool lastHit, int indexBonus, int bonusMoney, int changeTeam, int codeSlowDamage) =>
        Calls.Add($"SendDestroyBullet({nameBullet},{nameObjAtk},{nameShooter},{indexEffect},{messageMiss},{F(totalXDame)},{lastHit},{indexBonus},{bonusMoney},{changeTeam},{codeSlowDamage})");
    public void SendHeroHasBeenKill(int teamLose, string contentMes) => Calls.Add($"SendHeroHasBeenKill({teamLose},{contentMes})");
    public void SendBonusGold(string nameCharacter, int indexPlayer, int bonusMoney) => Calls.Add($"SendBonusGold({nameCharacter},{indexPlayer},{bonusMoney})");

    /// <summary>The calls whose name is the given one.</summary>
    public List<string> Named(string name) => Calls.FindAll(c => c.StartsWith(name + "(", System.StringComparison.Ordinal));
    /// <summary>
    /// Does nothing and adds no entry, so Calls gives no sign that a unit was announced.
    /// </summary>
    public void AnnounceUnitProxy(ChaController unit) { }
    /// <summary>
    /// Also unrecorded. Every bullet gets the same pair of zeros, so tests cannot tell bullets
    /// apart by these IDs.
    /// </summary>
    public (int idViewRelnet, int idViewSolvo) MakeBulletProxy(Bullet bullet) => (0, 0);
}

/// <summary>What the boards were asked to do, written down in order.</summary>
internal sealed class RecordingBoards : IItemBoards
{
    /// <summary>
    /// Entries carry no unit name, so use one recorder per unit where it matters which unit a board
    /// call was for.
    /// </summary>
    public readonly List<string> Calls = new();

    public void DropShopSelection(ChaController unit) => Calls.Add("DropShop");
    /// <summary>
    /// Keeps only the first line of the refusal, and needs a list with at least one line, since an
    /// empty one makes the index fail.
    /// </summary>
    public void ShowShopRefusal(IReadOnlyList<string> text) => Calls.Add("Refusal:" + text[0]);
    public void RefreshInfoBoards(ChaController unit) => Calls.Add("RefreshInfo");
    public void DropInfoSelection(ChaController unit) => Calls.Add("DropInfo");
}
