namespace Vantor;

public abstract partial class VehicleController
{
    private const float SlipstreamMinimumSpeed = 40f;

    /// <summary>Pushes the vehicle while another racer rides close ahead and the throttle is open above speed 40.</summary>
    public void Slipstream()
    {
        // Below the speed or off the throttle nothing can come of it, so no ray is cast.
        if (!(currentSpeed > SlipstreamMinimumSpeed && motorInput > 0f)) return;
        var origin = Transform.Position + new Vector3(0f, slipstreamRayHeight, 0f);
        var forward = Transform.Forward;
        // Racers ride on bodies, so with no other body ahead the nearest hit cannot be another racer and
        // the track need not be searched. The own body is passed by: the ray starts inside it, and a
        // vehicle is never pushed by its own slipstream.
        if (!Physics.RaycastMovingBodies(origin, forward, slipstreamRayLength, ignore: rigid)) return;
        if (!Physics.Raycast(origin, forward, out var hit, slipstreamRayLength)) return;
        var hitObject = hit.Collider.Owner;
        if (hitObject.Layer == Layers.NameToLayer("IgnoreCollision")) return;
        var hitRoot = hitObject.Transform.Root;
        if (hitRoot == Transform.Root || hitRoot.Owner.GetComponent<Statistics>() is null) return;
        rigid!.AddForce(forward * slipstreamStrength, ForceMode.Acceleration);
    }

    /// <summary>
    /// Burns nitro while it is requested with throttle and fuel: a higher top speed, a push and the
    /// flames. Otherwise the sound fades, the top speed returns and the tank refills, but only once
    /// the nitro input is released.
    /// </summary>
    public void Nitro()
    {
        float dt = Time.Delta;
        if (usingNitro && nitroCapacity > 0f && motorInput > 0f)
        {
            topSpeed = nitroTopSpeed;
            nitroCapacity = GameMath.MoveTowards(nitroCapacity, 0f, nitroDepletionRate * dt);
            rigid!.AddForce(Transform.Forward * nitroStrength, ForceMode.Acceleration);
            if (nitroAudioSource.Exists())
            {
                if (!nitroAudioSource!.IsPlaying) nitroAudioSource.Play();
                nitroAudioSource.Volume = GameMath.Lerp(nitroAudioSource.Volume, 1f, 2f * dt);
                nitroAudioSource.Pitch = GameMath.Lerp(nitroAudioSource.Pitch, 1.5f, 2f * dt);
            }
            if (nitroGroup.Exists())
                foreach (var child in nitroGroup!.Transform.Children)
                    child.Owner.GetComponent<ParticleEmitter>()?.Emit(1);
            return;
        }

        if (nitroAudioSource.Exists())
        {
            nitroAudioSource!.Volume = GameMath.Lerp(nitroAudioSource.Volume, 0f, 2f * dt);
            nitroAudioSource.Pitch = GameMath.Lerp(nitroAudioSource.Pitch, 1f, 2f * dt);
        }
        topSpeed = topspeedCache;
        if (!usingNitro && nitroRegenerationRate > 0f)
            nitroCapacity = GameMath.MoveTowards(nitroCapacity, 1f, nitroRegenerationRate * dt);
    }
}
