/*
 * Measures the sound of a race by analysing the captured mix instead of trusting what the game
 * asked to play. The nested Race fixture runs 40 seconds once and keeps the stereo samples, a mono
 * mix and a quarter-rate copy for pitch work; the tests only read them. The capture also notes the
 * sample positions of cues, music start and engine states, and each test compares those with what
 * Signal finds in the audio. Positions count samples at the full rate, so they are divided by
 * LowFactor for the quarter-rate copy and doubled for the stereo array.
 */
using System.Globalization;
using BikeRace.Content.Audio;
using BikeRace.Content.Tracks;
using Xunit.Abstractions;

namespace BikeRace.Game.Tests.Sound;

/// <summary>What a player would hear of the first 40 s of a level-0 race, measured on the captured mix.</summary>
public sealed class CapturedRaceTests : IClassFixture<CapturedRaceTests.Race>
{
    private const int Rate = AudioSystem.CaptureSampleRate;
    private const int LowFactor = 4;
    private const int LowRate = Rate / LowFactor;

    private readonly Race race;
    private readonly ITestOutputHelper output;

    public CapturedRaceTests(Race race, ITestOutputHelper output)
    {
        this.race = race;
        this.output = output;
    }

    /// <summary>
    /// xUnit builds a class fixture once and passes it to each test's new instance, so the long
    /// race isn't run again for every test.
    /// </summary>
    public sealed class Race : IDisposable
    {
        private readonly GameFixture fx = new(BikeRaceTrack.SceneName);

        public Race()
        {
            Capture = RaceCapture.Run(fx, 40f);
            Mono = Signal.Mono(Capture.Samples);
            Low = Signal.Decimated(Mono, LowFactor);
        }

        internal RaceCapture Capture { get; }

        internal float[] Mono { get; }

        /// <summary>The mix at a quarter of the rate, for the engine's note (under 1.3 kHz up to its sixth harmonic).</summary>
        internal float[] Low { get; }

        public void Dispose() => fx.Dispose();
    }

    /// <summary>
    /// Takes a FormattableString so the numbers can be formatted with the invariant culture, giving
    /// the same output whatever the machine's language.
    /// </summary>
    private void Write(FormattableString line) => output.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    [Fact]
    public void Countdown_beeps_and_go_start_within_50_ms_of_the_ticks_that_play_them()
    {
        // The first four cues are three countdown ticks and the start signal, so index 3 is
        // compared with a different clip.
        var cues = race.Capture.Cues.Take(4).ToList();
        Assert.Equal(4, cues.Count);
        for (int i = 0; i < cues.Count; i++)
        {
            var clip = i < 3 ? GameCues.Countdown : GameCues.StartRace;
            // Looks for the clip's first 0.15 s around the time it was asked for. The search reach
            // of a tenth of a second is wider than the 50 ms allowed, so a sound that is somewhat
            // late can be measured as late and not just reported missing.
            var (start, match) = Signal.FindClip(race.Mono, Signal.Resampled(clip, Rate, 0.15f), cues[i], Rate / 10);
            double offByMs = (start - cues[i]) * 1000.0 / Rate;
            Write($"cue {i + 1} asked at {cues[i] / (double)Rate:0.000} s, heard at {start / (double)Rate:0.000} s ({offByMs:+0.0;-0.0} ms, match {match:0.00})");
            Assert.True(match > 0.5, $"cue {i + 1} not found in the mix (match {match:0.00})");
            Assert.InRange(offByMs, -50, 50);
        }
    }

    [Fact]
    public void The_music_is_heard_from_when_the_countdown_starts_it()
    {
        Assert.True(race.Capture.MusicStart > 0, "the music never started");
        // The loops open softly: look for the stretch from 2 s on, where the drums have come in.
        var music = Signal.Resampled(race.Capture.MusicClip!, Rate, 4f)[(2 * Rate)..];
        // The excerpt begins 2 s into the music, so the search is centred 2 s after the recorded
        // start, and the same 2 s are taken off the position found.
        var (found, match) = Signal.FindClip(race.Mono, music, race.Capture.MusicStart + 2 * Rate, Rate / 10);
        long start = found - 2 * Rate;
        double offByMs = (start - race.Capture.MusicStart) * 1000.0 / Rate;
        Write($"{race.Capture.MusicClip!.Name} started at {race.Capture.MusicStart / (double)Rate:0.000} s, heard at {start / (double)Rate:0.000} s ({offByMs:+0.0;-0.0} ms, match {match:0.00}); first tick {race.Capture.Cues[0] / (double)Rate:0.000} s");
        // Eight engines idle round the camera on the grid, so the music is a small part of the mix
        // there; a stretch of 2 s lined up by chance would score about 0.01.
        Assert.True(match > 0.1, $"music not found in the mix (match {match:0.00})");
        Assert.InRange(offByMs, -50, 50);
        Assert.True(race.Capture.MusicStart < race.Capture.Cues[0], "the music should start with the countdown, before its first tick");
    }

