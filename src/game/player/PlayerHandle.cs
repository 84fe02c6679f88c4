/*
 * Gathers one command for each action, all bound to the runner given to the constructor, so that a
 * caller needs only this object to drive it. The commands are made once and reused, and a setter
 * lets one be replaced by another ICommand. Another runner needs another handle.
 */
using Nabro.Framework;

namespace Arcbeat.Game;

/// <summary>Everything that one runner can be told to do.</summary>
public sealed class PlayerHandle(PlayerHuman player)
{
    public ICommand hitCmd { get; set; } = new HitCmd(player);
    public ICommand forwardCmd { get; set; } = new ForwardCmd(player);
    public ICommand moveCmd { get; set; } = new MoveCmd(player);
    public ICommand explodeCmd { get; set; } = new ExplodeCmd(player);
    public ICommand diamondExplodeCmd { get; set; } = new DiamondExplodeCmd(player);
    public ICommand hitSoundEffectCmd { get; set; } = new HitSoundEffectCmd(player);
    public ICommand hitUpCmd { get; set; } = new HitUpCmd(player);
    public ICommand dieCmd { get; set; } = new DieCmd(player);
    public ICommand reviveCmd { get; set; } = new ReviveCmd(player);
    public ICommand winCmd { get; set; } = new WinCmd(player);
    public ICommand hitNormalCmd { get; set; } = new HitNormalCmd(player);
    public ICommand hitupNormalCmd { get; set; } = new HitUpNormalCmd(player);
    public ICommand sprintCmd { get; set; } = new SprintCmd(player);
    public ICommand failCmd { get; set; } = new FailCmd(player);
    /// <summary>
    /// A separate object from forwardCmd that plays the same animation, so replacing one leaves the
    /// other as it was.
    /// </summary>
    public ICommand runCmd { get; set; } = new RunCmd(player);
    public ICommand idleFailCmd { get; set; } = new IdleFailCmd(player);
    public ICommand idleWinCmd { get; set; } = new IdleWinCmd(player);
    public ICommand idleNormalCmd { get; set; } = new IdleNormalCmd(player);
}
