/*
 * Composes a looping track by walking sixteen bars of four beats, placing notes on a SongWriter
 * and asking it for the samples at the end. The bar number modulo four picks the chord, bass root
 * and melody phrase, so those tables must stay aligned. Layers enter by bar: pad and hi-hat at 0,
 * kick at 2, snare, bass and arpeggio at 4, melody at 8.
 */
namespace BikeRace.Content.Audio;

/// <summary>"Throttle": a driving A-minor loop at 128 beats per minute, 16 bars (30 s).</summary>
internal static class ThrottleSong
{
    private static readonly int[][] chords = { new[] { 64, 69, 72 }, new[] { 65, 69, 72 }, new[] { 64, 67, 72 }, new[] { 62, 67, 71 } };
    private static readonly int[] bassRoots = { 33, 29, 36, 31 };
    private static readonly int[] bassSteps = { 0, 0, 12, 0, 0, 0, 12, 7 };
    private static readonly int[] arpSteps = { 0, 1, 2, 1 };

    /// <summary>
    /// Each note is its start beat within the bar, its length in beats and its pitch.
    /// </summary>
    private static readonly (float, float, int)[][] melody =
    {
        new[] { (0f, 1.5f, 76), (1.5f, 0.5f, 74), (2f, 1f, 72), (3f, 1f, 69) },
        new[] { (0f, 1f, 72), (1f, 0.5f, 69), (1.5f, 1.5f, 77), (3f, 1f, 76) },
        new[] { (0f, 1.5f, 79), (1.5f, 0.5f, 76), (2f, 2f, 72) },
        new[] { (0f, 1f, 74), (1f, 1f, 71), (2f, 1f, 74), (3f, 1f, 79) },
    };

    private static readonly (float, float, int)[] lastBar = { (0f, 1f, 74), (1f, 1f, 76), (2f, 2f, 81) };

    public const float Bpm = 128f;

    public const int Bars = 16;

    public static float[] Write()
    {
        var song = new SongWriter(Bpm, Bars, seed: 11);
        // The literal 16, and the 15 that selects the closing phrase, must change together with
        // Bars.
        for (int bar = 0; bar < 16; bar++)
        {
            float start = bar * 4f;
            int step = bar % 4;
            song.Chord(start, 4f, chords[step], Instrument.Pad, 0.10f);
            for (int e = 0; e < 8; e++) song.HiHat(start + e * 0.5f, e % 2 == 1 ? 0.45f : 0.25f);
            if (bar >= 2)
                for (int b = 0; b < 4; b++) song.Kick(start + b, 0.9f);
            if (bar < 4) continue;

            song.Snare(start + 1f, 0.6f);
            song.Snare(start + 3f, 0.6f);
            for (int e = 0; e < 8; e++) song.Note(start + e * 0.5f, 0.4f, bassRoots[step] + 12 + bassSteps[e], Instrument.Bass, 0.32f);
            // arpSteps holds indices into the three chord notes, not semitones, so its values must
            // stay within 0 to 2.
            for (int s = 0; s < 16; s++) song.Note(start + s * 0.25f, 0.2f, chords[step][arpSteps[s % 4]] + 12, Instrument.Pluck, 0.09f);
            if (bar >= 8) song.Melody(start, bar == 15 ? lastBar : melody[step], Instrument.Lead, 0.16f);
        }
        return song.ToSamples();
    }
}