    [Fact]
    public void The_engine_notes_fundamental_follows_the_players_engine_speed_through_the_gears()
    {
        const int Window = 4096;
        var frames = race.Capture.Frames;
        var measured = new List<(float Expected, float Heard, int Gear)>();
        // Every eighth captured frame starts a window, which spreads the measurements over the
        // race.
        for (int i = 0; i < frames.Count; i += 8)
        {
            var f = frames[i];
            // The frame one window later supplies the pitch at the window's end. Windows are
            // skipped outside racing, when the gear differs at the end, or when they run past the
            // captured audio.
            int end = frames.FindIndex(i, x => x.Sample >= f.Sample + Window);
            if (!f.Racing || end < 0 || frames[end].Gear != f.Gear || f.Sample + Window > race.Mono.Length) continue;
            // The pitch can change within a window, so the expected note uses the mean of its
            // start and end. Start and length are both divided by LowFactor: 4096 samples become
            // 1024 at the lower rate, the same stretch of time.
            float expected = race.Capture.EngineHz * 0.5f * (f.Pitch + frames[end].Pitch);
            float heard = Signal.Fundamental(race.Low, f.Sample / LowFactor, Window / LowFactor, LowRate, race.Capture.EngineHz * 0.9f, race.Capture.EngineHz * 2.2f);
            measured.Add((expected, heard, f.Gear));
        }
        // Must come before the statistics, since the median and percentile below index into the
        // sorted errors and would fail on an empty list.
        Assert.True(measured.Count > 30, $"only {measured.Count} windows to measure");
        var errors = measured.Select(m => Math.Abs(m.Heard / m.Expected - 1f)).Order().ToList();
        float median = errors[errors.Count / 2];
        double correlation = Correlation(measured.Select(m => (double)m.Expected).ToList(), measured.Select(m => (double)m.Heard).ToList());
        int rises = 0, risesHeard = 0;
        for (int i = 1; i < measured.Count; i++)
        {
            // Compares neighbouring windows of the same gear only, and only where the expected
            // note rose by at least 2 %. Smaller changes could be lost in measuring error.
            if (measured[i].Gear != measured[i - 1].Gear || measured[i].Expected < measured[i - 1].Expected * 1.02f) continue;
            rises++;
            if (measured[i].Heard > measured[i - 1].Heard) risesHeard++;
        }
        Write($"{measured.Count} windows of {Window * 1000 / Rate} ms, engine {race.Capture.EngineHz} Hz at pitch 1: median error {median:P1}, 90th percentile {errors[errors.Count * 9 / 10]:P1}, correlation {correlation:0.000}; within a gear the note rose in {risesHeard} of {rises} windows where the engine sped up");
        foreach (var m in measured.Where((_, i) => i % 10 == 0)) Write($"  gear {m.Gear}: engine {m.Expected:0.0} Hz, heard {m.Heard:0.0} Hz");
        float within = errors.Count(e => e < 0.05f) / (float)errors.Count;
        Write($"{within:P0} of the windows within 5 % of the engine's note");
        // A few windows are taken by a rider alongside or the launch's tyre squeal; the note itself must be there nearly always.
        Assert.True(median < 0.02f, $"median error {median:P1}");
        Assert.True(within > 0.85f, $"only {within:P0} of the windows within 5 %");
        // The first condition stops the share from passing on too few rises: with none at all, 0
        // of 0 would count as success.
        Assert.True(rises > 5 && risesHeard >= rises * 0.8, $"the note rose in {risesHeard} of {rises} windows");
    }

