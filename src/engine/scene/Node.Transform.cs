/*
 * Holds a node's place relative to its parent and derives the world matrix only when it is read.
 * Changes go through MarkMoved, which flags the node and its descendants, and LocalToWorld
 * rebuilds a flagged matrix from the parent's. Setters in world space convert the value and end in
 * the local setters. Once a Frame exists, LocalPosition passes changes on to it, whereas Place
 * moves the node without telling it.
 */
namespace Arcbeat.Engine;

public sealed partial class Node
{
    Vector3 localPosition, localScale = Vector3.One;
    Quaternion localRotation = Quaternion.Identity;
    Matrix4x4 localToWorld;
    bool hasMoved = true;
    Frame? frame;

    /// <summary>The node's anchored rectangle in the interface, made on first use. From then on it places the node.</summary>
    public Frame Frame
    {
        get
        {
            // The field is set before Arrange runs, so a read of Frame during that call gets this
            // one instead of making another.
            if (frame is null)
                (frame = new Frame(this)).Arrange();
            return frame;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            frame?.Follow(value.XY());
            Place(value);
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkMoved();
        }
    }

    public Vector3 LocalEuler { get => localRotation.ToEuler(); set => LocalRotation = Maths.Euler(value); }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        // World rotation is parent times local, so the parent's inverse goes on the left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales from the top down; exact unless an unevenly scaled parent is also rotated.</summary>
    public Vector3 WorldScale
    {
        get => Parent is null ? localScale : Parent.WorldScale * localScale;
        // Under a parent scale of 2, a world scale of 6 is stored as 3. If any parent axis is 0
        // the division is impossible, and the value is stored as it is.
        set => LocalScale = Parent?.WorldScale is { X: not 0, Y: not 0, Z: not 0 } outer ? value / outer : value;
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Maths.LookRotation(value);
    }

    /// <summary>
    /// The reference is to the field itself, so copy the matrix to keep a pose across later moves.
    /// </summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (hasMoved)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
                local.Translation = localPosition;
                // Row vectors apply the left matrix first: local x 3 under an unrotated parent at
                // x 10 with scale 2 lands at 16. Reading the parent's matrix also clears its flag,
                // so an unflagged node has no flagged ancestor.
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                hasMoved = false;
            }
            return ref localToWorld;
        }
    }

    /// <summary>The identity for a node scaled to nothing, which has no inverse.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    internal Frame? FrameOrNone => frame;

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 ToLocal(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>Moves along the node's own axes.</summary>
    public void Translate(Vector3 offset) => LocalPosition += Vector3.Transform(offset, localRotation);

    /// <summary>Turns about one of the node's own axes.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        LocalRotation = Quaternion.Normalize(localRotation * Maths.AngleAxis(degrees, axis));

    internal void Place(Vector3 position)
    {
        localPosition = position;
        MarkMoved();
    }

    void MarkMoved()
    {
        // A flagged node has only flagged descendants, so the walk can stop here.
        if (hasMoved)
            return;
        hasMoved = true;
        foreach (var child in children)
            child.MarkMoved();
    }
}
