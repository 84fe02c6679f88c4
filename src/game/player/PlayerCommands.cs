/*
 * Turns each action of a runner into an object that can be kept and run without arguments. A
 * command is tied to its runner when it is made; Excute passes that runner to the action and then
 * calls AfterExecute. The actions read the runner's state when they run, not when the command is
 * made, so moveDir and isSprint must be set beforehand.
 */
using Nabro.Framework;

namespace Arcbeat.Game;

/// <summary>One action, bound to a runner.</summary>
public abstract class PlayerCmd(PlayerHuman player, Action<PlayerHuman> action) : ICommand
{
    public void Excute()
    {
        action(player);
        AfterExecute(this);
    }

    /// <summary>
    /// A hook for subclasses, reached only if the action did not throw.
    /// </summary>
    protected virtual void AfterExecute(ICommand cmd) { }
}

public sealed class MoveCmd(PlayerHuman player) : PlayerCmd(player, Lean)
{
    /// <summary>
    /// A direction of 0 plays nothing. PlayerHuman clears the direction 0.1 seconds after a lean,
    /// so it has to be set again for the next one.
    /// </summary>
    static void Lean(PlayerHuman runner)
    {
        if (runner.playerInfo.moveDir == PlayerInfo.Left)
            runner.PlayMoveLeftAnim();
        else if (runner.playerInfo.moveDir == PlayerInfo.Right)
            runner.PlayMoveRightAnim();
    }
}

public sealed class HitCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayHitAnim());

public sealed class ForwardCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayRunAnim());

public sealed class ExplodeCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayExplodeEffect());

public sealed class DiamondExplodeCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayDiamondExplodeEffect());

public sealed class HitSoundEffectCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayHitSoundEffect());

public sealed class HitUpCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayHitUpAnim());

/// <summary>
/// Raises a flag that stays up until ReviveCmd lowers it.
/// </summary>
public sealed class DieCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayDieAnim());

public sealed class ReviveCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayReviveAnim());

public sealed class WinCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayWinAnim());

public sealed class HitNormalCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayAttackNormal());

public sealed class HitUpNormalCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayAttackUpNormal());

/// <summary>
/// One command both starts and ends the sprint, depending on isSprint at that moment.
/// </summary>
public sealed class SprintCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlaySprintAnim(it.playerInfo.isSprint));

public sealed class FailCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayFailAnim());

public sealed class RunCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayRunAnim());

public sealed class IdleFailCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayIdleFail());

public sealed class IdleWinCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayIdleWin());

public sealed class IdleNormalCmd(PlayerHuman player) : PlayerCmd(player, it => it.PlayIdleNormal());
