namespace Vantrel.Game.Content;

/// <summary>Symbols the generated button faces can carry.</summary>
public enum ButtonIcon
{
    None,
    Star,
    Sword,
    Shield,
    Diamond,
    Pause,
    Plus,
}
