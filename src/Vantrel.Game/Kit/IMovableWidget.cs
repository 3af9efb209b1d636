using Vantrel.Platform.Core;

namespace Vantrel.Game.Kit;

/// <summary>What the click routing and the layout editor need of a widget that lives on a page object: kit
/// buttons now, the minimap and the in-game boards later. Rectangles are in GUI pixels (top-left origin).</summary>
public interface IMovableWidget
{
    /// <summary>Which family the widget belongs to; the routing lists and selects the families in a fixed order.</summary>
    MovableWidgetKind WidgetKind { get; }

    /// <summary>The widget's name, also the key of its saved rectangle. Widgets of one name never block each other.</summary>
    string WidgetName { get; }

    /// <summary>GUI depth: lower draws on top and wins a press.</summary>
    int WidgetDepth { get; }

    /// <summary>False while the widget is hidden: it still blocks presses but is not listed among the dead zones.</summary>
    bool WidgetShown { get; }

    /// <summary>The layout editor may resize it.</summary>
    bool CanZoom { get; }

    /// <summary>The layout editor may move it.</summary>
    bool CanMove { get; }

    /// <summary>The rectangle in which the widget owns the pointer.</summary>
    Rect GetLocationDeath();

    /// <summary>The handle a drag moves the widget by (a button's content, a board's title strip, the map).</summary>
    Rect GetLocationAttack();

    /// <summary>Lay the widget out on a rectangle in design units; a flag that is false keeps that part as it was.</summary>
    void UpdateLocation(Rect newLocation, bool zoom, bool move);

    /// <summary>Store the widget's rectangle under its name, so the next page shows it where the player left it.</summary>
    void SaveLocation();

    /// <summary>Back to the design rectangle the widget started with (the settings board's layout reset).</summary>
    void ResetLocation() { }
}

/// <summary>The widget families of a page object, in the order the click routing lists them.</summary>
public enum MovableWidgetKind
{
    Button,
    Minimap,
    Board,
}
