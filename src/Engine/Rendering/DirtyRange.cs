namespace BikeRace.Engine;

/// <summary>The span of elements changed since the last upload: one range covering every change.</summary>
internal struct DirtyRange
{
    public int Start;
    public int End;

    public readonly bool IsEmpty => End <= Start;

    public readonly int Count => End - Start;

    public void Add(int start, int count)
    {
        if (count <= 0) return;
        if (IsEmpty)
        {
            Start = start;
            End = start + count;
            return;
        }
        Start = Math.Min(Start, start);
        End = Math.Max(End, start + count);
    }

    public void Clear() => Start = End = 0;
}
