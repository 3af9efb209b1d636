using Vantrel.Platform.Objects;

namespace Vantrel.Game.Kit;

/// <summary>What the layout editor reads of the battle camera on the same page object: a camera that follows a
/// selected unit is not panned by a drag.</summary>
public interface ICameraFollow
{
    /// <summary>The camera follows the selected unit.</summary>
    bool MoveFollow { get; }

    /// <summary>The selected unit, or null when nothing is selected.</summary>
    GameObject? ChaSelected { get; }
}
