namespace Arcbeat.Game;

/// <summary>Turns the runner about the track's axis.</summary>
public sealed class RotateController : Component
{
    /// <summary>Degrees in one call, before the sensitivity, beyond which the runner leans into the turn.</summary>
    const short offset = 10;

    public Vector3 rotateAxis = Vector3.UnitZ;

    float rate = 1;
    int lastMoveDir = -1;

    /// <param name="angle">The drag as a fraction of the screen's width, positive to the right.</param>
    public void Roate(float angle)
    {
        if (rate != ConstantData.RoateRate)
        {
            rate = ConstantData.RoateRate;
            Log.Info($"[SensitiveTest value]:{rate}");
        }
        var degrees = angle * 360;
        if (Math.Abs(degrees) > offset && PlayerMgr.Instance is { playerHandle: { } handle, player.playerInfo: { } info }
            && info.moveDir != lastMoveDir)
        {
            info.moveDir = lastMoveDir = degrees < 0 ? PlayerInfo.Left : PlayerInfo.Right;
            handle.moveCmd.Excute();
        }
        Node.Rotate(rotateAxis, degrees * rate);
    }
}
