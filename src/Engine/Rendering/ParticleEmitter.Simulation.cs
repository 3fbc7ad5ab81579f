/*
 * Steps an emitter's particles through time and creates new ones. Live particles fill the first
 * count slots of the array, in no age order. Simulate fits the array to the current capacity, ages
 * and moves what is alive, then passes the whole particles due to Spawn, which Emit also calls
 * directly. Both refresh the world bounds and bump Version once the particles have changed.
 */
namespace BikeRace.Engine;

public sealed partial class ParticleEmitter
{
    private const float Gravity = 9.81f;

    private static Material? defaultMaterial;

    private static Material DefaultMaterial => defaultMaterial ??= new Material(Shader.Find("Particles/AlphaBlended"), "Default-Particle")
    {
        MainTexture = SoftDot(),
    };

    /// <summary>Advances every particle by <paramref name="dt"/> seconds and emits the continuous share.</summary>
    internal void Simulate(float dt)
    {
        EnsureCapacity();
        if (dt > 0)
        {
            var pull = new Vector3(0, -Gravity * GravityModifier * dt, 0);
            // Drag 2 with dt 0.1 keeps 0.8 of the velocity; the floor of 0 stops a long step from
            // reversing it.
            float keep = Drag > 0 ? MathF.Max(0f, 1f - Drag * dt) : 1f;
            for (int i = 0; i < count;)
            {
                ref var p = ref particles[i];
                p.Age += dt;
                if (p.Age >= p.Lifetime)
                {
                    // The last live particle fills the gap, and i stays put so that the moved one
                    // is still aged and moved in this step.
                    particles[i] = particles[--count];
                    continue;
                }
                p.Velocity = (p.Velocity + pull) * keep;
                p.Position += p.Velocity * dt;
                i++;
            }
            if (EmissionEnabled && EmissionRate > 0)
            {
                // Fractions carry over between steps: rate 10, dt 0.02 and a share of 0.5 add 0.1,
                // so about one particle appears every ten steps.
                emitDebt += EmissionRate * dt * Fraction;
                int whole = (int)emitDebt;
                emitDebt -= whole;
                Spawn(whole);
            }
        }
        UpdateBounds();
        Version++;
    }

    private void Spawn(int n)
    {
        // Emit can arrive before the first Simulate, while the array is still empty and has no
        // slot to write to.
        EnsureCapacity();
        if (n <= 0) return;
        var origin = Transform.Position;
        var axis = Direction == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(Transform.TransformDirection(Direction));
        for (int k = 0; k < n; k++)
        {
            int slot = count < particles.Length ? count++ : OldestSlot();
            // One factor scales both speed and lifetime, so faster particles also live longer;
            // Randomness 0.3 gives 0.7 to 1.3.
            float jitter = 1f + (float)(random.NextDouble() * 2 - 1) * Math.Clamp(Randomness, 0f, 1f);
            var start = origin;
            if (EmitterRadius > 0) start += RandomInCone(Vector3.UnitY, 180f) * EmitterRadius * (float)random.NextDouble();
            particles[slot] = new Particle
            {
                Position = start,
                Velocity = RandomInCone(axis, SpreadAngle) * Speed * jitter,
                Age = 0f,
                Lifetime = MathF.Max(0.01f, Lifetime * jitter),
            };
        }
        UpdateBounds();
        Version++;
    }

    private int OldestSlot()
    {
        int oldest = 0;
        for (int i = 1; i < count; i++)
            if (particles[i].Age > particles[oldest].Age) oldest = i;
        return oldest;
    }

    /// <summary>
    /// Reallocates only when capacity changes; shrinking drops the particles in the tail slots,
    /// whatever their age.
    /// </summary>
    private void EnsureCapacity()
    {
        int capacity = Capacity;
        if (particles.Length == capacity) return;
        Array.Resize(ref particles, capacity);
        count = Math.Min(count, capacity);
    }

    /// <summary>A unit vector within <paramref name="halfAngle"/> degrees of <paramref name="axis"/>, uniform over the cap.</summary>
    private Vector3 RandomInCone(Vector3 axis, float halfAngle)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * MathF.PI / 180f);
        // Equal steps in z cover equal areas of a sphere, so a uniform z between cosMax and 1
        // avoids crowding at the axis.
        float z = 1f - (float)random.NextDouble() * (1f - cosMax);
        float phi = (float)random.NextDouble() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        var rotation = FromZTo(axis);
        return Vector3.Transform(local, rotation);
    }

    /// <summary>
    /// Expects a unit vector. Near ±Z the cross product almost vanishes and can't be normalised, so
    /// those cases return early.
    /// </summary>
    private static Quaternion FromZTo(Vector3 to)
    {
        float d = Vector3.Dot(Vector3.UnitZ, to);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    private void UpdateBounds()
    {
        if (count == 0)
        {
            worldBounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }
        Vector3 min = particles[0].Position, max = min;
        for (int i = 1; i < count; i++)
        {
            min = Vector3.Min(min, particles[i].Position);
            max = Vector3.Max(max, particles[i].Position);
        }
        // A quad's corner lies about 0.707 of its side from the centre, so 0.75 of the larger size
        // covers any facing.
        var pad = new Vector3(MathF.Max(StartSize, EndSize) * 0.75f);
        worldBounds = Bounds.FromMinMax(min - pad, max + pad);
    }

    private static Texture2D SoftDot()
    {
        const int size = 32;
        var texture = new Texture2D(size, size, "Default-Particle") { WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
            // Alpha falls with the square of the distance left to the rim: halfway out, a is 0.5
            // and the stored byte 63.
            float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * a * 255)));
        }
        texture.Apply();
        return texture;
    }
}
