using System.Numerics;

namespace Desktop.Overlays;

/// <summary>Draws one kind of SDK overlay and turns clicks on it into the viewer's choices.</summary>
internal interface IOverlayView
{
    void Draw(Vector2 mouse);

    /// <summary>A click at the point; true when it closed the overlay.</summary>
    bool Click(Vector2 mouse);
}
