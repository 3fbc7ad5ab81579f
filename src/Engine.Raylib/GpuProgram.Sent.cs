using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace BikeRace.Engine.RaylibBackend;

internal sealed partial class GpuProgram
{
    // The values last sent to this program's vector and number uniforms, by location. A program
    // keeps its uniforms while others are bound, and each uniform call goes through the driver's
    // state checks and makes it upload the program's constants again at the next draw, so a value
    // the program already holds is not sent twice.
    private readonly Vector4[] sent;
    private readonly bool[] isSent;
    private int objectStamp = -1;
    private Matrix4x4 objectWorld;

    /// <summary>Records <paramref name="value"/> as the uniform's value; false when it already held exactly these bits.</summary>
    public bool Takes(int location, Vector4 value)
    {
        if (isSent[location] && SameBits(sent[location], value)) return false;
        sent[location] = value;
        isSent[location] = true;
        return true;
    }

    /// <summary>Records the object matrix of camera pass <paramref name="stamp"/>; false when the program already holds exactly it.</summary>
    public bool TakesObject(int stamp, in Matrix4x4 world)
    {
        if (objectStamp == stamp && SameBits(objectWorld, world)) return false;
        objectStamp = stamp;
        objectWorld = world;
        return true;
    }

    private static bool SameBits(Vector4 a, Vector4 b) => a.AsVector128().AsInt32().Equals(b.AsVector128().AsInt32());

    private static bool SameBits(in Matrix4x4 a, in Matrix4x4 b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in b)));
}
