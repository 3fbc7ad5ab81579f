/*
 * Builds the loop in two stages: four bars of pad, quieter bell melody and hi-hat, then eight bars
 * that add kick, snare, bass and a plucked arpeggio. Each bar takes its chord, bass root and
 * phrase from the same index, bar % 4, so the four-bar progression plays three times. The noise
 * seed is fixed, so repeated calls give the same samples.
 */
namespace BikeRace.Content.Audio;

/// <summary>"Night Ride": a laid-back D-minor loop at 96 beats per minute with a bell melody, 12 bars (30 s).</summary>
internal static class NightRideSong
{
    private static readonly int[][] chords = { new[] { 62, 65, 69 }, new[] { 62, 65, 70 }, new[] { 60, 65, 69 }, new[] { 60, 64, 67 } };
    private static readonly int[] bassRoots = { 38, 34, 41, 36 };
    private static readonly int[] arpSteps = { 0, 1, 2, 1, 0, 2, 1, 2 };

    /// <summary>
    /// Beat within the bar, length in beats, MIDI note.
    /// </summary>
    private static readonly (float, float, int)[][] melody =
    {
        new[] { (0f, 1.5f, 81), (1.5f, 0.5f, 79), (2f, 2f, 77) },
        new[] { (0f, 1f, 74), (1f, 1f, 77), (2f, 2f, 74) },
        new[] { (0f, 1.5f, 72), (1.5f, 0.5f, 74), (2f, 1f, 77), (3f, 1f, 81) },
        new[] { (0f, 3f, 79), (3f, 1f, 76) },
    };

    public const float Bpm = 96f;

    public const int Bars = 12;

    public static float[] Write()
    {
        var song = new SongWriter(Bpm, Bars, seed: 23);
        for (int bar = 0; bar < 12; bar++)
        {
            float start = bar * 4f;
            int step = bar % 4;
            song.Chord(start, 4f, chords[step], Instrument.Pad, 0.11f);
            song.Melody(start, melody[step], Instrument.Bell, bar < 4 ? 0.14f : 0.2f);
            for (int e = 0; e < 8; e++) song.HiHat(start + e * 0.5f, e % 2 == 1 ? 0.3f : 0.18f);
            if (bar < 4) continue;

            song.Kick(start, 0.85f);
            song.Kick(start + 2.5f, 0.7f);
            song.Snare(start + 2f, 0.5f);
            song.Note(start, 1.9f, bassRoots[step], Instrument.Bass, 0.38f);
            // The bar's second bass note jumps an octave (38 to 50 in step 0), except in step 3,
            // where it rises a fifth (36 to 43).
            song.Note(start + 2f, 1.9f, bassRoots[step] + (step == 3 ? 7 : 12), Instrument.Bass, 0.34f);
            for (int e = 0; e < 8; e++) song.Note(start + e * 0.5f, 0.4f, chords[step][arpSteps[e]] + 12, Instrument.Pluck, 0.07f);
        }
        return song.ToSamples();
    }
}
