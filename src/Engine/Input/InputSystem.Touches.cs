/*
 * Builds the frame's touch list by comparing the contacts held now with those held at the last
 * poll, matched by id. UpdateTouches gathers the current ones through Add, the left mouse button
 * first as id 0, then gives each a phase and appends the lifted ones. The current set is then
 * saved for the next poll to compare with, while GetTouch reads the finished list.
 */
using System.Numerics;

namespace BikeRace.Engine;

public sealed partial class InputSystem
{
    /// <summary>
    /// Ten contacts, the most an InputState keeps, plus the mouse.
    /// </summary>
    private const int MaxTouches = 11;
    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly int[] lastIds = new int[MaxTouches];
    private readonly Vector2[] lastPositions = new Vector2[MaxTouches];
    private readonly int[] nowIds = new int[MaxTouches];
    private readonly Vector2[] nowPositions = new Vector2[MaxTouches];
    private int lastCount;

    /// <summary>Fingers on the screen this frame, including those lifted this frame. The held left mouse button is touch 0.</summary>
    public int TouchCount { get; private set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches");
        return touches[index];
    }

    private void UpdateTouches()
    {
        int nowCount = 0;
        if (held[(int)Key.Mouse0]) Add(ref nowCount, 0, MousePosition);
        for (int i = 0; i < state.ContactCount; i++)
            if (state.ContactIds[i] != 0) Add(ref nowCount, state.ContactIds[i], state.ContactPositions[i]);

        int count = 0;
        for (int i = 0; i < nowCount; i++)
        {
            int id = nowIds[i];
            var position = nowPositions[i];
            int last = IndexOf(lastIds, lastCount, id);
            if (last < 0)
            {
                touches[count++] = new Touch(id, position, Vector2.Zero, TouchPhase.Began);
                continue;
            }
            var delta = position - lastPositions[last];
            touches[count++] = new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        // Held touches are already in the list, so when it fills up it is lifted ones that are
        // left out.
        for (int i = 0; i < lastCount && count < MaxTouches; i++)
        {
            int id = lastIds[i];
            if (IndexOf(nowIds, nowCount, id) >= 0) continue;
            // A lifted mouse button ends where the pointer is now; a lifted finger where it was last seen.
            var position = id == 0 ? MousePosition : lastPositions[i];
            touches[count++] = new Touch(id, position, position - lastPositions[i], TouchPhase.Ended);
        }
        TouchCount = count;

        // Only held contacts are carried over, so a lifted touch is reported as Ended for one
        // frame at most.
        Array.Copy(nowIds, lastIds, nowCount);
        Array.Copy(nowPositions, lastPositions, nowCount);
        lastCount = nowCount;
    }

    private void Add(ref int count, int id, Vector2 position)
    {
        // A repeated id is dropped and its first position kept, because matching between frames
        // relies on unique ids.
        if (count == MaxTouches || IndexOf(nowIds, count, id) >= 0) return;
        nowIds[count] = id;
        nowPositions[count] = position;
        count++;
    }

    /// <summary>
    /// Searches the first count entries only, since those beyond may still hold ids from earlier
    /// frames.
    /// </summary>
    private static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (ids[i] == id) return i;
        return -1;
    }
}
