/*
 * Writes the loop bar by bar into a SongWriter, which turns beats into samples and returns the
 * finished buffer. Chords, bass roots and melody phrases are parallel tables indexed by bar % 4,
 * so they must keep equal lengths. Layers enter in stages: kick and hi-hat alone, then snare,
 * harmony and bass from bar 2, then the lead from bar 8.
 */
namespace BikeRace.Content.Audio;

/// <summary>"Grid Lights": a fast E-minor loop at 140 beats per minute with an off-beat bass, 16 bars (27 s).</summary>
internal static class GridLightsSong
{
    private static readonly int[][] chords = { new[] { 64, 67, 71 }, new[] { 64, 67, 72 }, new[] { 62, 67, 71 }, new[] { 62, 66, 69 } };
    private static readonly int[] bassRoots = { 40, 36, 43, 38 };
    private static readonly int[] arpSteps = { 0, 2, 1, 2 };

    private static readonly (float, float, int)[][] melody =
    {
        new[] { (0f, 0.5f, 76), (0.5f, 0.5f, 79), (1f, 0.5f, 83), (1.5f, 1f, 81), (2.5f, 0.5f, 79), (3f, 1f, 76) },
        new[] { (0f, 0.5f, 76), (0.5f, 0.5f, 79), (1f, 1f, 84), (2f, 1f, 83), (3f, 1f, 79) },
        new[] { (0f, 0.5f, 79), (0.5f, 0.5f, 83), (1f, 1f, 86), (2f, 0.5f, 83), (2.5f, 0.5f, 81), (3f, 1f, 79) },
        new[] { (0f, 1.5f, 78), (1.5f, 0.5f, 81), (2f, 2f, 74) },
    };

    public const float Bpm = 140f;

    /// <summary>
    /// Sizes the buffer, while the loop in Write has its own literal 16; a bar beyond the buffer
    /// would wrap onto the start.
    /// </summary>
    public const int Bars = 16;

    public static float[] Write()
    {
        var song = new SongWriter(Bpm, Bars, seed: 37);
        for (int bar = 0; bar < 16; bar++)
        {
            float start = bar * 4f;
            int step = bar % 4;
            for (int b = 0; b < 4; b++)
            {
                song.Kick(start + b, 0.9f);
                song.HiHat(start + b + 0.5f, 0.4f, open: true);
            }
            if (bar < 2) continue;

            song.Chord(start, 4f, chords[step], Instrument.Pad, 0.09f);
            song.Snare(start + 1f, 0.55f);
            song.Snare(start + 3f, 0.55f);
            if (step == 3) song.Snare(start + 3.75f, 0.35f);
            for (int b = 0; b < 4; b++) song.Note(start + b + 0.5f, 0.45f, bassRoots[step], Instrument.Bass, 0.36f);
            // Sixteenth notes an octave above the chord: in step 0, s = 1 picks index 2, so 71 +
            // 12 = 83 at beat 0.25.
            for (int s = 0; s < 16; s++) song.Note(start + s * 0.25f, 0.2f, chords[step][arpSteps[s % 4]] + 12, Instrument.Pluck, 0.08f);
            if (bar >= 8) song.Melody(start, melody[step], Instrument.Lead, 0.14f);
        }
        return song.ToSamples();
    }
}
