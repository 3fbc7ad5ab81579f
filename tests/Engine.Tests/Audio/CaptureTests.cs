/*
 * Checks the WAV capture and deferred clips. The capture tests write through AudioSystem or
 * directly through WavCapture, then read sizes out of the file's header and compare them with the
 * sound written. The data starts at byte 58, and a frame takes 8 bytes: two channels of 4-byte
 * floats.
 */
using System.Buffers.Binary;
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Audio;

public class CaptureTests
{
    /// <summary>
    /// The data chunk's size field, the four bytes just before the samples.
    /// </summary>
    private static int DataBytes(byte[] file) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(54));

    [Fact]
    public void Without_a_device_the_capture_follows_game_time_including_a_pause()
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        var file = new MemoryStream();
        audio.StartCapture(WavCapture.Create(file, AudioSystem.CaptureSampleRate));
        var tone = new SceneObject("Tone").AddComponent<AudioSource>();
        tone.Clip = AudioSynth.Tone("tone", 480f, 1f);
        tone.Loop = true;
        tone.Play();

        fx.Frames(60, 1f / 60f);
        Time.Scale = 0f;
        fx.Frames(30, 1f / 60f);
        Time.Scale = 1f;
        fx.Frames(7, 1f / 7f);
        // Read before StopCapture, while the capture is still there to ask.
        long frames = audio.Capture!.Frames;
        audio.StopCapture();
        var bytes = file.ToArray();

        // Every frame's share rounds the running total, so a second of frames is a second of sound.
        Assert.Equal(AudioSystem.CaptureSampleRate * 5 / 2, frames);
        Assert.Equal(frames * 8, DataBytes(bytes));
        Assert.Equal(bytes.Length - 58, DataBytes(bytes));
    }

    [Fact]
    public void The_file_is_readable_while_it_is_written_and_exact_once_closed()
    {
        string path = Path.Combine(Path.GetTempPath(), $"capture-{Guid.NewGuid():N}.wav");
        try
        {
            var capture = WavCapture.Create(path, 48000);
            var second = new float[2 * 48000];
            capture.Write(second);
            // 48000 floats are 24000 stereo frames, half a second, which brings the total to 72000
            // frames.
            capture.Write(second.AsSpan(0, 48000));
            byte[] midway;
            // The writer still has the file open, so the reader must allow others to write;
            // File.ReadAllBytes does not.
            using (var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)) midway = ReadAll(reader);
            capture.Dispose();
            var closed = File.ReadAllBytes(path);

            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(midway, 0, 4));
            // The header lags behind while recording: it reports the first full second although
            // 1.5 s were written. Disposing brings it up to date.
            Assert.Equal(48000 * 8, DataBytes(midway));
            Assert.Equal(72000 * 8, DataBytes(closed));
            Assert.Equal(closed.Length - 58, DataBytes(closed));
            // Byte 46 holds the length in frames, not bytes.
            Assert.Equal(72000, BinaryPrimitives.ReadInt32LittleEndian(closed.AsSpan(46)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_deferred_clip_is_made_once_and_a_wrong_sample_count_is_fitted_with_an_error()
    {
        using var fx = new EngineFixture();
        int made = 0;
        var song = new AudioClip("song", 1000, 1, 22050, () =>
        {
            // Preparation may run this on another thread, hence the atomic increment.
            Interlocked.Increment(ref made);
            return new float[900];
        });
        // The length comes from the declared count and rate, and reading it must not make the
        // samples.
        float lengthBefore = song.Length;
        bool readyBefore = song.IsReady;
        song.PrepareInBackground();
        int samples = song.Samples.Length;
        // A second read must reuse the array, which the count of 1 confirms.
        _ = song.Samples.Length;

        Assert.Equal(1000f / 22050f, lengthBefore);
        Assert.False(readyBefore);
        // The 900 samples made are brought to the declared 1000, so the length given earlier stays
        // true.
        Assert.Equal(1000, samples);
        Assert.Equal(1, made);
        Assert.True(Log.Contains(LogLevel.Error, "Clip song: made 900 samples instead of 1000"));
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