    [Fact]
    public void The_mix_never_clips_and_stays_at_a_sensible_level()
    {
        var samples = race.Capture.Samples;
        // The separate finite check is needed because NaN fails the comparison with 0.999 and
        // would otherwise go uncounted.
        long clipped = samples.LongCount(s => MathF.Abs(s) >= 0.999f || !float.IsFinite(s));
        // Cues count stereo pairs while the array holds left and right as separate entries, hence
        // the factor of 2.
        int start = (int)race.Capture.Cues[0] * 2;
        for (int second = 0; second * Rate * 2 < samples.Length; second += 5)
        {
            var (rms, peak) = Signal.Level(samples, second * Rate * 2L, Math.Min(samples.Length, (second + 5) * Rate * 2L));
            // The tiny added amount keeps the logarithm finite for a silent stretch.
            Write($"{second,2}-{second + 5,2} s: RMS {20 * Math.Log10(rms + 1e-9):0.0} dBFS, peak {20 * Math.Log10(peak + 1e-9):0.0} dBFS");
        }
        var (raceRms, racePeak) = Signal.Level(samples, start, samples.Length);
        Write($"from the first tick: RMS {raceRms:0.000}, peak {racePeak:0.000}; {clipped} of {samples.Length} samples at full scale");
        // Allows fewer than one full-scale sample in 100,000. Multiplying as long keeps the test
        // in whole numbers without overflow.
        Assert.True(clipped * 100_000L < samples.Length, $"{clipped} clipped samples");
        // The level is taken from the first tick onward, so whatever precedes the countdown
        // doesn't affect the average.
        Assert.InRange(raceRms, 0.03, 0.3);
        Assert.True(racePeak <= 1f);
    }

    [Fact]
    public void The_engine_note_drops_at_each_upshift()
    {
        const int Window = 4096;
        var frames = race.Capture.Frames;
        int shifts = 0, drops = 0;
        for (int i = 1; i < frames.Count; i++)
        {
            // A rise in gear number between neighbouring frames while racing marks an upshift;
            // downshifts are passed over.
            if (!frames[i].Racing || frames[i].Gear <= frames[i - 1].Gear) continue;
            long shift = frames[i].Sample, after = shift + Rate / 4;
            // Only shifts with the next gear held long enough to hear it settle.
            int settled = frames.FindIndex(i, f => f.Sample >= after + Window);
            // A shift also needs a whole window of audio before it, and the new gear must hold
            // until the later window has ended, or the two notes couldn't be compared.
            if (shift < Window || settled < 0 || frames.Skip(i).Take(settled - i).Any(f => f.Gear != frames[i].Gear)) continue;
            float low = race.Capture.EngineHz * 0.9f, high = race.Capture.EngineHz * 2.2f;
            // The first window ends right at the shift and the second starts a quarter of a second
            // after it, so the change itself falls in neither.
            float before = Signal.Fundamental(race.Low, (shift - Window) / LowFactor, Window / LowFactor, LowRate, low, high);
            float then = Signal.Fundamental(race.Low, after / LowFactor, Window / LowFactor, LowRate, low, high);
            shifts++;
            // The note must fall by more than 5 % to count, so a small wobble in the measurement
            // isn't taken for a drop.
            if (then < before * 0.95f) drops++;
            Write($"gear {frames[i - 1].Gear} to {frames[i].Gear} at {shift / (double)Rate:0.00} s: {before:0} Hz before, {then:0} Hz a quarter second later");
        }
        Assert.True(shifts >= 3, $"only {shifts} upshifts to hear");
        Assert.True(drops >= shifts * 0.75, $"the note dropped at {drops} of {shifts} upshifts");
    }

    /// <summary>
    /// Computes the Pearson correlation: 1 when the two series rise and fall in step, near 0 when
    /// unrelated. Both lists must be non-empty and equally long, as one index runs through both.
    /// The small term under the root turns a constant series into 0 instead of a division by zero.
    /// </summary>
    private static double Correlation(List<double> a, List<double> b)
    {
        double ma = a.Average(), mb = b.Average(), cov = 0, va = 0, vb = 0;
        for (int i = 0; i < a.Count; i++)
        {
            cov += (a[i] - ma) * (b[i] - mb);
            va += (a[i] - ma) * (a[i] - ma);
            vb += (b[i] - mb) * (b[i] - mb);
        }
        return cov / Math.Sqrt(va * vb + 1e-12);
    }
}
