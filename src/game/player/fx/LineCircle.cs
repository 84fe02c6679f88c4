namespace Arcbeat.Game;

/// <summary>A circle of speed lines that rushes at the camera that it hangs under.</summary>
public abstract class ILineCircle : Component
{
    /// <summary>The distance at which the circle appears, and its present one.</summary>
    public float lineFar = 30, lineFarCurr;

    public float moveSpeed = 10;

    public bool isShow => Node.IsActive;

    public void Show()
    {
        Node.IsActive = true;
        MoveTo(lineFar);
    }

    public void Hide() => Node.IsActive = false;

    public void UpdatePosition()
    {
        MoveTo(lineFarCurr - Time.Delta * moveSpeed);
        if (lineFarCurr <= Staging.Pivot.Z)
            Hide();
    }

    protected abstract override void OnCreate();

    protected override void OnStep() => UpdatePosition();

    void MoveTo(float distance) => Node.LocalPosition = new Vector3(0, Staging.AxisHeight, lineFarCurr = distance);
}

public sealed class LineCircle : ILineCircle
{
    protected override void OnCreate() => (moveSpeed, lineFar) = (JsonMgr.Int("normalCircleSpeed", 10), 39);
}

public sealed class LineCircleFast : ILineCircle
{
    protected override void OnCreate() => moveSpeed = JsonMgr.Int("fastCircleSpeed", 10);
}
