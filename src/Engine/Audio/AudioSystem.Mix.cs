using System.Numerics;

namespace BikeRace.Engine;

public sealed partial class AudioSystem
{
    /// <summary>How far a fully positional sound pans towards one ear (1 would silence the other).</summary>
    private const float PanWidth = 0.8f;

    /// <summary>Seconds for the music to dip under a cue, and to come back once the cue is over.</summary>
    private const float DuckAttackSeconds = 0.04f;
    private const float DuckReleaseSeconds = 0.35f;

    private readonly Limiter limiter = new();
    private float[] voice = Array.Empty<float>();
    private float ducked;

    /// <summary>
    /// Renders the next <paramref name="output"/>.Length / 2 stereo frames (left, right interleaved)
    /// at <paramref name="sampleRate"/> Hz from every playing source and advances their playback by
    /// that much. Called by a backend that feeds a device. The sum goes through a limiter, so it
    /// stays inside −1..1 without clipping, and a capture, if on, receives exactly this output.
    /// </summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        int frames = output.Length / 2;
        if (frames == 0 || sampleRate <= 0) return;
        var listener = Listener;
        var ears = listener is not null && listener.Exists() ? listener.Transform.Position : Vector3.Zero;
        var right = listener is not null && listener.Exists() ? listener.Transform.Right : Vector3.UnitX;
        bool gamePaused = Runtime.Current.Clock.Scale <= 0f;
        if (voice.Length < frames * 2) voice = new float[frames * 2];
        var scratch = voice.AsSpan(0, frames * 2);
        float duckFrom = ducked;
        ducked = MoveDucking(ducked, DuckTarget(gamePaused), (float)frames / sampleRate);

