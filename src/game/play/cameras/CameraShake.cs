namespace Arcbeat.Game;

/// <summary>Shakes a node about its rest position for a moment. The P key tries it out.</summary>
public sealed class CameraShake : Component
{
    public const int AnyWay = 0, Up = 1, Left = 2, Forward = 3;

    /// <summary>What is shaken; the component's own node unless set.</summary>
    public Node? camTransform;

    /// <summary>The seconds that are left, and those that a shake lasts.</summary>
    public float shake, shakeTimeValue;

    public float shakeAmount;

    /// <summary>Radians of the wave a second.</summary>
    public float decreaseFactor = 15;

    public int ShakeType = Up;
    Vector3 shakeVector3, originalPos;

    public (Node Node, Vector3 LocalPosition)? Followed { get; private set; }

    Node Shaken => camTransform ??= Node;

    public void SetFollowTransform(Node tf) => Followed = (tf, tf.LocalPosition);

    public void Shake()
    {
        shake = shakeTimeValue;
        shakeVector3 = shakeAmount * ShakeType switch
        {
            Up => Vector3.UnitY,
            Left => -Vector3.UnitX,
            Forward => Vector3.UnitZ,
            _ => Chance.InsideUnitSphere,
        };
    }

    protected override void OnEnable() => originalPos = Shaken.LocalPosition;

    protected override void OnLateStep()
    {
        if (Input.TypedText.Contains('p', StringComparison.OrdinalIgnoreCase))
            Shake();
        if (shake <= 0)
        {
            shake = 0;
            return;
        }
        originalPos.Z = Shaken.LocalPosition.Z;
        var reach = ShakeType == AnyWay ? Chance.InsideUnitSphere * shakeAmount : shakeVector3;
        Shaken.LocalPosition = originalPos + reach * MathF.Sin(decreaseFactor * shake);
        shake -= Time.Delta;
    }
}
