/*
 * Steers the runner without input: AutoHitNextTask picks the next point, SetAutoHitTask works out
 * the turn, and AutoHitTask spreads it over frames.
 */
namespace Arcbeat.Game;

// The debug console's automatic steering.
public partial class Gamer
{
    /// <summary>Turns towards the point after the one judged last.</summary>
    public void AutoHitNextTask()
    {
        if (currentColliderIndex + 1 < points.Count)
            SetAutoHitTask(points[currentColliderIndex + 1]);
    }

    public void SetAutoHitTask(RingPoint point)
    {
        var ring = point.correctRingData;
        // Uses 50 to 90% of the time left, so the turn is planned to end before the ring arrives.
        var time = (ring.Time - PassedTime) * Chance.Range(0.5f, 0.9f);
        StartTask(AutoHitTask(time, Utils.GetUsefulAngle(ring.MidAngle) - Utils.GetUsefulAngle(PlayerAngle)));
    }

    IEnumerable<Wait> AutoHitTask(float time, float angle)
    {
        for (var remaining = time; remaining > 0; remaining -= Time.Delta)
        {
            yield return Wait.Frame;
            // Capping the step at the time remaining makes the shares add up to one whole turn:
            // with 0.1 s and frames of 0.04 s they are 0.4, 0.4 and 0.2.
            playerRotater.Roate(angle / 360 / ConstantData.RoateRate * Math.Min(Time.Delta, remaining) / time);
        }
    }
}