        for (int s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            if (source.Paused || (!source.ClipPlaying && source.OneShotCount == 0)) continue;
            if (gamePaused && !source.IgnorePause)
            {
                // Held silent; it fades back in from nothing when the game goes on.
                source.LastLeftGain = source.LastRightGain = 0f;
                continue;
            }
            Gains(source, ears, right, out float left, out float rightGain);
            float duckTo = source.Duckable ? 1f - ducked : 1f, duckStart = source.Duckable ? 1f - duckFrom : 1f;
            float fromLeft = source.LastLeftGain < 0f ? left * duckStart : source.LastLeftGain;
            float fromRight = source.LastRightGain < 0f ? rightGain * duckStart : source.LastRightGain;
            left *= duckTo;
            rightGain *= duckTo;
            source.LastLeftGain = left;
            source.LastRightGain = rightGain;

            float pitch = source.Pitch * source.Doppler;
            if (fromLeft == 0f && left == 0f && fromRight == 0f && rightGain == 0f)
            {
                // Not heard in this buffer (a silent skid loop, nitro at rest): only move it on.
                Advance(source, (double)frames / sampleRate * source.Doppler);
                continue;
            }
            scratch.Clear();
            if (source.ClipPlaying && source.Clip is { } clip)
            {
                double position = source.Position;
                bool ended = Render(clip, ref position, source.Loop, pitch, sampleRate, 1f, scratch);
                if (ended) source.EndClip();
                else source.Position = position;
            }
            for (int i = source.OneShotCount - 1; i >= 0; i--)
            {
                ref var shot = ref source.OneShot(i);
                if (Render(shot.Clip, ref shot.Position, false, pitch, sampleRate, shot.VolumeScale, scratch))
                    source.RemoveOneShot(i);
            }
            if (source.LowPass < AudioSource.NoLowPass) LowPass(source, scratch, sampleRate);
            AddWithGains(scratch, output, fromLeft, left, fromRight, rightGain);
        }
        limiter.Process(output, sampleRate);
        capture?.Write(output);
    }

    /// <summary>The strongest ducking of the sources now heard, 0..1.</summary>
    private float DuckTarget(bool gamePaused)
    {
        float target = 0f;
        for (int s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            if (source.Ducking <= 0f || source.Paused || source.Mute || (gamePaused && !source.IgnorePause)) continue;
            if (source.ClipPlaying || source.OneShotCount > 0) target = Math.Max(target, source.Ducking);
        }
        return target;
    }

    private static float MoveDucking(float current, float target, float seconds)
    {
        float rate = target > current ? DuckAttackSeconds : DuckReleaseSeconds;
        float step = seconds / rate;
        return target > current ? Math.Min(target, current + step) : Math.Max(target, current - step);
    }

    private void Gains(AudioSource source, Vector3 ears, Vector3 right, out float left, out float rightGain)
    {
        float gain = source.Mute ? 0f : volume * source.Volume;
        float blend = source.SpatialBlend;
        if (blend <= 0f)
        {
            left = rightGain = gain;
            return;
        }
        var offset = source.Transform.Position - ears;
        float distance = offset.Length();
        float min = source.MinDistance, max = Math.Max(source.MaxDistance, min);
        float attenuation = min / Math.Clamp(distance, min, max);
        float pan = distance > 1e-4f ? Vector3.Dot(offset / distance, right) * PanWidth : 0f;
        float spatialLeft = attenuation * Math.Min(1f, 1f - pan);
        float spatialRight = attenuation * Math.Min(1f, 1f + pan);
        left = gain * (1f - blend + blend * spatialLeft);
        rightGain = gain * (1f - blend + blend * spatialRight);
        // A source (or listener) at a position that is not a number is not heard rather than feeding NaN on.
        if (!float.IsFinite(left) || !float.IsFinite(rightGain)) left = rightGain = 0f;
    }

    /// <summary>A one-pole low-pass over the source's sound, its memory kept from buffer to buffer.</summary>
    private static void LowPass(AudioSource source, Span<float> frames, int sampleRate)
    {
        float k = 1f - MathF.Exp(-MathF.Tau * source.LowPass / sampleRate);
        float l = source.FilterLeft, r = source.FilterRight;
        for (int i = 0; i + 1 < frames.Length; i += 2)
        {
            l += (frames[i] - l) * k;
            r += (frames[i + 1] - r) * k;
            frames[i] = l;
            frames[i + 1] = r;
        }
        // A broken sample would otherwise stay in the filter's memory for good.
        source.FilterLeft = float.IsFinite(l) ? l : 0f;
        source.FilterRight = float.IsFinite(r) ? r : 0f;
    }

    /// <summary>
    /// Adds a source's sound into the mix, its gains ramping across the buffer so a change never
    /// clicks. Samples that are not finite numbers (a broken clip) are left out, so they cannot
    /// silence the other sources at the limiter.
    /// </summary>
    private static void AddWithGains(ReadOnlySpan<float> frames, Span<float> output, float fromLeft, float toLeft, float fromRight, float toRight)
    {
        int count = output.Length / 2;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / count;
            float left = frames[2 * i], right = frames[2 * i + 1];
            if (float.IsFinite(left)) output[2 * i] += left * (fromLeft + (toLeft - fromLeft) * t);
            if (float.IsFinite(right)) output[2 * i + 1] += right * (fromRight + (toRight - fromRight) * t);
        }
    }

    /// <summary>Adds one voice into <paramref name="output"/> with linear resampling; true when a non-looping voice reached its end.</summary>
    private static bool Render(AudioClip clip, ref double position, bool loop, float pitch, int sampleRate, float scale, Span<float> output)
    {
        double step = pitch * (double)clip.Frequency / sampleRate;
        if (!(step > 0)) return false;
        var data = clip.Data;
        int channels = clip.Channels, clipFrames = clip.Frames, frames = output.Length / 2;
        if (clipFrames == 0) return true;
        for (int i = 0; i < frames; i++)
        {
            int index = (int)position;
            float frac = (float)(position - index);
            int next = index + 1 < clipFrames ? index + 1 : loop ? 0 : index;
            if (channels == 1)
            {
                float sample = (data[index] + (data[next] - data[index]) * frac) * scale;
                output[2 * i] += sample;
                output[2 * i + 1] += sample;
            }
            else
            {
                output[2 * i] += (data[2 * index] + (data[2 * next] - data[2 * index]) * frac) * scale;
                output[2 * i + 1] += (data[2 * index + 1] + (data[2 * next + 1] - data[2 * index + 1]) * frac) * scale;
            }
            position += step;
            if (position >= clipFrames)
            {
                if (!loop) return true;
                position %= clipFrames;
            }
        }
        return false;
    }
}
