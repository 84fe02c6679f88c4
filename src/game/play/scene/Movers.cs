namespace Arcbeat.Game;

/// <summary>Moves its node at a constant velocity along the node's own axes. It is stopped until after it has started.</summary>
public sealed class Mover : Component
{
    public float speed;
    public Vector3 direction = Vector3.UnitZ;

    public bool isStop { get; private set; } = true;

    public void Move(bool needMove) => isStop = !needMove;

    public void SetSpeed(float s) => speed = s;

    public float GetSpeed() => speed;

    protected override void OnStart() => isStop = true;

    protected override void OnStep()
    {
        if (!isStop)
            Node.Translate(direction * speed * Time.Delta);
    }
}

/// <summary>Scrolls textures without end.</summary>
public sealed class UVMover : Component
{
    const float WrapSeconds = 5;

    public Material[]? materials;

    /// <summary>The texture property of each material.</summary>
    public string[] mainTexNames = [];

    /// <summary>Offset for each frame; the vertical one counts twice.</summary>
    public float horizontalSpeed, verticalSpeed;

    Vector2 offset, step;
    TimeEvent? wrapping;

    protected override void OnStart()
    {
        (offset, step) = (Vector2.Zero, new Vector2(horizontalSpeed, 2 * verticalSpeed));
        wrapping = new TimeEvent(0, () => offset = new Vector2(offset.X % 1, offset.Y % 1), times: -1, WrapSeconds);
        Timer.Instance.AddTimeEvent(wrapping);
    }

    protected override void OnLateStep()
    {
        if (materials is null)
            return;
        offset += step;
        for (var i = 0; i < materials.Length; i++)
            materials[i].SetOffset(mainTexNames[i], offset);
    }

    protected override void OnDisable() => Timer.Instance.RemoveTimeEvent(wrapping);
}

/// <summary>Carries its node from one place to another once, and then puts it back.</summary>
public sealed class UVMoverOnce : Component
{
    public Vector3 startPos, endPos;

    Routine? move;

    public void JustDoIt(float duration)
    {
        move?.Stop();
        move = StartTask(Move(duration));
    }

    protected override void OnStart() => Node.LocalPosition = startPos;

    IEnumerable<Wait> Move(float duration)
    {
        for (var remaining = duration - Time.Delta; remaining > 0; remaining -= Time.Delta)
        {
            Node.LocalPosition = Vector3.Lerp(endPos, startPos, remaining / duration);
            yield return Wait.Frame;
        }
        Node.LocalPosition = startPos;
    }
}
