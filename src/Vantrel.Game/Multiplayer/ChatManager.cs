using System.Collections.Generic;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using PScenes = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.Multiplayer;

/// <summary>The chat box of the lobby and the match, on the lobby object: its kept lines and its open state
/// (the component enabled). The box's drawing and typing come with the chat box itself.</summary>
public sealed class ChatManager : Component
{
    public List<string> messages = new();
    public int guiDepth = 2;
    public int maxLenghtLine = 15;

    /// <summary>Open or close every chat box on <paramref name="tran"/>, adding <paramref name="textContent"/> when
    /// it is not empty. Only a device that has a slot in the roster opens one.</summary>
    public static void OnOffChatBox(bool open, GameObject? tran, string textContent)
    {
        if (tran == null || tran.IsDestroyed) return;
        if (PScenes.ActiveSceneName == SceneNames.MapSkarn && Modules.gameOver) return;
        if (!HasOwnSlot()) return;
        foreach (ChatManager chat in tran.GetComponents<ChatManager>())
        {
            chat.Enabled = open;
            if (textContent.Length > 0) chat.AddMessage(textContent);
        }
        Modules.chatShow = open;
    }

    /// <summary>This device holds a slot: its address is in the roster (a host may have renamed it, so the name
    /// does not tell), or, with no address yet, its own name is.</summary>
    static bool HasOwnSlot()
    {
        string own = "";
        if (Modules.networkManager != null && Modules.networkManager.GetComponent<NetworkManager>() is NetworkManager nm) own = nm.OwnAddress;
        if (own.Length > 0) return Modules.addressPlay.Contains(own);
        return Modules.namePlay.Contains(NetworkManager.GetNamePlayer());
    }

    public void AddMessage(string text)
    {
        messages.Add(text);
        while (messages.Count > maxLenghtLine) messages.RemoveAt(0);
    }

    public void SendChatMessage(string text, int teamGet) => SendChatMessageP(text, teamGet);

    public void SendChatMessageP(string text, int teamGet)
    {
        if (teamGet != 0 && (Modules.indexMyPlayer >= Modules.teamPlay.Count || teamGet != Modules.GetTeamNow())) return;
        AddMessage(text);
        OnOffChatBox(true, GameObject, "");
    }
}
