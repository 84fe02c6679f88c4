/*
 * Drives the animator of a human runner through the parameter names held in PlayerAnimName. Most
 * Play methods fire a trigger for a single move, while die and sprint are flags that hold until
 * they are set back. The commands call these methods, and the two leans also start a task that
 * clears the direction in playerInfo.
 */
namespace Arcbeat.Game;

/// <summary>The parameters of the runner's animator.</summary>
public static class PlayerAnimName
{
    public const string Attack = "attack", AttackUp = "attackup";
    public const string AttackNormal = "attacknormal", AttackUpNormal = "attackupnormal";
    public const string Left = "left", Right = "right", Run = "run", Win = "win", Fail = "fail";
    public const string IdleFail = "idlefail", IdleWin = "idlewin", IdleNormal = "idlenormal";

    /// <summary>A flag.</summary>
    public const string Die = "die", Sprint = "sprint";

    /// <summary>A factor on the speed of a strike.</summary>
    public const string AtkSpeed = "atkSpeed";
}

/// <summary>An animated runner with mounts for its equipment.</summary>
public sealed class PlayerHuman : IPlayer
{
    /// <summary>
    /// One wait shared by all runners: how long a direction stands after its lean begins.
    /// </summary>
    static readonly Wait waitResetMoveDir = Wait.Seconds(0.1f);

    public required SkinnedMeshRenderer BodyRenderer;
    public required Node WeaponParent, SkateParent, ClothParent;
    public required Animator animator;
    public MeshRenderer? DiMeshRenderer;

    /// <summary>
    /// A sword that arrives late has missed earlier calls of SetColor, so it is given the current
    /// colour here.
    /// </summary>
    public void OnChangeSword(ISword sword)
    {
        Sword = sword;
        sword.ChangeColorSprite(playerInfo.colorIndex);
    }

    public void PlayHitAnim() => animator.SetTrigger(PlayerAnimName.Attack);
    public void PlayHitUpAnim() => animator.SetTrigger(PlayerAnimName.AttackUp);
    public void PlayAttackNormal() => animator.SetTrigger(PlayerAnimName.AttackNormal);
    public void PlayAttackUpNormal() => animator.SetTrigger(PlayerAnimName.AttackUpNormal);
    public void PlayRunAnim() => animator.SetTrigger(PlayerAnimName.Run);
    public void PlayWinAnim() => animator.SetTrigger(PlayerAnimName.Win);
    public void PlayFailAnim() => animator.SetTrigger(PlayerAnimName.Fail);
    public void PlayIdleFail() => animator.SetTrigger(PlayerAnimName.IdleFail);
    public void PlayIdleWin() => animator.SetTrigger(PlayerAnimName.IdleWin);
    public void PlayIdleNormal() => animator.SetTrigger(PlayerAnimName.IdleNormal);
    /// <summary>
    /// The flag stays set until PlayReviveAnim clears it.
    /// </summary>
    public void PlayDieAnim() => animator.SetBool(PlayerAnimName.Die, true);
    public void PlayReviveAnim() => animator.SetBool(PlayerAnimName.Die, false);
    public void PlaySprintAnim(bool bo) => animator.SetBool(PlayerAnimName.Sprint, bo);
    public void PlayMoveLeftAnim() => Lean(PlayerAnimName.Left);
    public void PlayMoveRightAnim() => Lean(PlayerAnimName.Right);

    protected override void OnCreate()
    {
        // The base picks the explosion's palette, loads the digit sounds and makes the node
        // outlive the scenes, so this call must stay.
        base.OnCreate();
        DiMeshRenderer?.SortingOrder = 60;
    }

    /// <summary>
    /// Both directions come through here, so that neither can play without its reset being
    /// scheduled.
    /// </summary>
    void Lean(string trigger)
    {
        animator.SetTrigger(trigger);
        StartTask(WaitResetMoveDir());
    }

    IEnumerable<Wait> WaitResetMoveDir()
    {
        yield return waitResetMoveDir;
        // Clears only the record of the lean and leaves the animator alone. A MoveCmd run after
        // this does nothing until a direction is set again.
        playerInfo.moveDir = 0;
    }
}
