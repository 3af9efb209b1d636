using System;
using System.Collections.Generic;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using PScenes = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.Multiplayer;

/// <summary>The chat box of the lobby and the match, on the lobby object: its kept lines, its open state (the
/// component enabled), the typed line sent to the own team or to everybody as a buffered call, and the lines
/// received from every peer of the room.</summary>
public sealed partial class ChatManager : Component
{
    /// <summary>The most characters of typed text a line carries; longer text is cut.</summary>
    public const int MaxLineText = 100;

    /// <summary>The lines a room keeps for the players who join it later.</summary>
    public const int KeptForJoiners = 50;

    public List<string> messages = new();
    public int maxLenghtLine = 15;
    public string chatInput = "";

    NetworkManager? lobby;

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

    /// <summary>Send the typed line, prefixed with this player's slot name and, from the host, the host mark, to
    /// <paramref name="target"/>. Nothing outside a room or with nothing typed; the typed text then stays.</summary>
    public void SendChat(CallTarget target, int teamSendChat)
    {
        IGameNetwork? door = Door();
        if (door == null || !door.InRoom) return;
        string text = CleanText(chatInput);
        if (text.Length == 0) return;
        chatInput = "[" + OwnName() + (door.IsHost ? HostMark(Modules.language) : "") + "] " + text;
        door.Send(nameof(SendChatMessage), target, chatInput, teamSendChat);
        chatInput = "";
    }

    /// <summary>A line from a peer (this one included): shown when it is for everybody or for this device's team.
    /// Its prefix is rebuilt from the sender the transport stamped, so no peer can speak as another or as the host.</summary>
    public void SendChatMessage(string text, int teamGet)
    {
        if (teamGet != 0 && (Modules.indexMyPlayer >= Modules.teamPlay.Count || teamGet != Modules.GetTeamNow())) return;
        AddMessage(Restamp(text, RemoteCallDispatcher.Sender, RemoteCallDispatcher.FromHost));
        OnOffChatBox(true, GameObject, "");
    }

    /// <summary>The line as this peer shows it: the name of the sender's slot (the name it wrote while it has no
    /// slot here yet, as for lines replayed to a joiner), the host mark only when the host sent it, in the language
    /// the host wrote it in, then the text cut to <see cref="MaxLineText"/> characters.</summary>
    public static string Restamp(string text, string sender, bool fromHost)
    {
        string claimed = "", body = text;
        int close = text.StartsWith('[') ? text.IndexOf("] ", StringComparison.Ordinal) : -1;
        if (close > 0)
        {
            claimed = text[1..close];
            body = text[(close + 2)..];
        }
        int markLanguage = -1;
        for (int l = 0; l < AllTextLanguage.settingChatHost.Count; l++)
        {
            string mark = HostMark(l);
            if (claimed.EndsWith(mark, StringComparison.Ordinal))
            {
                claimed = claimed[..^mark.Length];
                markLanguage = l;
                break;
            }
        }
        int slot = CallAcceptance.SlotOf(sender);
        string name = slot >= 0 && slot < Modules.namePlay.Count ? Modules.namePlay[slot] : claimed;
        string hostMark = fromHost ? HostMark(markLanguage >= 0 ? markLanguage : Modules.language) : "";
        return "[" + name + hostMark + "] " + Cut(body, MaxLineText);
    }

    static string HostMark(int language) => "(" + AllTextLanguage.settingChatHost[language] + ")";

    /// <summary>Typed text as it travels: no armed-skill marker, no control characters, at most the line's length.</summary>
    static string CleanText(string typed)
    {
        string text = typed;
        while (text.Contains(DataSkills.codeSkillTarget, StringComparison.Ordinal))
            text = text.Replace(DataSkills.codeSkillTarget, "", StringComparison.Ordinal);
        if (text.AsSpan().IndexOfAnyInRange('\0', '\u001f') >= 0)
        {
            var kept = new System.Text.StringBuilder(text.Length);
            foreach (char c in text)
                if (c >= ' ') kept.Append(c);
            text = kept.ToString();
        }
        return Cut(text.Trim(), MaxLineText);
    }

    /// <summary>At most <paramref name="max"/> characters, never splitting a surrogate pair.</summary>
    static string Cut(string text, int max)
    {
        if (text.Length <= max) return text;
        int n = max;
        if (char.IsHighSurrogate(text[n - 1])) n--;
        return text[..n];
    }

    /// <summary>This player's slot name, or its own name before it has a slot.</summary>
    static string OwnName()
    {
        int me = Modules.indexMyPlayer;
        if (me >= 0 && me < Modules.namePlay.Count && Modules.namePlay[me].Length > 0) return Modules.namePlay[me];
        return NetworkManager.GetNamePlayer();
    }

    IGameNetwork? Door() => (lobby ??= GetComponent<NetworkManager>())?.Door;
}
