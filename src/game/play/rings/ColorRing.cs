/*
 * Makes a ring without a mesh, shown only by its parts. Building lists the colour effect by name,
 * and once the base's part step has run, tints it and sets its particle rate. The zone spans the
 * whole circle, so a judged strike comes out Perfect, which announces the colour and starts the
 * flight.
 */
namespace Arcbeat.Game;

/// <summary>A gate that cannot be missed: it gives the runner its colour and flies off down the track.</summary>
public sealed partial class ColorRing : Ring3DMeshCreator
{
    /// <summary>In run speeds.</summary>
    const float FlightSpeed = 13;

    public override StrikeZone Zone => StrikeZone.Everywhere;

    protected override void GenerateVertices()
    {
        // Building again from the same data must not list the effect twice.
        if (!RingData.partObjNames.Contains(PrefabsName.ModifyColorEff))
            RingData.partObjNames.Add(PrefabsName.ModifyColorEff);
    }

    protected override void GenerateTrangles() => triangles = null;

    protected override void GenerateRingPartObjs()
    {
        base.GenerateRingPartObjs();
        ModifyColor();
        SetParticleLevel();
    }

    protected override void NormalEvent(float angle)
    {
        base.NormalEvent(angle);
        AnnounceColor();
    }

    protected override void PerfectEvent(float angle)
    {
        HitEvent(angle);
        AnnounceColor();
        StartTask(Fly());
    }

    void ModifyColor() => Node.GetInChildren<ModifyColorrrrr>()?.SetColor(RingData.Color);

    void SetParticleLevel() =>
        Node.GetInChildren<ParticleSystem>()?.Rate = GoldFingerManager.Instance.ColorRingParticleEmissionRateOverTime;

    void AnnounceColor() => Dispatcher.SendNumber(EMessageType.PlayerModifyColor, RingData.Index - 1);

    IEnumerable<Wait> Fly()
    {
        var runSpeed = Gamer.Instance.speedOrDis;
        var speed = FlightSpeed * runSpeed;
        // The ring outruns the runner by 12 run speeds: at 50 units a second and a far plane of
        // 600, it takes 600 / (650 - 50) = 1 second.
        var duration = Gamer.Instance.MainCamera.Far / (speed - runSpeed);
        for (var time = 0f; time < duration;)
        {
            Node.Translate(Vector3.UnitZ * speed * Time.Delta);
            time += Time.Delta;
            yield return Wait.Frame;
        }
        Node.IsActive = false;
    }
}
