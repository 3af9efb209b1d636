using System;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game;

/// <summary>The game's wiring is in place from the first use of the game's code and again after every reset, so a
/// test that swaps a seam never leaves the next one with a stand-in.</summary>
public sealed class GameSeamsTests : IDisposable
{
    public GameSeamsTests()
    {
        Modules.ResetState();
        _ = new Engine();
    }

    public void Dispose() => Modules.ResetState();

    [Fact]
    public void A_reset_puts_the_real_pieces_back_into_the_seams()
    {
        UnitServices.Boards = new RecordingBoards();
        PageMenu.OpenSettingsBoard = _ => null;
        UnitBrains.Add = _ => null;

        Modules.ResetState();

        Assert.IsType<ItemBoards>(UnitServices.Boards);
        Assert.Equal(nameof(PageMenu.OpenMenuBoard), PageMenu.OpenSettingsBoard.Method.Name);
        var unit = new GameObject("Brained");
        Assert.IsType<AIAutoAttack>(UnitBrains.Add(unit));
        Assert.Equal(HostAloneRoster.ComputerLoadouts().Count, Vantrel.Game.Content.Catalogue.ComputerLoadouts().Count);
    }

    sealed class RecordingBoards : IItemBoards
    {
        public void DropShopSelection(ChaController unit) { }
        public void ShowShopRefusal(System.Collections.Generic.IReadOnlyList<string> text) { }
        public void RefreshInfoBoards(ChaController unit) { }
        public void DropInfoSelection(ChaController unit) { }
    }
}
