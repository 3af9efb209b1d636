using System.Collections.Generic;

namespace Vantrel.Game.Units;

/// <summary>What the in-match boards do when a unit's items change: the shop boards of the buyer drop their
/// selection or show a refusal, the information boards showing the unit rebuild their item list or drop their
/// selection. The boards of the main camera's object answer; with none open nothing shows.</summary>
public interface IItemBoards
{
    /// <summary>Every shop board whose buyer is the unit drops its item selection.</summary>
    void DropShopSelection(ChaController unit);

    /// <summary>Every shop board of this device shows the text (one entry per language) as an error.</summary>
    void ShowShopRefusal(IReadOnlyList<string> text);

    /// <summary>Every information board showing the unit rebuilds its item list.</summary>
    void RefreshInfoBoards(ChaController unit);

    /// <summary>Every information board showing the unit drops its item selection.</summary>
    void DropInfoSelection(ChaController unit);
}
