namespace Arcbeat.Engine;

/// <summary>
/// Draws straight onto the painter, outside the queue of surfaces, once in each picture that is made while it is active. It is
/// for measuring the painter itself; what it draws is seen only if it is put where the camera looks.
/// </summary>
public abstract class DirectDrawing : Component
{
    /// <summary>Called within the scene, after every queued surface, in the main camera's view or else the interface's.</summary>
    protected internal abstract void Draw(IPainter painter);
}
