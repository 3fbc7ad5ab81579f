namespace BikeRace.Engine;

/// <summary>
/// Maps the <see cref="HumanBone"/> names to the objects of a model's bone hierarchy and keeps each
/// bone's rest rotation (the pose the clips' rotations are keyed against). Bones may be missing.
/// </summary>
public sealed class Skeleton : Component
{
    /// <summary>Number of <see cref="HumanBone"/> values.</summary>
    public static readonly int BoneCount = Enum.GetValues<HumanBone>().Length;

    [Persist] private Transform?[] bones = new Transform?[BoneCount];
    [Persist] private Quaternion[] restPose = Enumerable.Repeat(Quaternion.Identity, BoneCount).ToArray();

    /// <summary>The object of <paramref name="bone"/>, or null when the model has none.</summary>
    public Transform? GetBone(HumanBone bone) => bones[(int)bone];

    /// <summary>Maps <paramref name="bone"/> to <paramref name="obj"/> and takes its present local rotation as its rest rotation.</summary>
    public void SetBone(HumanBone bone, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        bones[(int)bone] = obj.Transform;
        restPose[(int)bone] = obj.Transform.LocalRotation;
    }

    /// <summary>The local rotation of <paramref name="bone"/> in the rest pose.</summary>
    public Quaternion RestRotation(HumanBone bone) => restPose[(int)bone];

    /// <summary>Puts every mapped bone back to its rest rotation.</summary>
    public void ResetPose()
    {
        for (int i = 0; i < bones.Length; i++)
            if (bones[i] is { } t) t.LocalRotation = restPose[i];
    }

    internal Transform? this[int index] => bones[index];
}
