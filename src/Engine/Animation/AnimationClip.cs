namespace BikeRace.Engine;

/// <summary>
/// Keyed bone rotations over time. Each key is a rotation relative to the bone's rest rotation
/// (applied in the bone's own frame), so one clip poses skeletons of different proportions alike.
/// Between keys rotations are slerped; a looping clip wraps from its last key back to its first.
/// </summary>
public sealed class AnimationClip
{
    private readonly (float Time, Quaternion Rotation)[]?[] tracks = new (float, Quaternion)[]?[Skeleton.BoneCount];

    /// <param name="name">For logs and debugging.</param>
    /// <param name="length">Seconds; at least 0.001.</param>
    /// <param name="loop">Wrap past the end (true) or hold the last key.</param>
    public AnimationClip(string name, float length = 1f, bool loop = true)
    {
        Name = name;
        Length = MathF.Max(length, 0.001f);
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Adds a key of <paramref name="euler"/> degrees (applied Z, X, Y) at <paramref name="time"/> seconds; keys keep time order.</summary>
    public AnimationClip Key(HumanBone bone, float time, Vector3 euler) => Key(bone, time, EulerMath.FromEuler(euler));

    /// <summary>Adds a key of <paramref name="rotation"/> at <paramref name="time"/> seconds; keys keep time order.</summary>
    public AnimationClip Key(HumanBone bone, float time, Quaternion rotation)
    {
        var keys = tracks[(int)bone] ?? Array.Empty<(float, Quaternion)>();
        int at = keys.Length;
        while (at > 0 && keys[at - 1].Time > time) at--;
        var grown = new (float, Quaternion)[keys.Length + 1];
        Array.Copy(keys, grown, at);
        grown[at] = (time, Quaternion.Normalize(rotation));
        Array.Copy(keys, at, grown, at + 1, keys.Length - at);
        tracks[(int)bone] = grown;
        return this;
    }

    public bool HasTrack(HumanBone bone) => tracks[(int)bone] is not null;

    /// <summary>The rotation of <paramref name="bone"/> at <paramref name="time"/> seconds; false when the clip has no track for it.</summary>
    public bool TrySample(HumanBone bone, float time, out Quaternion rotation) => TrySample((int)bone, time, out rotation);

    internal bool TrySample(int bone, float time, out Quaternion rotation)
    {
        var keys = tracks[bone];
        if (keys is null)
        {
            rotation = Quaternion.Identity;
            return false;
        }
        float t = Loop ? GameMath.Repeat(time, Length) : GameMath.Clamp(time, 0f, Length);
        int next = 0;
        while (next < keys.Length && keys[next].Time <= t) next++;
        if (next == 0 || next == keys.Length)
        {
            rotation = Loop ? Wrap(keys, t) : keys[next == 0 ? 0 : keys.Length - 1].Rotation;
            return true;
        }
        var (t0, r0) = keys[next - 1];
        var (t1, r1) = keys[next];
        rotation = Quaternion.Slerp(r0, r1, (t - t0) / (t1 - t0));
        return true;
    }

    /// <summary>Between the last key and the first one of the next loop.</summary>
    private Quaternion Wrap((float Time, Quaternion Rotation)[] keys, float t)
    {
        var (last, lastRotation) = keys[^1];
        var (first, firstRotation) = keys[0];
        float span = first + Length - last;
        if (span <= 1e-6f) return firstRotation;
        float along = t >= last ? t - last : t + Length - last;
        return Quaternion.Slerp(lastRotation, firstRotation, along / span);
    }
}
