/*
 * Starts tweens on a node's transform by giving Tween a way to read and write one property. The
 * node is passed as the target too, which ties the tween to its life and lets KillTweens find it.
 */
namespace Arcbeat.Engine;

public static class NodeTweens
{
    public static Tween TweenPosition(this Node node, Vector3 end, float duration) =>
        Tween.To(node, () => node.Position, value => node.Position = value, end, duration);

    public static Tween TweenLocalPosition(this Node node, Vector3 end, float duration) =>
        Tween.To(node, () => node.LocalPosition, value => node.LocalPosition = value, end, duration);

    public static Tween TweenScale(this Node node, Vector3 end, float duration) =>
        Tween.To(node, () => node.LocalScale, value => node.LocalScale = value, end, duration);

    public static Tween TweenScale(this Node node, float end, float duration) => node.TweenScale(new Vector3(end), duration);

    /// <summary>Takes the shortest way round.</summary>
    public static Tween TweenLocalEuler(this Node node, Vector3 end, float duration) =>
        Tween.Between(
            node, () => node.LocalRotation, value => node.LocalRotation = value, Maths.Euler(end), duration, Quaternion.Slerp);

    /// <summary>
    /// Goes by target, so it also stops tweens of other things made with this node, but not those
    /// of its children. Completion actions are not called.
    /// </summary>
    public static void KillTweens(this Node node) => World.State<Tweener>().Kill(node);
}
