using System;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Storage;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>A copy started straight at the lobby plays the saved mode, as one started at the boot scene does: the
/// mode's built-in default (online) never stands for a saved "offline".</summary>
public sealed class LobbyStartModeTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public LobbyStartModeTests() => Modules.ResetState();

    public void Dispose()
    {
        NetworkLoop.Reset();
        UnitServices.Reset();
        Modules.ResetState();
        folder.Dispose();
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    public void A_lobby_started_directly_takes_the_saved_mode(string? saved, bool online)
    {
        if (saved != null)
        {
            SaveLoadData.SaveData("SettingOnOffline", saved, true);
            Preferences.Save();
        }
        Assert.True(Modules.onlineMode);
        var engine = new Engine();
        GameApp.Start(engine, SceneNames.SettingMap);
        engine.Step(2, 0.02f);
        NetworkManager lobby = World.Current.FindComponent<NetworkManager>()!;
        Assert.Equal(online, Modules.onlineMode);
        Assert.Equal(online, lobby.Room != null);
        Assert.Equal(!online, lobby.Lan != null);
    }
}
