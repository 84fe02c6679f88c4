namespace Arcbeat.Tools;

/// <summary>Plays whatever level is running. It reads the rings ahead, and touches nothing but the pointer.</summary>
/// <param name="turnRate">The most degrees a second by which it turns the runner.</param>
sealed class Pilot(Session session, float turnRate)
{
    /// <summary>A screw is met just past its start; just short of it, the runner would wait for a whole turn.</summary>
    const float ScrewMargin = 2;

    /// <summary>In screen widths. The game takes a longer move within one frame for a jump, and ignores it.</summary>
    const float LongestMove = 0.99f;

    Vector2? pointer;

    /// <summary>Feeds the input of the coming frame.</summary>
    public void Steer()
    {
        if (session.IsHoldingPointer)
        {
            pointer = null;
        }
        else if (Gamer.Current is not { isPlaying: true } gamer)
        {
            LetGo();
        }
        else
        {
            // It presses at the very edge, where no window has a control, and then drags as far as it must.
            var edge = new Vector2(1, Screen.Height / 2);
            pointer = pointer is { } held && Input.IsPointerDown ? held + Vector2.UnitX * Drag(gamer) : edge;
            Input.FeedPointer(pointer.Value, isDown: true);
        }
    }

    public void LetGo()
    {
        if (pointer is { } held)
            Input.FeedPointer(held, isDown: false);
        pointer = null;
    }

    /// <summary>Where the runner should be for the next point that cares, as that will stand when it is judged.</summary>
    static float? Aim(Gamer gamer, float comingTime)
    {
        for (var i = gamer.pointIndex; i < gamer.points.Count; i++)
        {
            switch (gamer.points[i].CorrectRing)
            {
                case EmptyRing or ColorRing:
                    continue;
                case ScrewRing screw:
                    return screw.startAngle + ScrewMargin;
                case TurningRing ring:
                    return ring.midAngle + ring.GetRotateAngle(Math.Max(ring.RingData.Time, comingTime));
                case var ring:
                    return ring.midAngle;
            }
        }
        return null;
    }

    /// <summary>In pixels.</summary>
    float Drag(Gamer gamer)
    {
        var frame = 1f / session.FrameRate;
        if (!InputManager.Instance.isInputEnable || Aim(gamer, gamer.PassedTime + frame * Time.Scale) is not { } aim)
            return 0;
        var turn = Math.Clamp(Maths.DeltaAngle(gamer.PlayerAngle, aim), -turnRate * frame, turnRate * frame);
        return Math.Clamp(turn / 360 / ConstantData.RoateRate, -LongestMove, LongestMove) * Screen.Width;
    }
}
