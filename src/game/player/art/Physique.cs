namespace Arcbeat.Game;

/// <summary>A character's build. The bulks widen the same body, so every set of clothes fits every character.</summary>
sealed class Physique
{
    /// <summary>The light one, whose clothes are materials.</summary>
    public static readonly Physique Nova = new("Nova", new Skeleton(shoulderReach: 0.245f, hipReach: 0.095f));

    /// <summary>The heavy one, whose clothes are body parts.</summary>
    public static readonly Physique Bastion = new("Bastion", new Skeleton(shoulderReach: 0.335f, hipReach: 0.125f))
    {
        IsHeavy = true,
        TorsoBulk = 1.36f,
        ArmBulk = 1.45f,
        LegBulk = 1.28f,
    };

    Physique(string name, Skeleton skeleton) => (Name, Skeleton) = (name, skeleton);

    public string Name { get; }
    public Skeleton Skeleton { get; }
    public bool IsHeavy { get; private init; }

    /// <summary>Made on first use; it never changes, so all worlds share it.</summary>
    public AnimatorController Controller => field ??= RunnerMoves.Controller(Skeleton);

    float TorsoBulk { get; init; } = 1;
    float ArmBulk { get; init; } = 1;
    float LegBulk { get; init; } = 1;

    public static Physique? Named(string name) => name == Nova.Name ? Nova : name == Bastion.Name ? Bastion : null;

    public float BulkOf(Bone bone) => bone switch
    {
        Bone.Hips or Bone.Chest => TorsoBulk,
        >= Bone.LeftArm and <= Bone.RightHand => ArmBulk,
        >= Bone.LeftThigh and <= Bone.RightFoot => LegBulk,
        _ => 1,
    };
}
