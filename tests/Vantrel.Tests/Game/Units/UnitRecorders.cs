using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vantrel.Game.Units;

namespace Vantrel.Tests.Game.Units;

/// <summary>Remote calls of units written down as "Name(arg,arg,...)", in the order they were sent.</summary>
internal sealed class RecordingRemote : IUnitRemoteCalls
{
    public readonly List<string> Calls = new();

    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    public void SendCreateItemGame(string idItem, string nameItem, Vector3 point, Quaternion rotate) => Calls.Add($"SendCreateItemGame({idItem},{nameItem})");
    public void AskedAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, int indexPlay, float costItem) =>
        Calls.Add($"AskedAddItemGame({nameCharacter},{idItem},{nameItemDestroy},{indexPlay},{F(costItem)})");
    public void SendAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, string code) => Calls.Add($"SendAddItemGame({nameCharacter},{idItem},{nameItemDestroy})");
    public void SendNoEnoughCondition(int indexPlayer, int idCondition) => Calls.Add($"SendNoEnoughCondition({indexPlayer},{idCondition})");
    public void AskedRemoveItemGame(string nameCharacter, int index, bool dropItem, int indexPlay, float costItem) =>
        Calls.Add($"AskedRemoveItemGame({nameCharacter},{index},{dropItem},{indexPlay},{F(costItem)})");
    public void SendRemoveItemGame(string nameCharacter, int index, bool dropItem, string nameItemDrop, Vector3 point, Quaternion rotate, string code) =>
        Calls.Add($"SendRemoveItemGame({nameCharacter},{index},{dropItem},{nameItemDrop})");
    public void AskedCreateHorse(string nameCharacter) => Calls.Add($"AskedCreateHorse({nameCharacter})");
    public void SendRidingOnHorse(string nameCharacter, bool onHorse, Vector3 pointBox, Vector3 sizeBox, Vector3 heightHorse, string codeHorse) =>
        Calls.Add($"SendRidingOnHorse({nameCharacter},{onHorse})");
    public void SendDeathData(string nameCharacter, string codeAnimation, int ranIndexAudio) => Calls.Add($"SendDeathData({nameCharacter},{codeAnimation},{ranIndexAudio})");
}

/// <summary>What the boards were asked to do, written down in order.</summary>
internal sealed class RecordingBoards : IItemBoards
{
    public readonly List<string> Calls = new();

    public void DropShopSelection(ChaController unit) => Calls.Add("DropShop");
    public void ShowShopRefusal(IReadOnlyList<string> text) => Calls.Add("Refusal:" + text[0]);
    public void RefreshInfoBoards(ChaController unit) => Calls.Add("RefreshInfo");
    public void DropInfoSelection(ChaController unit) => Calls.Add("DropInfo");
}
